using System.Numerics;

namespace Wakefire.Engine.Mathematics;

public static partial class Rotations
{
    /// <summary>Squared sine of the angle between forward and up below which up gives no usable roll.</summary>
    private const float ParallelSineSquared = 1e-10f;

    /// <summary>Value of 1 + cos(angle) below which two directions count as exactly opposite.</summary>
    private const double OppositeTolerance = 1e-12;

    /// <summary>
    /// The rotation that points +Z along <paramref name="forward"/> with +Y as close to world up (+Y) as possible;
    /// see <see cref="LookRotation(Vector3, Vector3)"/>.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>
    /// The rotation that points +Z along <paramref name="forward"/> and turns +Y as close to
    /// <paramref name="up"/> as possible. Neither vector need be unit length, nor <paramref name="up"/> at right
    /// angles to <paramref name="forward"/>. A zero forward gives <see cref="Quaternion.Identity"/>. When up is zero
    /// or parallel to forward (for example looking straight down), the result is the shortest turn from +Z onto
    /// forward, as though the view had simply been pitched or yawed there.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        float forwardLengthSquared = forward.LengthSquared();
        if (forwardLengthSquared < MinDirectionLengthSquared)
        {
            return Quaternion.Identity;
        }

        Vector3 newForward = forward / MathF.Sqrt(forwardLengthSquared);
        float upLengthSquared = up.LengthSquared();
        if (upLengthSquared < MinDirectionLengthSquared)
        {
            return FromToRotation(Vector3.UnitZ, newForward);
        }

        Vector3 right = Vector3.Cross(up / MathF.Sqrt(upLengthSquared), newForward);
        float rightLengthSquared = right.LengthSquared();
        if (rightLengthSquared < ParallelSineSquared)
        {
            return FromToRotation(Vector3.UnitZ, newForward);
        }

        right /= MathF.Sqrt(rightLengthSquared);
        Vector3 newUp = Vector3.Cross(newForward, right);

        // Rows are the images of +X, +Y and +Z, matching how System.Numerics applies a matrix to a row vector.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            newUp.X, newUp.Y, newUp.Z, 0f,
            newForward.X, newForward.Y, newForward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// The shortest rotation that turns the direction of <paramref name="from"/> onto the direction of
    /// <paramref name="to"/>; lengths do not matter. A zero vector gives <see cref="Quaternion.Identity"/>.
    /// Opposite directions give a half turn about the axis nearest to world up (+Y), so reversing a level
    /// heading is a U-turn rather than a roll; a vertical direction is reversed about +X instead.
    /// </summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        float fromLengthSquared = from.LengthSquared();
        float toLengthSquared = to.LengthSquared();
        if (fromLengthSquared < MinDirectionLengthSquared || toLengthSquared < MinDirectionLengthSquared)
        {
            return Quaternion.Identity;
        }

        PreciseVector a = from;
        PreciseVector b = to;

        // (a × b, |a||b| + a·b) is 2|a||b|cos(θ/2) times the quaternion that turns a onto b by their angle θ, so
        // normalising it gives the turn. Double precision keeps the axis sound for nearly opposite directions.
        double lengths = a.Length * b.Length;
        double w = lengths + a.Dot(b);
        if (w < OppositeTolerance * lengths)
        {
            return HalfTurn(from / MathF.Sqrt(fromLengthSquared));
        }

        PreciseVector axis = a.Cross(b);
        return new PreciseQuaternion(axis.X, axis.Y, axis.Z, w).ToQuaternion();
    }

    /// <summary>A half turn about an axis at right angles to the unit <paramref name="direction"/>.</summary>
    private static Quaternion HalfTurn(Vector3 direction)
    {
        Vector3 axis = Vectors.ProjectOnPlane(Vector3.UnitY, direction);
        if (axis.LengthSquared() < 1e-6f)
        {
            axis = Vectors.ProjectOnPlane(Vector3.UnitX, direction);
        }

        return new Quaternion(Vector3.Normalize(axis), 0f);
    }
}
