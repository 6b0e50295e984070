using Wakefire.Engine.Input;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A playable story level: the level's template with, in each copy, the HUD and panels wired to that copy's
/// boat, health and timer, the minimap camera, a skip control on every cut scene, and the level-end panel
/// brought up by the game-over channel (failed) or by the finish of the course.
/// </summary>
public static class ClassicLevelScreen
{
    /// <summary>Name of the skip binding on each cut scene: Space, Enter, gamepad South (A).</summary>
    public const string SkipCutScene = "SkipCutScene";

    /// <summary>Metres the minimap camera stays above the water.</summary>
    private const float MinimapHeight = 160f;

    /// <summary>Radius of the course's finish around its last target, in metres: the ring's own half width.</summary>
    private const float FinishRadius = ClassicTuning.TargetScale * 2f;

    /// <summary>Side of the minimap's render texture, in pixels.</summary>
    private const int MinimapPixels = 512;

    /// <summary>The level the game needs for the scene's <paramref name="manager"/> and <paramref name="loadingScreen"/>.</summary>
    public static NodeTemplate Template(LevelFile file, ArtKit kit, SoundKit sounds, UiIconKit icons, GameAssets game, ClassicAssets classic, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        var level = ClassicLevelTemplates.From(file, kit, sounds, game, classic);
        var ring = file.Chase is null ? null : ClassicHud.PaintRing();
        return new NodeTemplate(level.Name, () =>
        {
            var copy = level.Build();
            AddScreen(copy, file, icons, game, classic, manager, loadingScreen);
            if (ring is not null)
            {
                copy.FindChild("Classic Boat")!.GetComponentInChildren<BoatTriggers>()!._uiTimer =
                    ClassicHud.CaptureTimer(copy.FindChild("Classic HUD")!, ring, classic);
            }

            return copy;
        });
    }

    private static void AddScreen(Node level, LevelFile file, UiIconKit icons, GameAssets game, ClassicAssets classic, ClassicGameManager manager, HandleLoadingScreen loadingScreen)
    {
        var boat = level.FindChild("Classic Boat")!;
        var controller = boat.GetComponent<IClassicBoatController>()!;
        var hud = ClassicHud.Canvas();
        hud.SetParent(level, keepWorldPose: false);
        var panels = ClassicPanels.Canvas();
        panels.SetParent(level, keepWorldPose: false);

        boat.GetComponent<BoatHealth>()!.healthBar = ClassicHud.BoatHealthBar(hud, icons);
        level.GetComponentInChildren<TDMTimer>()!.timeText = ClassicHud.LevelTimer(hud, file.TimeLimit);
        ClassicHud.Minimap(hud, MinimapCamera(level, boat, classic));
        ClassicHud.ThrottleControls(hud, icons, controller);
        var buttons = ClassicHud.ButtonControls(hud, icons, controller);
        var (handle, wheel) = ClassicHud.HandleControls(hud, icons, controller);
        var preference = ClassicHud.ControlPreference(hud, game, buttons, handle);
        var pauseButton = ClassicHud.PauseButton(hud);

        var objective = ClassicPanels.ObjectivePanel(panels, game, file.Objective);
        var pause = ClassicPanels.PausePanel(panels, game, pauseButton, manager, loadingScreen);
        ClassicPanels.ControlStyleSwitch(pause, preference, buttons, handle);
        var end = LevelEndPanel.Build(panels, game, game.Level(file.Number), file.CashOnLevelComplete, file.CashOnLevelFailed, manager, loadingScreen);
        var pauseKey = ClassicHud.PauseKey(hud, pauseButton, pause, objective, end.Screen, loadingScreen.Node);
        ClassicHud.Bindings(hud, controller, wheel, pauseKey);

        var showEnd = new WiredCallbacks();
        showEnd.Add(end.Screen.SetActive, true);
        level.AddComponent(new EventChannelListener().Listen(classic.TimeUp, showEnd));
        SkipControls(level);
        FinishCourse(level, file, classic, showEnd);
    }

    /// <summary>
    /// The level is finished by the end of its last cut scene (played or skipped), which asks for a target: the
    /// level-end panel comes up then, or, when that target is the course's last stop with no cut scene of its
    /// own, once the boat reaches it.
    /// </summary>
    private static void FinishCourse(Node level, LevelFile file, ClassicAssets classic, WiredCallbacks showEnd)
    {
        var lastCutScene = level.GetComponentInChildren<CutSceneManager>()!.levelCutScenes[^1];
        if (file.Targets.Count <= file.TriggerLocations.Count)
        {
            lastCutScene.AddComponent(new EventChannelListener().Listen(classic.SetNextTarget, showEnd));
            return;
        }

        var stop = file.Targets[^1].Position;
        var finish = new Node("Course Finish", level) { LocalPosition = new Vector3(stop.X, 0f, stop.Z) };
        finish.AddComponent(new CapsuleCollider { Radius = FinishRadius, Height = (2f * FinishRadius) + ClassicTuning.TriggerHeight, IsTrigger = true });
        finish.AddComponent(new CourseFinish { onReached = showEnd });
        finish.SetActive(false);
        var openFinish = new WiredCallbacks();
        openFinish.Add(finish.SetActive, true);
        lastCutScene.AddComponent(new EventChannelListener().Listen(classic.SetNextTarget, openFinish));
    }

    /// <summary>The camera over the boat drawing the course and the route line into the minimap's texture.</summary>
    private static RenderTexture MinimapCamera(Node level, Node boat, ClassicAssets classic)
    {
        var texture = new RenderTexture("Minimap", MinimapPixels, MinimapPixels);
        var start = boat.LocalPosition;
        var node = new Node("Minimap Camera", level) { LocalPosition = new Vector3(start.X, MinimapHeight, start.Z) };
        node.AddComponent(new Camera { FieldOfView = 60f, NearClip = 1f, FarClip = MinimapHeight + 50f, ClearMode = CameraClear.SolidColor, TargetTexture = texture, DrawsFog = false });
        var follow = node.AddComponent(new MiniMapCameraFollowPlayer { playerToFollow = boat });
        node.AddComponent(new NodeEventChannelListener().Listen(classic.SendPlayerPosition, [follow.GetPlayersPosition]));
        return texture;
    }

    /// <summary>
    /// A SKIP button (top right, under the pause button, clear of the driving controls) and keys on every cut scene, there only while its timeline plays (a finished cut scene stays
    /// switched on until the next one).
    /// </summary>
    private static void SkipControls(Node level)
    {
        var manager = level.GetComponentInChildren<CutSceneManager>()!;
        var cutScenes = manager.levelCutScenes;
        foreach (var cutScene in cutScenes)
        {
            var player = cutScene.GetComponent<TimelinePlayer>()!;
            var control = Widget.Stretched(cutScene.FindChild("Caption Canvas")!, "Skip Control");
            Widget.HudButton(control, "Skip Button", new Vector2(1f, 1f), new Vector2(-24f, -(UiStyle.BannerClearance + 136f)), new Vector2(220f, 84f), UiStyle.DarkPanel, "SKIP")
                .OnClick.Add(manager.SkipToCutSceneEnd);
            control.AddComponent<InputBindings>()
                .Add(SkipCutScene, InputControl.Of(Key.Space), InputControl.Of(Key.Enter), InputControl.Of(GamepadButton.South))
                .Pressed.Add(manager.SkipToCutSceneEnd);
            player.AddTrack(new TimelineActivationTrack(control)).Add(0f, player.Duration);
        }
    }
}
