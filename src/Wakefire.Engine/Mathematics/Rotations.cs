using System.Numerics;

namespace Wakefire.Engine.Mathematics;

/// <summary>
/// Rotation helpers for <see cref="Quaternion"/> in the engine's left-handed frame: +X right, +Y up, +Z forward.
/// Every angle is in degrees. A positive angle about an axis turns clockwise as seen from the positive end of
/// that axis looking back at the origin: positive yaw (about +Y) turns forward towards right, positive pitch
/// (about +X) turns forward towards down, and positive roll (about +Z) turns up towards left.
/// </summary>
public static partial class Rotations
{
    /// <summary>Squared length below which a vector is too short to give a direction (length 1e-6).</summary>
    private const float MinDirectionLengthSquared = 1e-12f;

    /// <summary>
    /// The rotation of <paramref name="degrees"/> about <paramref name="axis"/>, clockwise seen from the tip of the
    /// axis. The axis need not be unit length; a zero axis gives <see cref="Quaternion.Identity"/>.
    /// </summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        float lengthSquared = axis.LengthSquared();
        if (lengthSquared < MinDirectionLengthSquared)
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(axis / MathF.Sqrt(lengthSquared), ToRadians(degrees));
    }

    /// <summary>The <paramref name="vector"/> turned by <paramref name="rotation"/>.</summary>
    public static Vector3 Rotate(Quaternion rotation, Vector3 vector) => Vector3.Transform(vector, rotation);

    /// <summary>Where <paramref name="rotation"/> sends the forward axis (+Z).</summary>
    public static Vector3 Forward(Quaternion rotation) => Vector3.Transform(Vector3.UnitZ, rotation);

    /// <summary>Where <paramref name="rotation"/> sends the up axis (+Y).</summary>
    public static Vector3 Up(Quaternion rotation) => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Where <paramref name="rotation"/> sends the right axis (+X).</summary>
    public static Vector3 Right(Quaternion rotation) => Vector3.Transform(Vector3.UnitX, rotation);

    // Taking whole turns off first (float % is exact) keeps inputs such as 3610 degrees as precise as 10.
    private static float ToRadians(float degrees) => float.DegreesToRadians(degrees % 360f);
}
