namespace Wakefire.Engine.Physics;

/// <summary>Helpers for layer masks: a mask is an <see cref="int"/> whose bit n stands for node layer n (0 to 31).</summary>
public static class LayerMask
{
    /// <summary>Every layer.</summary>
    public const int All = ~0;

    /// <summary>The mask holding only <paramref name="layer"/> (0 to 31).</summary>
    public static int Of(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, LayerCollisionMatrix.LayerCount - 1);
        return 1 << layer;
    }

    /// <summary>Whether <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
