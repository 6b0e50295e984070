using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Ads;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// A classic scene of ten small levels, each a node with its own camera anchor and camera, with the game manager,
/// the level loading screen, a level-end panel whose next-level control is offered or not, a stand-in ad
/// manager whose analytics are ready, and a recorder of the ad and music channels.
/// </summary>
public sealed class ClassicLevelFixture : IDisposable
{
    public const int LevelCount = 10;

    /// <summary>Where every level template puts its root.</summary>
    public static readonly Vector3 LevelPose = new(5f, 0f, -20f);

    public ClassicLevelFixture(int levelNumber = 1, float timeScale = 1f)
    {
        Assets = new GameAssets(Test.Host.Assets);
        Assets.SelectedLevelNumber.levelNumber = levelNumber;
        Test.Host.Time.TimeScale = timeScale;
        Test.Host.Analytics.SetAnalyticsCollectionEnabled(true);
        Test.Register(SceneNames.GameUI, scene => scene.Add(new Node("Menu")));
        Test.Load(scene =>
        {
            scene.Add(new Node("Ads")).AddComponent(new AdmobManager { isFirebaseInit = true, Enabled = false });
            scene.Add(BuildRecorder());
            var screen = scene.Add(new Node("Level Loading Screen"));
            LoadingScreen = screen.AddComponent(new HandleLoadingScreen());
            screen.SetActive(false);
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
            var panel = scene.Add(new Node("Level End Panel"));
            panel.SetActive(false);
            NextLevelButton = new Node("Next Level Button", panel);
            panel.AddComponent(new OfferNextLevel { classicGameManager = Manager, nextLevelButton = NextLevelButton });
            LevelEndPanel = panel;
        });
        Test.Frames(1);
    }

    public HeadlessHost Test { get; } = new();

    public GameAssets Assets { get; }

    public ClassicGameManager Manager { get; private set; } = null!;

    public HandleLoadingScreen LoadingScreen { get; private set; } = null!;

    public Node LevelEndPanel { get; private set; } = null!;

    public Node NextLevelButton { get; private set; } = null!;

    /// <summary>Ad and music channel raises in order ("bottom off", "interstitial", "music on", ...).</summary>
    public List<string> Raised { get; } = [];

    public int LevelNumber => Assets.SelectedLevelNumber.levelNumber;

    public IEnumerable<string> LoggedEvents => Test.Host.Analytics.ReadEvents().Select(e => e.Name);

    /// <summary>The level copies now in the scene, by name, in scene order.</summary>
    public IEnumerable<string> LevelsInScene =>
        Test.Scene.Roots.Where(root => !root.IsDestroyed && Manager.LevelPrefabs.Any(level => level.Name == root.Name)).Select(root => root.Name);

    /// <summary>Brings up the level-end panel, as the level's end would.</summary>
    public void EndLevel()
    {
        LevelEndPanel.SetActive(true);
        Test.Frames(1);
    }

    /// <summary>The next-level control: leaves the level, plays the loading screen and lets it end.</summary>
    public void PlayNextLevel() => LeaveThrough(() => { });

    /// <summary>The restart control: leaves the level, lowers the number, plays the loading screen and lets it end.</summary>
    public void RestartLevel() => LeaveThrough(Manager.Restart);

    /// <summary>Plays the loading screen to its end.</summary>
    public void EndLoadingScreen()
    {
        LoadingScreen.Node.SetActive(true);
        Test.Frames(1);
        LoadingScreen.DoStuffOnLoadingScreenEnds();
        Test.Frames(1);
    }

    public void Dispose() => Test.Dispose();

    private static NodeTemplate BuildLevel(int number) => new($"Level {number}", () =>
    {
        var level = new Node($"Level {number}") { Position = LevelPose };
        var anchor = new Node($"Level {number} Camera Anchor", level);
        anchor.AddComponent(new CameraOffset());
        new Node($"Level {number} Camera", level).AddComponent(new Camera());
        return level;
    });

    private void LeaveThrough(Action control)
    {
        LevelEndPanel.SetActive(false);
        Manager.DestroyCurrentLevel();
        control();
        EndLoadingScreen();
    }

    private Node BuildRecorder()
    {
        var node = new Node("Recorder");
        node.AddComponent(new BoolEventChannelListener()
            .Listen(Assets.ToggleBottomBannerAd, [on => Raised.Add(on ? "bottom on" : "bottom off")])
            .Listen(Assets.ToggleTopBannerAd, [on => Raised.Add(on ? "top on" : "top off")])
            .Listen(Assets.ToggleRectBannerAd, [on => Raised.Add(on ? "rect on" : "rect off")])
            .Listen(Assets.ToggleBGM, [on => Raised.Add(on ? "music on" : "music off")]));
        node.AddComponent(new EventChannelListener().Listen(Assets.ShowInterstitialAd, [() => Raised.Add("interstitial")]));
        return node;
    }
}
