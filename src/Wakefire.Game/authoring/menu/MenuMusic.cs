using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>The menu's music node: the looping menu tune, started by its source, its volume following the music slider.</summary>
public static class MenuMusic
{
    /// <summary>Builds the music node.</summary>
    public static Node Build(MenuKit kit, SoundKit sounds)
    {
        var node = new Node("Menu Music");
        node.AddComponent(new AudioSource { Clip = sounds.MenuMusic, Loop = true, PlayOnAwake = true, Volume = kit.Assets.VolumeUpDown.musicVolumeValue });
        node.AddComponent(new MenuBGM { setVolume = kit.Assets.VolumeUpDown });
        return node;
    }
}
