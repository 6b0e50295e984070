using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Animation;

/// <summary>
/// Moves <see cref="Target"/> through keyframes of local position and rotation: linear between keys (spherical
/// for rotations), holding the first key before it and the last after it.
/// </summary>
public sealed class TimelineTransformTrack(Node target) : TimelineTrack
{
    private readonly List<(float Time, Vector3 Position, Quaternion Rotation)> keys = [];

    /// <summary>The node moved.</summary>
    public Node Target { get; } = target ?? throw new ArgumentNullException(nameof(target));

    /// <inheritdoc />
    public override float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key at <paramref name="time"/> seconds with a local position (metres) and rotation. Authoring time.</summary>
    public TimelineTransformTrack AddKey(float time, Vector3 position, Quaternion rotation)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        var at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time)
        {
            at--;
        }

        keys.Insert(at, (time, position, Quaternion.Normalize(rotation)));
        return this;
    }

    /// <summary>Adds a key with the rotation as Euler angles in degrees (pitch, yaw, roll). Authoring time.</summary>
    public TimelineTransformTrack AddKey(float time, Vector3 position, Vector3 eulerAngles) =>
        AddKey(time, position, Rotations.Euler(eulerAngles));

    internal override void Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return;
        }

        var next = 0;
        while (next < keys.Count && keys[next].Time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Count)
        {
            var held = keys[next == 0 ? 0 : keys.Count - 1];
            Target.LocalPosition = held.Position;
            Target.LocalRotation = held.Rotation;
            return;
        }

        var from = keys[next - 1];
        var to = keys[next];
        var t = (time - from.Time) / (to.Time - from.Time);
        Target.LocalPosition = Vector3.Lerp(from.Position, to.Position, t);
        Target.LocalRotation = Quaternion.Slerp(from.Rotation, to.Rotation, t);
    }
}
