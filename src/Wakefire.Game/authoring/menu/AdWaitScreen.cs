using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Progression;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The ad wait screen holder: a canvas above everything that survives scene loads, with the full-screen
/// "getting your ad" overlay shown while a rewarded ad is fetched. The overlay's animation puts the banner
/// at the bottom as it starts and keeps its spinner turning.
/// </summary>
public static class AdWaitScreen
{
    /// <summary>The overlay's opening animation state.</summary>
    public const string OpenState = "Open";

    /// <summary>The spinner's looping state.</summary>
    public const string SpinState = "Spin";


    /// <summary>Builds the holder, active, with its overlay hidden.</summary>
    public static Node Build(MenuKit kit)
    {
        var root = new Node("Ad Wait Screen Holder");
        root.AddComponent(new Canvas { SortOrder = UiStyle.AdWaitSortOrder });
        var overlay = BuildOverlay(root, kit);
        root.AddComponent(new DontDestroyOnLoadGetFreeCash { adScreen = overlay });
        return root;
    }

    private static Node BuildOverlay(Node root, MenuKit kit)
    {
        var overlay = Widget.Stretched(root, "Ad Screen");
        var panel = Widget.Panel(overlay, UiStyle.ScreenBlue.WithAlpha(0.9f), 0f);
        var spinner = Widget.Rect(overlay, "Spinner", Anchors.Centre, new Vector2(0f, 90f), new Vector2(200f, 200f));
        Widget.Icon(spinner, kit.Sprites.Spinner);
        spinner.AddComponent(new Animator { DefaultState = SpinState })
            .AddState(SpinState, new AnimationClip(SpinState, 1.5f, loop: true)
                .AddCurve(AnimationCurve.Linear(1.5f, 0f, -360f), angle => spinner.LocalRotation = Rotations.Euler(0f, 0f, angle)));
        Widget.Text(overlay, "Message", Anchors.Centre, new Vector2(0f, -70f), new Vector2(1200f, 80f),
            "Getting your reward ad…", UiStyle.HeadingSize, UiStyle.Text, bold: true);
        Widget.Text(overlay, "Hint", Anchors.Centre, new Vector2(0f, -140f), new Vector2(1200f, 50f),
            "Watch it to the end to collect your reward", UiStyle.BodySize, UiStyle.SoftText);

        overlay.AddComponent(new RewardedAdLoadingScreen
        {
            _toggleBottomBannerAd = kit.Assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = kit.Assets.ToggleTopBannerAd,
            _toggleRectBannerAd = kit.Assets.ToggleRectBannerAd,
        });
        overlay.AddComponent(new Animator { DefaultState = OpenState })
            .AddState(OpenState, new AnimationClip(OpenState, 0.25f)
                .AddCurve(AnimationCurve.Linear(0.25f, 0f, 0.9f), alpha => panel.Color = UiStyle.ScreenBlue.WithAlpha(alpha))
                .AddEvent(0f, nameof(RewardedAdLoadingScreen.OnRewardedAdLoadingScreenStarts)));
        overlay.SetActive(false);
        return overlay;
    }
}
