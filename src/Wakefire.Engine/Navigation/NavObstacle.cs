using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// Land that boats steer round: an island outline or a round rock, in the water plane (x = world x, y = world z,
/// metres). The bake grows it by the agent radius. Immutable; any thread.
/// </summary>
public sealed class NavObstacle
{
    private NavObstacle(IReadOnlyList<Vector2>? outline, Vector2 centre, float radius)
    {
        Outline = outline;
        Centre = centre;
        Radius = radius;
    }

    /// <summary>The polygon's corners in order (either winding), or null for a circle.</summary>
    public IReadOnlyList<Vector2>? Outline { get; }

    /// <summary>The circle's centre in the water plane; zero for a polygon.</summary>
    public Vector2 Centre { get; }

    /// <summary>The circle's radius in metres; zero for a polygon.</summary>
    public float Radius { get; }

    /// <summary>An obstacle bounded by <paramref name="outline"/> (at least 3 corners, checked when baked).</summary>
    public static NavObstacle Polygon(IReadOnlyList<Vector2> outline) =>
        new(outline ?? throw new ArgumentNullException(nameof(outline)), Vector2.Zero, 0f);

    /// <summary>A round obstacle of <paramref name="radius"/> metres (not negative, checked when baked).</summary>
    public static NavObstacle Circle(Vector2 centre, float radius) => new(null, centre, radius);
}
