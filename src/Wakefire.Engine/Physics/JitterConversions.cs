using System.Numerics;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>Conversions between System.Numerics and Jitter2 maths. Both use the same axes, so values map 1:1.</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.X, v.Y, v.Z);

    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion ToJitter(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
