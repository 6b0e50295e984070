using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>A rectangular spawn area on the water, in world x and z.</summary>
public sealed class SpawnPoints : DataAsset
{
    /// <summary>Height of every spawn point.</summary>
    public const float SpawnHeight = 0.3f;

    /// <summary>Lowest world x.</summary>
    public float MinX;

    /// <summary>Highest world x.</summary>
    public float MaxX = 10f;

    /// <summary>Lowest world z.</summary>
    public float MinZ;

    /// <summary>Highest world z.</summary>
    public float MaxZ = 10f;

    /// <summary>A uniformly random point of the area (both ends included) at <see cref="SpawnHeight"/>, drawn from <paramref name="random"/> (x first).</summary>
    public Vector3 GetNewPosition(RandomSource random)
    {
        var x = random.Range(MinX, MaxX);
        var z = random.Range(MinZ, MaxZ);
        return new Vector3(x, SpawnHeight, z);
    }
}
