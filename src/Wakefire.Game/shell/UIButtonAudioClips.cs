namespace Wakefire.Game.Shell;

/// <summary>The three button click sounds of the menus, and the operations the buttons call to play them.</summary>
public sealed class UIButtonAudioClips : DataAsset
{
    /// <summary>Where every click sound is placed, in world metres.</summary>
    public static readonly Vector3 ClickPosition = new(1f, 1f, 1f);

    /// <summary>First click sound.</summary>
    public AudioClip? ButtonSound1;

    /// <summary>Second click sound.</summary>
    public AudioClip? ButtonSound2;

    /// <summary>Third click sound.</summary>
    public AudioClip? ButtonSound3;

    /// <summary>The host's audio the clicks play through; nothing plays while unset.</summary>
    public AudioSystem? audioSystem;

    /// <summary>Plays <see cref="ButtonSound1"/> once at <see cref="ClickPosition"/>, at full volume.</summary>
    public void PlayButtonSound1() => PlayAtClickPosition(ButtonSound1);

    /// <summary>Plays <see cref="ButtonSound2"/> once at <see cref="ClickPosition"/>, at full volume.</summary>
    public void PlayButtonSound2() => PlayAtClickPosition(ButtonSound2);

    /// <summary>Plays <see cref="ButtonSound3"/> once at <see cref="ClickPosition"/>, at full volume.</summary>
    public void PlayButtonSound3() => PlayAtClickPosition(ButtonSound3);

    private void PlayAtClickPosition(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioSystem?.PlayClipAtPoint(clip, ClickPosition);
        }
    }
}
