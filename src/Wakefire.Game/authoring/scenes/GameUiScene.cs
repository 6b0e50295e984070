using Wakefire.Game.Authoring.Ads;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Shell;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Scenes;

/// <summary>The main menu scene.</summary>
public sealed class GameUiScene : ISceneAuthoring
{
    /// <inheritdoc />
    public string SceneName => SceneNames.GameUI;

    /// <inheritdoc />
    public void Build(SceneBuilder scene)
    {
        var assets = new GameAssets(scene.Assets);
        for (var number = 1; number <= GameAssets.LevelCount; number++)
        {
            assets.Level(number);
        }

        scene.Add(AdManagerAuthoring.BuildAdManager(assets));
        var loaders = scene.Add(new Node("SceneLoaders"));
        loaders.AddComponent<LoadClassicSceneOnClickSelect>();
        scene.Add(LoadingScreenAuthoring.BuildLevelSelectionLoadingScreen(assets));
        scene.Add(MenuBackdrop.Build(ArtKit.From(scene.Assets)));
        scene.ReportProgress(1f);
    }
}
