/*
 * Builds the classic mode scene around one game manager, which holds a template for each playable
 * level. Build makes the loading screen first, because the templates need it, then creates the
 * manager, fills its level list and only then attaches it to a node. LevelTemplates loads the
 * course files in number order and stops at the first that fails. If the chosen level lies beyond
 * that list, a short timeline on the manager's node sends the player back to the menu.
 */
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Shell;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Scenes;

/// <summary>
/// The classic levels' scene: the game manager with the templates of the levels that have a course file (level 1
/// onwards, up to the first missing one), and the level loading screen. A chosen level without a course creates
/// nothing: the scene logs it and goes back to the menu.
/// </summary>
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
        // The loading screen's builder puts HandleLoadingScreen on the root node it returns, so
        // the lookup cannot come back null.
        var loadingScreen = scene.Add(LoadingScreenAuthoring.BuildLevelLoadingScreen(assets)).GetComponent<HandleLoadingScreen>()!;

        var manager = new ClassicGameManager
        {
            SelectedLevelNumber = assets.SelectedLevelNumber,
            _toggleBottomBannerAd = assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = assets.ToggleTopBannerAd,
            _toggleRectBannerAd = assets.ToggleRectBannerAd,
            _showInterstitialAd = assets.ShowInterstitialAd,
            Scene = SceneNames.GameUI,
        };
        // The templates take the manager itself, so it has to exist before its own list can be
        // filled.
        manager.LevelPrefabs = LevelTemplates(scene, assets, manager, loadingScreen);
        var managerNode = scene.Add(new Node("Game Manager"));
        managerNode.AddComponent(manager);
        // Loading may stop before the last level and leave the progress below 1, so completion is
        // reported here.
        scene.ReportProgress(1f);

        var chosen = assets.SelectedLevelNumber.levelNumber;
        // Levels count from 1, so the list's length is also the highest playable level: with 3
        // templates, level 3 passes and level 4 goes back.
        if (chosen > manager.LevelPrefabs.Count)
        {
            scene.Scene.Host.Log.Warning($"Level {chosen} has no course yet; back to the menu");
            // The return is left to a marker at the timeline's start instead of being called while
            // the scene is still being built.
            managerNode.AddComponent(new TimelinePlayer { Duration = 0.1f }).AddMarker(0f, nameof(ClassicGameManager.BackToMainMenu));
        }
    }

    /// <summary>The templates of the levels with a course file, in order from level 1 up to the first without.</summary>
    private static List<NodeTemplate> LevelTemplates(SceneBuilder scene, GameAssets assets, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        var kit = ArtKit.From(scene.Assets);
        var sounds = SoundKit.From(scene.Assets);
        var icons = UiIconKit.From(scene.Assets);
        var classic = new ClassicAssets(scene.Assets);
        var templates = new List<NodeTemplate>(GameAssets.LevelCount);
        for (var number = 1; number <= GameAssets.LevelCount; number++)
        {
            LevelFile file;
            try
            {
                file = LevelFiles.Load(number);
            }
            catch (LevelFileException failure)
            {
                // Load throws the same exception for a missing file and an unreadable one. A file
                // that exists is therefore logged as an error, and an absent one just marks the
                // end of the courses made so far.
                if (File.Exists(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(number))))
                {
                    scene.Scene.Host.Log.Error(failure.Message);
                }
                else
                {
                    scene.Scene.Host.Log.Info($"Levels from {number} on have no course yet");
                }

                // Skipping the bad level instead would shift later ones: without level 3, level 4
                // would land in level 3's place in the list.
                break;
            }

            templates.Add(ClassicLevelScreen.Template(file, kit, sounds, icons, assets, classic, manager, loadingScreen));
            // The cast keeps the division from being done in integers, which would give 0 until
            // the last level.
            scene.ReportProgress((float)number / GameAssets.LevelCount);
        }

        return templates;
    }

    private static Node BuildLoadingCameraSwitch(GameAssets assets, Node loadingCamera)
    {
        // The listener has its own node, so switching the camera node off does not switch off the
        // listener that must turn it on again.
        var node = new Node("LoadingScreenCameraSwitch");
        node.AddComponent<EventChannelListener>()
            .Listen(assets.TurnOnLoadingScreenCamera, [() => loadingCamera.SetActive(true)])
            .Listen(assets.TurnOffLoadingScreenCamera, [() => loadingCamera.SetActive(false)]);
        return node;
    }
}
