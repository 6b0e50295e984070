using System.Numerics;

namespace Wakefire.Engine.Mathematics;

public static partial class Rotations
{
    /// <summary>
    /// Cosine of the pitch below which the nose counts as pointing straight up or down (within about 0.0006
    /// degrees of ±90), where yaw and roll turn about the same axis and cannot be told apart.
    /// </summary>
    private const double GimbalCosine = 1e-5;

    /// <summary>
    /// The rotation from Euler angles in degrees: <paramref name="roll"/> about Z first, then
    /// <paramref name="pitch"/> about X, then <paramref name="yaw"/> about Y (so q = yaw * pitch * roll).
    /// Any angle is accepted, including negative ones and ones beyond a full turn.
    /// </summary>
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(ToRadians(yaw), ToRadians(pitch), ToRadians(roll));

    /// <summary>
    /// The rotation from Euler angles in degrees packed as (X = pitch, Y = yaw, Z = roll);
    /// see <see cref="Euler(float, float, float)"/>.
    /// </summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>
    /// Euler angles in degrees (X = pitch, Y = yaw, Z = roll) that <see cref="Euler(Vector3)"/> turns back into
    /// <paramref name="rotation"/>. Each angle is in [0, 360); the pitch is read as lying within ±90 degrees, so it
    /// is in [0, 90] or [270, 360). When the nose points straight up or down, roll reads 0 and the whole turn about
    /// the vertical is reported as yaw. The quaternion need not be unit length; a zero quaternion reads as zero.
    /// </summary>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var q = PreciseQuaternion.UnitFrom(rotation);
        double x = q.X, y = q.Y, z = q.Z, w = q.W;

        double forwardX = 2 * (x * z + w * y);
        double forwardY = 2 * (y * z - w * x);
        double forwardZ = 1 - 2 * (x * x + y * y);
        double pitchCosine = Math.Sqrt(forwardX * forwardX + forwardZ * forwardZ);
        double pitch = Math.Atan2(-forwardY, pitchCosine);

        double yaw;
        double roll;
        if (pitchCosine > GimbalCosine)
        {
            yaw = Math.Atan2(forwardX, forwardZ);
            double rightY = 2 * (x * y + w * z);
            double upY = 1 - 2 * (x * x + z * z);
            roll = Math.Atan2(rightY, upY);
        }
        else
        {
            // With roll taken as zero the right axis stays level, and its heading is the yaw.
            double rightX = 1 - 2 * (y * y + z * z);
            double rightZ = 2 * (x * z - w * y);
            yaw = Math.Atan2(-rightZ, rightX);
            roll = 0;
        }

        return new Vector3(ToTurnDegrees(pitch), ToTurnDegrees(yaw), ToTurnDegrees(roll));
    }

    /// <summary>Converts an angle in [-π, π] radians to degrees in [0, 360).</summary>
    private static float ToTurnDegrees(double radians)
    {
        double degrees = double.RadiansToDegrees(radians);
        float wrapped = (float)(degrees < 0 ? degrees + 360 : degrees);

        // A tiny negative angle plus 360 can round up to exactly 360.
        return wrapped >= 360f ? 0f : wrapped;
    }
}
