using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Frames the wreck from its open side each time the wreck's camera node is shown: the camera tries a ring of
/// spots around the wreck at its authored distance and height, starting from its authored spot and widening to
/// either side, takes the first with a clear view of the wreck, a margin beside its sight line included (else
/// the one whose view stays clear the longest), and looks at the wreck. Sits on the camera node, a child of the
/// wreck.
/// </summary>
public sealed class WreckCameraFraming : Behaviour
{
    /// <summary>Layer mask of the obstacles that can block the view.</summary>
    public int obstacleLayers;

    /// <summary>The point looked at, in the wreck's local coordinates.</summary>
    public Vector3 focus = new(0f, 0.5f, 0f);

    /// <summary>Number of spots on the ring, the authored one included.</summary>
    public int candidateCount = 12;

    /// <summary>Metres a view keeps free to either side of its sight line.</summary>
    public float clearance = 1.5f;

    private Vector3 authoredOffset;

    /// <inheritdoc />
    protected override void Awake() => authoredOffset = Node.LocalPosition;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (Node.Parent is not { } wreck)
        {
            return;
        }

        var seen = wreck.TransformPoint(focus);
        var count = Math.Max(candidateCount, 1);
        var chosen = authoredOffset;
        var longestClear = -1f;
        for (var i = 0; i < count; i++)
        {
            // 0, +1, -1, +2, -2, ... steps away from the authored spot.
            var steps = (i + 1) / 2 * (i % 2 == 0 ? -1 : 1);
            var offset = Rotations.Rotate(Rotations.AngleAxis(steps * 360f / count, Vector3.UnitY), authoredOffset);
            var clear = ClearDistance(seen, wreck.TransformPoint(offset), out var blocked);
            if (!blocked)
            {
                chosen = offset;
                break;
            }

            if (clear > longestClear)
            {
                (chosen, longestClear) = (offset, clear);
            }
        }

        Node.LocalPosition = chosen;
        Node.LookAt(seen);
    }

    /// <summary>
    /// How far the view from <paramref name="seen"/> towards <paramref name="eye"/> runs before an obstacle: the
    /// sight line and two lines beside it, <see cref="clearance"/> to either side, so the view keeps a margin.
    /// </summary>
    private float ClearDistance(Vector3 seen, Vector3 eye, out bool blocked)
    {
        var towards = eye - seen;
        var distance = towards.Length();
        var side = Vector3.Cross(Vector3.UnitY, towards);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * clearance : Vector3.Zero;
        var besides = MathF.Min(ClearAlong(seen + side, towards, distance), ClearAlong(seen - side, towards, distance));
        var clear = MathF.Min(ClearAlong(seen, towards, distance), besides);
        blocked = clear < distance;
        return clear;
    }

    private float ClearAlong(Vector3 from, Vector3 towards, float distance) =>
        Host.Physics.Raycast(from, towards, out var hit, distance, obstacleLayers) ? hit.Distance : distance;
}
