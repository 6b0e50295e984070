namespace Wakefire.Game.Tdm.Hud;

/// <summary>What the hit marker is flashing.</summary>
public enum HitFlash
{
    /// <summary>Nothing.</summary>
    None,

    /// <summary>The player's gun dealt a point.</summary>
    Hit,

    /// <summary>The player's gun or missile sank a boat.</summary>
    Kill,
}
