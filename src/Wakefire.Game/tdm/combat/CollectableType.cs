namespace Wakefire.Game.Tdm.Combat;

/// <summary>Kinds of pickup.</summary>
public enum CollectableType
{
    /// <summary>Loads a homing missile.</summary>
    Missile = 0,

    /// <summary>Restores health.</summary>
    Health = 1,
}
