using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Shell;

/// <summary>
/// The two loading screens: the level-selection one of the menu and the level one of the classic scene. Each
/// covers the screen with the game's title, a line saying what is coming and a progress bar that its
/// animation fills.
/// </summary>
public static class LoadingScreenAuthoring
{
    /// <summary>Length of each loading animation, in seconds.</summary>
    public const float AnimationLength = 2.5f;

    /// <summary>When the level loading screen asks for its interstitial: while it fully covers the game.</summary>
    public const float InterstitialTime = 1.2f;

    /// <summary>The menu's loading screen: banners only, no camera or interstitial channels.</summary>
    public static Node BuildLevelSelectionLoadingScreen(GameAssets assets) =>
        Build("LevelSelectionLoadingScreen", "Setting sail…", assets, screen => { }, showsInterstitial: false);

    /// <summary>The classic scene's loading screen with its camera channels and interstitial request.</summary>
    public static Node BuildLevelLoadingScreen(GameAssets assets) =>
        Build("LevelLoadingScreen", "Preparing the course…", assets, screen =>
        {
            screen.TurnOnLoadingScreenCamera = assets.TurnOnLoadingScreenCamera;
            screen.TurnOffLoadingScreenCamera = assets.TurnOffLoadingScreenCamera;
            screen.showInterstitialAd = assets.ShowInterstitialAd;
        }, showsInterstitial: true);

    private static Node Build(string name, string caption, GameAssets assets, Action<HandleLoadingScreen> channels, bool showsInterstitial)
    {
        var root = new Node(name);
        root.SetActive(false);
        root.AddComponent(new Canvas { SortOrder = UiStyle.LoadingScreenSortOrder });
        var screen = root.AddComponent(new HandleLoadingScreen
        {
            _toggleBottomBannerAd = assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = assets.ToggleTopBannerAd,
            _toggleRectBannerAd = assets.ToggleRectBannerAd,
        });
        channels(screen);

        var bar = BuildScreen(root, caption);
        var animator = root.AddComponent<Animator>();
        foreach (var state in new[] { HandleLoadingScreen.LevelToLevelState, HandleLoadingScreen.MenuToLevelState, HandleLoadingScreen.ToMenuState })
        {
            animator.AddState(state, BuildAnimation(state, bar, showsInterstitial));
        }

        return root;
    }

    /// <summary>The screen itself: an opaque night-blue panel, the title, the caption and the progress bar, which ignores the pointer.</summary>
    private static Slider BuildScreen(Node root, string caption)
    {
        var centre = new Vector2(0.5f, 0.5f);
        Widget.FullScreen(root, "Panel", UiStyle.ScreenBlue);
        Widget.Text(root, "Title", centre, new Vector2(0f, 120f), new Vector2(1400f, 160f), "Wakefire", UiStyle.TitleSize, UiStyle.Text, bold: true);
        Widget.Text(root, "Caption", centre, new Vector2(0f, -10f), new Vector2(1400f, 70f), caption, UiStyle.HeadingSize * 0.7f, UiStyle.SoftText);
        var bar = Widget.HorizontalSlider(root, "ProgressBar", centre, new Vector2(0f, -130f), new Vector2(900f, 34f));
        bar.Interactable = false;
        bar.HandleRect!.Node.SetActive(false);
        bar.FillRect!.Node.GetComponent<Image>()!.Color = UiStyle.Gold;
        return bar;
    }

    private static AnimationClip BuildAnimation(string state, Slider bar, bool showsInterstitial)
    {
        var clip = new AnimationClip(state, AnimationLength)
            .AddCurve(AnimationCurve.Linear(AnimationLength, 0f, 1f), value => bar.Value = value)
            .AddEvent(0f, nameof(HandleLoadingScreen.DoStuffOnLoadingScreenStarts))
            .AddEvent(AnimationLength, nameof(HandleLoadingScreen.DoStuffOnLoadingScreenEnds));
        if (showsInterstitial)
        {
            clip.AddEvent(InterstitialTime, nameof(HandleLoadingScreen.ShowInterstitialAd));
        }

        return clip;
    }
}
