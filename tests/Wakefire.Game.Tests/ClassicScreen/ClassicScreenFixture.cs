using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Ads;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Shell;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicScreen;

/// <summary>
/// A classic scene of ten small levels, each a boat with its health, the level timer, the HUD and the panels
/// built as the game builds them, with the real game manager and level loading screen and a stand-in ad manager.
/// The pointer and keys are synthetic.
/// </summary>
public sealed class ClassicScreenFixture : IDisposable
{
    public const int LevelCount = 10;

    public const int CashOnComplete = 500;

    public const int CashOnFail = 100;

    public ClassicScreenFixture(int levelNumber = 1, bool handleControls = false, float levelSeconds = 90f, Vector2? screenSize = null)
    {
        Input = new SyntheticInput { ScreenSize = screenSize ?? new Vector2(1920f, 1080f) };
        Test.Host.Input.Backend = Input;
        Assets = new GameAssets(Test.Host.Assets);
        Assets.SelectedLevelNumber.levelNumber = levelNumber;
        Assets.ControlPreference.handleControls = handleControls;
        LevelSeconds = levelSeconds;
        Test.Register(SceneNames.GameUI, scene => scene.Add(new Node("Menu")));
        Test.Load(scene =>
        {
            scene.Add(new Node("Ads")).AddComponent(new AdmobManager { isFirebaseInit = true, Enabled = false });
            LoadingScreen = scene.Add(LoadingScreenAuthoring.BuildLevelLoadingScreen(Assets)).GetComponent<HandleLoadingScreen>()!;
            Manager = scene.Add(new Node("Game Manager")).AddComponent(new ClassicGameManager
            {
                SelectedLevelNumber = Assets.SelectedLevelNumber,
                LevelPrefabs = [.. Enumerable.Range(1, LevelCount).Select(BuildLevel)],
                _toggleBottomBannerAd = Assets.ToggleBottomBannerAd,
                _toggleTopBannerAd = Assets.ToggleTopBannerAd,
                _toggleRectBannerAd = Assets.ToggleRectBannerAd,
                _showInterstitialAd = Assets.ShowInterstitialAd,
                Scene = SceneNames.GameUI,
            });
        });
        Test.Frames(1);
    }

    public HeadlessHost Test { get; } = new();

    public SyntheticInput Input { get; }

    public GameAssets Assets { get; }

    public float LevelSeconds { get; }

    public ClassicGameManager Manager { get; private set; } = null!;

    public HandleLoadingScreen LoadingScreen { get; private set; } = null!;

    public int LevelNumber => Assets.SelectedLevelNumber.levelNumber;

    public Node Level => Manager.currentLevel!;

    public BoatControllerClassicMode Boat => Level.GetComponentInChildren<BoatControllerClassicMode>()!;

    public TDMTimer Timer => Level.GetComponentInChildren<TDMTimer>()!;

    public Node Hud => Node("Classic HUD");

    public Node ObjectivePanel => Node("Classic Panels/Objective Panel");

    public Node PausePanel => Node("Classic Panels/Pause Panel");

    public Node LevelEndPanel => Node("Classic Panels/Level End Panel");

    public float TimeScale => Test.Host.Time.TimeScale;

    public void Dispose() => Test.Dispose();

    /// <summary>The node at <paramref name="path"/> inside the current level.</summary>
    public Node Node(string path) => Level.Find(path) ?? throw new InvalidOperationException($"No node {path} in {Level.Name}");

    /// <summary>Clicks the objective panel's START and lets the control preference show its set (1 s of scaled time).</summary>
    public void StartLevel()
    {
        PointAndClick("Classic Panels/Objective Panel/Panel/Start Button");
        Test.Frames(70);
    }

    /// <summary>Brings up the level-end panel, as the level's end would.</summary>
    public void EndLevel()
    {
        LevelEndPanel.SetActive(true);
        Test.Frames(1);
    }

    /// <summary>Presses and lets go of the left pointer button over the centre of the node at <paramref name="path"/>.</summary>
    public void PointAndClick(string path)
    {
        PointAt(path);
        Press(down => Input.SetPointerButton(PointerButton.Left, down));
    }

    /// <summary>Moves the pointer over the centre of the node at <paramref name="path"/>.</summary>
    public void PointAt(string path) => Input.PointerPosition = Node(path).GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>Presses and lets go of <paramref name="key"/>, a frame each.</summary>
    public void Tap(Key key) => Press(down => Input.SetKey(key, down));

    /// <summary>Runs frames until the loading screen has ended and the next level is in.</summary>
    public void AwaitLoadingScreen()
    {
        Assert.True(LoadingScreen.Node.ActiveSelf, "the loading screen did not come up");
        Assert.True(Test.FramesUntil(() => !LoadingScreen.Node.ActiveSelf, 60 * 5), "the loading screen did not end");
    }

    private void Press(Action<bool> hold)
    {
        hold(true);
        Test.Frames(1);
        hold(false);
        Test.Frames(1);
    }

    private NodeTemplate BuildLevel(int number) => new($"Level {number}", () =>
    {
        var level = new Node($"Level {number}");
        var icons = UiIconKit.From(Test.Host.Assets);
        var boat = new Node("Boat", level);
        var controller = boat.AddComponent<BoatControllerClassicMode>();
        var hud = ClassicHud.Canvas();
        hud.SetParent(level, keepWorldPose: false);
        var panels = ClassicPanels.Canvas();
        panels.SetParent(level, keepWorldPose: false);

        boat.AddComponent(new BoatHealth { healthBar = ClassicHud.BoatHealthBar(hud, icons), _resetHealth = true });
        new Node("Level Timer", level).AddComponent(new TDMTimer { timeValue = LevelSeconds, timeText = ClassicHud.LevelTimer(hud, LevelSeconds) });
        ClassicHud.Minimap(hud, new RenderTexture("Minimap", 256, 256));
        ClassicHud.ThrottleControls(hud, icons, controller);
        var buttons = ClassicHud.ButtonControls(hud, icons, controller);
        var (handle, wheel) = ClassicHud.HandleControls(hud, icons, controller);
        var preference = ClassicHud.ControlPreference(hud, Assets, buttons, handle);
        var pauseButton = ClassicHud.PauseButton(hud);

        var objective = ClassicPanels.ObjectivePanel(panels, Assets, $"Reach the harbour of level {number}.");
        var pause = ClassicPanels.PausePanel(panels, Assets, pauseButton, Manager, LoadingScreen);
        ClassicPanels.ControlStyleSwitch(pause, preference, buttons, handle);
        var end = Authoring.Classic.LevelEndPanel.Build(panels, Assets, Assets.Level(number), CashOnComplete, CashOnFail, Manager, LoadingScreen);
        var pauseKey = ClassicHud.PauseKey(hud, pauseButton, pause, objective, end.Screen, LoadingScreen.Node);
        ClassicHud.Bindings(hud, controller, wheel, pauseKey);
        return level;
    });
}
