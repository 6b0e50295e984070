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

    /// <summary>Sets the match's rows of <paramref name="matrix"/>.</summary>
    public static void Apply(LayerCollisionMatrix matrix)
    {
        SeeOnly(matrix, AllyGunVolume, EnemyBoat);
        SeeOnly(matrix, EnemyGunVolume, AllyBoat);
        SeeOnly(matrix, Detector, Obstacle);
    }

    private static void SeeOnly(LayerCollisionMatrix matrix, int layer, int seen)
    {
        for (var other = 0; other < LayerCollisionMatrix.LayerCount; other++)
        {
            matrix.SetCollides(layer, other, other == seen);
        }
    }
}
