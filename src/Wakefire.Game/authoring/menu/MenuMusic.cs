using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The menu's music node: the looping menu tune, its volume following the music slider. The tune is synthesised
/// once the first frame is shown (the first menu of a run opens without waiting for it) and starts as soon as it
/// is ready; later menus of the run find it made and start with it.
/// </summary>
public static class MenuMusic
{
    /// <summary>Builds the music node.</summary>
    public static Node Build(MenuKit kit, SoundKit sounds)
    {
        var node = new Node("Menu Music");
        var source = node.AddComponent(new AudioSource { Loop = true, PlayOnAwake = true, Volume = kit.Assets.VolumeUpDown.musicVolumeValue });
        node.AddComponent(new MenuBGM { setVolume = kit.Assets.VolumeUpDown });
        if (sounds.IsMenuMusicMade)
        {
            source.Clip = sounds.MenuMusic;
            return node;
        }

        node.AddComponent(new ArtAfterFirstFrame<AudioClip>
        {
            What = "The menu music",
            Make = () => sounds.MenuMusic,
            Apply = clip =>
            {
                source.Clip = clip;
                source.Play();
            },
        });
        return node;
    }
}
