namespace Wakefire.Engine.Mathematics;

/// <summary>Small float helpers for game code. Angles are in degrees.</summary>
public static class Maths
{
    /// <summary><paramref name="value"/> limited to [0, 1].</summary>
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>
    /// The value a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>,
    /// with <paramref name="t"/> clamped to [0, 1] so the result stays between them.
    /// </summary>
    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    /// <summary>Like <see cref="Lerp"/> but <paramref name="t"/> is not clamped, so it extrapolates.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// The fraction, in [0, 1], of the way <paramref name="value"/> lies from <paramref name="a"/> to
    /// <paramref name="b"/>; the inverse of <see cref="Lerp"/>. Returns 0 when a equals b.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>
    /// Moves <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxDelta"/>,
    /// returning <paramref name="target"/> itself once within reach. A negative maxDelta moves away.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
    {
        float difference = target - current;
        if (MathF.Abs(difference) <= maxDelta)
        {
            return target;
        }

        return current + (MathF.Sign(difference) * maxDelta);
    }

    /// <summary>
    /// Wraps <paramref name="value"/> into [0, <paramref name="length"/>), like a modulo that never goes
    /// negative: Repeat(-10, 360) is 350. <paramref name="length"/> must be positive.
    /// </summary>
    public static float Repeat(float value, float length)
    {
        float wrapped = value % length;
        if (wrapped < 0f)
        {
            wrapped += length;
        }

        // A tiny negative remainder plus length can round up to exactly length.
        return wrapped >= length ? 0f : wrapped;
    }

    /// <summary>
    /// The shortest signed turn in degrees, in (-180, 180], from angle <paramref name="current"/> to angle
    /// <paramref name="target"/>: DeltaAngle(350, 10) is +20. Inputs may be any number of degrees.
    /// </summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>
    /// Like <see cref="MoveTowards"/> for angles in degrees, going the short way round: returns
    /// <paramref name="target"/> itself once within reach, otherwise <paramref name="current"/> moved by
    /// <paramref name="maxDelta"/> degrees (not wrapped into [0, 360)). A negative maxDelta turns away.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float delta = DeltaAngle(current, target);
        if (MathF.Abs(delta) <= maxDelta)
        {
            return target;
        }

        return current + (MathF.Sign(delta) * maxDelta);
    }

    /// <summary>
    /// Whether <paramref name="a"/> and <paramref name="b"/> are equal but for rounding: they differ by less than
    /// a millionth of the larger magnitude. Near zero this is almost exact equality, so to test whether a value
    /// is small compare its magnitude with a tolerance chosen for its units instead.
    /// </summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
