using Wakefire.Game.Authoring.Ads;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Shell;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Scenes;

/// <summary>
/// The main menu scene: the ad manager and the ad wait screen holder (both survive scene loads), the 3D
/// backdrop with its listening camera, the menu music, the menu screen with its settings and match-making
/// pop-ups, and the level-selection loading screen.
/// </summary>
public sealed class GameUiScene : ISceneAuthoring
{
    /// <inheritdoc />
    public string SceneName => SceneNames.GameUI;

    /// <inheritdoc />
    public void Build(SceneBuilder scene)
    {
        var kit = MenuKit.For(scene);
        scene.Add(AdManagerAuthoring.BuildAdManager(kit.Assets));
        scene.Add(AdWaitScreen.Build(kit));
        var backdrop = scene.Add(MenuBackdrop.Build(ArtKit.From(scene.Assets)));
        ListenFromTheCamera(backdrop);
        scene.Add(MenuMusic.Build(kit, SoundKit.From(scene.Assets)));

        var loaders = scene.Add(new Node("SceneLoaders"));
        var classicLoader = loaders.AddComponent<LoadClassicSceneOnClickSelect>();
        var loadingScreen = LoadingScreenAuthoring.BuildLevelSelectionLoadingScreen(kit.Assets);
        var matchMaking = MatchMakingPanel.Build(kit);
        var settings = SettingsPanel.Build(kit);
        scene.Add(MainMenuScreen.Build(kit, new MainMenuScreen.Neighbours(loadingScreen, classicLoader, matchMaking, settings)));
        scene.Add(settings);
        scene.Add(matchMaking);
        scene.Add(loadingScreen);
        scene.ReportProgress(1f);
    }

    private static void ListenFromTheCamera(Node backdrop)
    {
        if (backdrop.GetComponentInChildren<AudioListener>(includeInactive: true) is null
            && backdrop.GetComponentInChildren<Camera>(includeInactive: true) is { } camera)
        {
            camera.Node.AddComponent<AudioListener>();
        }
    }
}
