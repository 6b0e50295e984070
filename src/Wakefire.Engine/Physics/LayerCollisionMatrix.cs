namespace Wakefire.Engine.Physics;

/// <summary>
/// Which node layers collide and trigger with which, symmetric: setting (a, b) sets (b, a). Every pair collides by
/// default. Filters solid contacts and trigger events alike; queries use their own layer mask instead. Main thread only.
/// </summary>
public sealed class LayerCollisionMatrix
{
    /// <summary>Number of layers (0 to 31).</summary>
    public const int LayerCount = 32;

    private readonly int[] rows = new int[LayerCount];

    /// <summary>Creates a matrix in which every layer collides with every layer.</summary>
    public LayerCollisionMatrix() => Array.Fill(rows, LayerMask.All);

    /// <summary>Whether colliders on layers <paramref name="a"/> and <paramref name="b"/> interact.</summary>
    public bool Collides(int a, int b) => (rows[a] & (1 << b)) != 0;

    /// <summary>Grows with every change, so filters derived from the matrix know when to derive again.</summary>
    internal int Version { get; private set; }

    /// <summary>Lets layers <paramref name="a"/> and <paramref name="b"/> interact, or stops them, in both directions.</summary>
    public void SetCollides(int a, int b, bool collides)
    {
        Check(a);
        Check(b);
        Version++;
        if (collides)
        {
            rows[a] |= 1 << b;
            rows[b] |= 1 << a;
        }
        else
        {
            rows[a] &= ~(1 << b);
            rows[b] &= ~(1 << a);
        }
    }

    /// <summary>The mask of layers that interact with <paramref name="layer"/>.</summary>
    public int GetMask(int layer)
    {
        Check(layer);
        return rows[layer];
    }

    private static void Check(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, LayerCount - 1);
    }
}
