using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// Draws a strip through its points, turned to face the camera, its width going from <see cref="StartWidth"/>
/// at the first point to <see cref="EndWidth"/> at the last (tracers, guidance lines). Main thread only.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private readonly List<Vector3> points = [];

    /// <summary>The points in order; world space unless <see cref="UseWorldSpace"/> is false (then the node's local space).</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Whether <see cref="Points"/> are world positions. Default true.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Width in metres at the first point. Default 0.1.</summary>
    public float StartWidth { get; set; } = 0.1f;

    /// <summary>Width in metres at the last point. Default 0.1.</summary>
    public float EndWidth { get; set; } = 0.1f;

    /// <summary>The strip's colour; alpha fades it. Default white.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>How the strip blends. Default <see cref="BlendMode.Alpha"/>.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Whether the line is drawn; a hidden renderer stays registered. Default true.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Replaces every point with <paramref name="newPoints"/>. Allocates only when the count grows.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> newPoints)
    {
        points.Clear();
        for (var i = 0; i < newPoints.Length; i++)
        {
            points.Add(newPoints[i]);
        }
    }

    /// <summary>Moves point <paramref name="index"/> to <paramref name="point"/>.</summary>
    public void SetPoint(int index, Vector3 point) => points[index] = point;

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 GetWorldPoint(int index) => UseWorldSpace ? points[index] : Node.TransformPoint(points[index]);

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.RenderWorld.Remove(this);
}
