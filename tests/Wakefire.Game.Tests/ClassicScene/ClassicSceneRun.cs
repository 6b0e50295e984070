using System.Numerics;
using Wakefire.Engine.Input;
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

    public ClassicSceneRun(int levelNumber)
    {
        Test = GameHostFixture.Create();
        Test.Host.Input.Backend = Input;
        Assets = new GameAssets(Test.Host.Assets);
        Assets.SelectedLevelNumber.levelNumber = levelNumber;
        Test.Host.Scenes.LoadScene(SceneNames.ClassicMode);
        Test.Frames(1, Step);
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
        Input.PointerPosition = Node("Classic Panels/Objective Panel/Panel/Start Button").GetComponent<RectTransform>()!.GetScreenRect().Center;
        Tap(down => Input.SetPointerButton(PointerButton.Left, down));
        Test.Frames(2, Step);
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
