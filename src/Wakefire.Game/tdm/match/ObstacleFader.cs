using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Keeps the player's boat in sight from this camera: each frame a ray from the camera to the boat finds the
/// obstacles in between, and their renderers fade to <see cref="fadedAlpha"/> over <see cref="fadeTime"/>
/// seconds of real time; once out of the way they fade back to opaque.
/// </summary>
public sealed class ObstacleFader : Behaviour
{
    /// <summary>Most obstacles faded at once; the ray's further hits wait until a slot is free.</summary>
    public const int MaxFaded = 8;

    /// <summary>The node kept in sight (the player's boat).</summary>
    public Node? target;

    /// <summary>The point aimed at, in the target's local coordinates.</summary>
    public Vector3 targetPoint = new(0f, 1f, 0f);

    /// <summary>Layer mask of the obstacles that may be faded.</summary>
    public int obstacleLayers;

    /// <summary>Opacity of an obstacle between the camera and the target, 0 to 1.</summary>
    public float fadedAlpha = 0.3f;

    /// <summary>Seconds of real time a fade in or out takes.</summary>
    public float fadeTime = 0.25f;

    private readonly RaycastHit[] hits = new RaycastHit[MaxFaded];
    private readonly MeshRenderer[] faded = new MeshRenderer[MaxFaded];
    private readonly bool[] inTheWay = new bool[MaxFaded];
    private int fadedCount;

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        for (var i = 0; i < fadedCount; i++)
        {
            inTheWay[i] = false;
        }

        if (target is not null && !target.IsDestroyed && target.ActiveInHierarchy)
        {
            MarkObstaclesInTheWay(Node.Position, target.TransformPoint(targetPoint));
        }

        var step = fadeTime > 0f ? (1f - fadedAlpha) * Time.UnscaledDeltaTime / fadeTime : 1f;
        for (var i = fadedCount - 1; i >= 0; i--)
        {
            var renderer = faded[i];
            if (renderer.IsDestroyed)
            {
                Forget(i);
                continue;
            }

            renderer.Fade = MoveTowards(renderer.Fade, inTheWay[i] ? fadedAlpha : 1f, step);
            if (!inTheWay[i] && renderer.Fade >= 1f)
            {
                Forget(i);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        for (var i = 0; i < fadedCount; i++)
        {
            if (!faded[i].IsDestroyed)
            {
                faded[i].Fade = 1f;
            }

            faded[i] = null!;
        }

        fadedCount = 0;
    }

    private void MarkObstaclesInTheWay(Vector3 eye, Vector3 aim)
    {
        var towards = aim - eye;
        var distance = towards.Length();
        var count = Host.Physics.RaycastAll(eye, towards, distance, hits, obstacleLayers);
        for (var i = 0; i < count; i++)
        {
            var slot = Track(RendererOf(hits[i].Collider));
            if (slot >= 0)
            {
                inTheWay[slot] = true;
            }

            hits[i] = default;
        }
    }

    /// <summary>The renderer of the obstacle a collider belongs to: the node marked as an obstacle at or above it.</summary>
    private static MeshRenderer? RendererOf(Collider collider)
    {
        var owner = collider.Node.GetComponentInParent<IObstacle>() is Component obstacle ? obstacle.Node : collider.Node;
        return owner.GetComponent<MeshRenderer>();
    }

    private int Track(MeshRenderer? renderer)
    {
        if (renderer is null)
        {
            return -1;
        }

        for (var i = 0; i < fadedCount; i++)
        {
            if (faded[i] == renderer)
            {
                return i;
            }
        }

        if (fadedCount == MaxFaded)
        {
            return -1;
        }

        faded[fadedCount] = renderer;
        inTheWay[fadedCount] = false;
        return fadedCount++;
    }

    private void Forget(int index)
    {
        fadedCount--;
        faded[index] = faded[fadedCount];
        inTheWay[index] = inTheWay[fadedCount];
        faded[fadedCount] = null!;
    }

    private static float MoveTowards(float current, float goal, float step) =>
        current < goal ? MathF.Min(current + step, goal) : MathF.Max(current - step, goal);
}
