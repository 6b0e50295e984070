namespace Wakefire.Game.Tdm.Combat;

/// <summary>The player's missile count, shared by the gun, the missiles, the pickups and the HUD.</summary>
public sealed class MissileProperties : DataAsset
{
    /// <summary>The most missiles the player can hold.</summary>
    public const int Capacity = 3;

    /// <summary>Missiles the player holds, 0 to 3 in play.</summary>
    public int totalMissiles;
}
