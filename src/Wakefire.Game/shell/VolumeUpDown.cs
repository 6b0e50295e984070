namespace Wakefire.Game.Shell;

/// <summary>The music and sound slider values, 0 to 1. Not saved: each run starts from the authored values.</summary>
public sealed class VolumeUpDown : DataAsset
{
    /// <summary>Music volume, 0 to 1.</summary>
    public float musicVolumeValue;

    /// <summary>Sound-effect volume, 0 to 1.</summary>
    public float soundVolumeValue;
}
