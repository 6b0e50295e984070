using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Game.Ads;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>
/// The real classic scene loaded with a chosen level, in a host with the whole game installed; the pointer and
/// keys are synthetic. Frames are 0.1 s long, so cut scenes and time limits pass in a few thousand frames.
/// </summary>
public sealed class ClassicSceneRun : IDisposable
{
    public const float Step = 0.1f;

    /// <summary>
    /// The level's scene; <paramref name="withAds"/> first opens the menu on a fast ad network and waits for its
    /// ads to start, as a player arrives, so the ad manager is there.
    /// </summary>
    public ClassicSceneRun(int levelNumber, bool withAds = false)
    {
        Test = withAds ? new HeadlessHost(ads: GameHostFixture.FastAds) : new HeadlessHost();
        WakefireGame.Install(Test.Host);
        Test.Host.Input.Backend = Input;
        Assets = new GameAssets(Test.Host.Assets);
        if (withAds)
        {
            Test.Host.Scenes.LoadScene(SceneNames.GameUI);
            Assert.True(Test.FramesUntil(() => AdmobManager.Instance is { admobInitialized: true }, GameHostFixture.SceneLoadPatience), "the ads never started");
        }

        Assets.SelectedLevelNumber.levelNumber = levelNumber;
        Test.Host.Scenes.LoadScene(SceneNames.ClassicMode);
        Test.Frames(1, Step);
        if (withAds)
        {
            Assert.True(Test.FramesUntil(() => Test.Scene.Name == SceneNames.ClassicMode, GameHostFixture.SceneLoadPatience), "the level never loaded");
        }
    }

    public HeadlessHost Test { get; }

    public SyntheticInput Input { get; } = new() { ScreenSize = new Vector2(1920f, 1080f) };

    public GameAssets Assets { get; }

    public ClassicGameManager Manager => Test.Scene.Roots.Single(root => root.Name == "Game Manager").GetComponent<ClassicGameManager>()!;

    public Node? Level => Manager.currentLevel;

    public Node Boat => Level!.FindChild("Classic Boat")!;

    public CutSceneManager CutScenes => Level!.GetComponentInChildren<CutSceneManager>()!;

    public Node LevelEndPanel => Node("Classic Panels/Level End Panel");

    public IEnumerable<string> Errors => Test.Log.Where(line => line.Contains("[Error]", StringComparison.Ordinal));

    public IEnumerable<string> LoggedEvents => Test.Host.Analytics.ReadEvents().Select(e => e.Name);

    public static LevelFile File(int levelNumber) => LevelFiles.Load(levelNumber);

    public Node Node(string path) => Level!.Find(path) ?? throw new InvalidOperationException($"No node {path} in {Level.Name}");

    /// <summary>Clicks the objective panel's START.</summary>
    public void Start()
    {
        Click(Node("Classic Panels/Objective Panel/Panel/Start Button"));
        Test.Frames(2, Step);
    }

    /// <summary>
    /// Runs frames of no game time until the level's navigation mesh is baked on its worker, so that a test's
    /// game seconds do not depend on how busy the machine is.
    /// </summary>
    public void WaitForNavigation() => NavigationBake.Await(Test.Host, Level!);

    /// <summary>Presses and lets go of the pointer over the middle of <paramref name="button"/>.</summary>
    public void Click(Node button)
    {
        Input.PointerPosition = button.GetComponent<RectTransform>()!.GetScreenRect().Center;
        Tap(down => Input.SetPointerButton(PointerButton.Left, down));
    }

    /// <summary>Presses and lets go of <paramref name="key"/>, a frame each.</summary>
    public void Tap(Key key) => Tap(down => Input.SetKey(key, down));

    public void Dispose() => Test.Dispose();

    private void Tap(Action<bool> hold)
    {
        hold(true);
        Test.Frames(1, Step);
        hold(false);
        Test.Frames(1, Step);
    }
}
