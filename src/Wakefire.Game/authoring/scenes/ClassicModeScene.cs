using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Shell;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Scenes;

/// <summary>The classic levels' scene.</summary>
public sealed class ClassicModeScene : ISceneAuthoring
{
    /// <inheritdoc />
    public string SceneName => SceneNames.ClassicMode;

    /// <inheritdoc />
    public void Build(SceneBuilder scene)
    {
        var assets = new GameAssets(scene.Assets);
        var loadingCamera = scene.Add(new Node("LoadingScreenCamera"));
        loadingCamera.SetActive(false);
        scene.Add(BuildLoadingCameraSwitch(assets, loadingCamera));
        scene.Add(LoadingScreenAuthoring.BuildLevelLoadingScreen(assets));
        scene.Add(BuildBackToMenu());
        scene.Add(ClassicCoast.Build(ArtKit.From(scene.Assets)));
        scene.ReportProgress(1f);
    }

    private static Node BuildLoadingCameraSwitch(GameAssets assets, Node loadingCamera)
    {
        var node = new Node("LoadingScreenCameraSwitch");
        node.AddComponent<EventChannelListener>()
            .Listen(assets.TurnOnLoadingScreenCamera, [() => loadingCamera.SetActive(true)])
            .Listen(assets.TurnOffLoadingScreenCamera, [() => loadingCamera.SetActive(false)]);
        return node;
    }

    /// <summary>The way back to the menu: a MENU button at the top left, and Esc.</summary>
    private static Node BuildBackToMenu()
    {
        var node = new Node("BackToMenu");
        node.AddComponent(new Canvas { SortOrder = UiStyle.MenuSortOrder });
        var changeScene = node.AddComponent(new ChangeScene { scene = SceneNames.GameUI });
        var button = Widget.TextButton(node, "Menu Button", new Vector2(0f, 1f), new Vector2(150f, -70f), new Vector2(220f, 84f), UiStyle.DarkPanel, "MENU");
        button.OnClick(() => GoBack(button, changeScene));
        BoatControlBindings.AddTo(node)[BoatControlBindings.PauseBack].Pressed.Add(() => GoBack(button, changeScene));
        return node;
    }

    private static void GoBack(Button button, ChangeScene changeScene)
    {
        if (!button.Interactable)
        {
            return; // already on the way
        }

        button.Interactable = false;
        changeScene.LoadingScreen();
    }
}
