using Wakefire.Engine.Physics;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The match's collision layers: each gun volume sees only the opposing team's hulls, the bots' detectors only obstacles.</summary>
public static class TdmLayers
{
    /// <summary>Islands, rocks and the arena boundary.</summary>
    public const int Obstacle = 8;

    /// <summary>Ally hulls, the player's included.</summary>
    public const int AllyBoat = 9;

    /// <summary>Enemy hulls.</summary>
    public const int EnemyBoat = 10;

    /// <summary>Detection volumes of the allies' guns.</summary>
    public const int AllyGunVolume = 11;

    /// <summary>Detection volumes of the enemies' guns.</summary>
    public const int EnemyGunVolume = 12;

    /// <summary>The bots' forward obstacle detectors.</summary>
    public const int Detector = 13;

    /// <summary>The player's homing missiles: they meet boat hulls only.</summary>
    public const int Missile = 14;

    /// <summary>Health and missile pickups: they meet the player's collector only.</summary>
    public const int Pickup = 15;

    /// <summary>The player's pickup collector volume: it meets pickups only, so one touch is one collection.</summary>
    public const int Collector = 16;

    /// <summary>Sets the match's rows of <paramref name="matrix"/>.</summary>
    public static void Apply(LayerCollisionMatrix matrix)
    {
        SeeOnly(matrix, AllyGunVolume, EnemyBoat);
        SeeOnly(matrix, EnemyGunVolume, AllyBoat);
        SeeOnly(matrix, Detector, Obstacle);
        SeeOnly(matrix, Missile, AllyBoat, EnemyBoat);
        SeeOnly(matrix, Pickup, Collector);
        SeeOnly(matrix, Collector, Pickup);
    }

    private static void SeeOnly(LayerCollisionMatrix matrix, int layer, params ReadOnlySpan<int> seen)
    {
        for (var other = 0; other < LayerCollisionMatrix.LayerCount; other++)
        {
            matrix.SetCollides(layer, other, seen.Contains(other));
        }
    }
}
