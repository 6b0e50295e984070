using Wakefire.Engine.Platform;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>What every menu panel is built from: the shared assets, the icons, the menu's own sprites, the click sounds and the host's log.</summary>
public sealed record MenuKit(GameAssets Assets, UiIconKit Icons, MenuSprites Sprites, UIButtonAudioClips UIButtonAudioClips, DiagnosticLog Log)
{
    /// <summary>The kit of a scene being built; the click sounds play through that scene's host.</summary>
    public static MenuKit For(SceneBuilder scene)
    {
        var assets = new GameAssets(scene.Assets);
        var uiButtonAudioClips = assets.UIButtonAudioClips;
        uiButtonAudioClips.audioSystem = scene.Scene.Host.Audio;
        return new MenuKit(assets, UiIconKit.From(scene.Assets), MenuSprites.From(scene.Assets), uiButtonAudioClips, scene.Scene.Host.Log);
    }
}
