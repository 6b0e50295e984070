namespace Wakefire.Engine.Physics;

/// <summary>
/// Spreads pair keys (<see cref="PairState.KeyOf"/>) over a hash table: the default hash of a long folds its halves
/// together, which for two small registration numbers leaves a few hundred distinct hashes for thousands of pairs.
/// </summary>
internal sealed class PairKeyComparer : IEqualityComparer<long>
{
    public static readonly PairKeyComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)(((ulong)key * 0x9E3779B97F4A7C15UL) >> 32);
}
