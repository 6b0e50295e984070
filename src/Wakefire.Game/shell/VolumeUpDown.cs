namespace Wakefire.Game.Shell;

/// <summary>
/// The music and sound slider values, 0 to 1. The menu keeps them in the settings store (<see cref="SavedVolumes"/>),
/// so each run starts from the player's last values, or from the authored ones until the player moves a slider.
/// </summary>
public sealed class VolumeUpDown : DataAsset
{
    /// <summary>Music volume, 0 to 1.</summary>
    public float musicVolumeValue;

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float soundVolumeValue;
}
