/*
 * Gives the maths tests their tolerant comparisons, each ending in Assert.True with a message that
 * shows the actual value. A NaN in the actual value fails each check, since comparing NaN with a
 * tolerance is false. The rotation check builds on the finite check and on a four-component
 * distance.
 */
using System.Numerics;

namespace Wakefire.Engine.Tests.Mathematics;

/// <summary>Float comparisons with a tolerance, for rotation and vector results.</summary>
internal static class NumericAssert
{
    public const float Tolerance = 1e-4f;

    public static void Near(float expected, float actual, float tolerance = Tolerance)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected} ± {tolerance}, got {actual}.");
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        // The tolerance limits the straight-line distance between the points, not the error of
        // each component.
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected} ± {tolerance}, got {actual}.");
    }

    /// <summary>Angles in degrees that are equal modulo 360, so 359.9999 matches 0.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        // The remainder keeps the sign of its left side, so Abs brings it into 0 to 360. The
        // smaller of that and its complement is the short way round: 359.9999 against 0 leaves
        // about 0.0001.
        float difference = MathF.Abs((actual - expected) % 360f);
        Assert.True(MathF.Min(difference, 360f - difference) <= tolerance, $"Expected {expected}° ± {tolerance}, got {actual}°.");
    }

    /// <summary>Quaternions that stand for the same rotation, allowing for q and -q being the same.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        Finite(actual);
        // For unit quaternions close together, this distance is about half the turn between them
        // in radians, so the default tolerance allows roughly 0.01 degrees.
        float apart = MathF.Min(Distance(expected, actual), Distance(expected, -actual));
        Assert.True(apart <= tolerance, $"Expected rotation {expected}, got {actual}.");
    }

    public static void UnitLength(Quaternion actual) => Near(1f, actual.Length(), 1e-5f);

    public static void Finite(Quaternion actual)
    {
        Assert.True(float.IsFinite(actual.X) && float.IsFinite(actual.Y) && float.IsFinite(actual.Z) && float.IsFinite(actual.W),
            $"Expected a finite quaternion, got {actual}.");
    }

    public static void Finite(Vector3 actual)
    {
        Assert.True(float.IsFinite(actual.X) && float.IsFinite(actual.Y) && float.IsFinite(actual.Z),
            $"Expected a finite vector, got {actual}.");
    }

    private static float Distance(Quaternion a, Quaternion b) => (a - b).Length();
}
