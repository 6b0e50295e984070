namespace Wakefire.Game.Shell;

/// <summary>The three button click sounds of the menus.</summary>
public sealed class UIButtonAudioClips : DataAsset
{
    /// <summary>First click sound.</summary>
    public AudioClip? ButtonSound1;

    /// <summary>Second click sound.</summary>
    public AudioClip? ButtonSound2;

    /// <summary>Third click sound.</summary>
    public AudioClip? ButtonSound3;
}
