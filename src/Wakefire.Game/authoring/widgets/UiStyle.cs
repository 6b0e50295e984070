using Wakefire.Game.Authoring.Art;

namespace Wakefire.Game.Authoring.Widgets;

/// <summary>
/// The look of every menu, screen and HUD: colours (the palette's where a widget shows a team or the game's own
/// colour), type sizes, corner radii and canvas orders, in canvas units of the 1920×1080 reference.
/// </summary>
public static class UiStyle
{
    // Room for the banners

    /// <summary>
    /// Canvas units a HUD's top and bottom rows keep clear for the banner, shown at the bottom during play and at
    /// the top on result screens, so no score, button or control is under the ad: the banner is 50 of 720
    /// screen points, 75 canvas units at 16:9 and wider and 100 at 4:3.
    /// </summary>
    public const float BannerClearance = 100f;

    // Canvas orders

    /// <summary>Drawing order of the menu canvas.</summary>
    public const int MenuSortOrder = 0;

    /// <summary>Drawing order of the menu's pop-up panels (settings, match making).</summary>
    public const int PopupSortOrder = 10;

    /// <summary>Drawing order of the match HUD.</summary>
    public const int HudSortOrder = 10;

    /// <summary>Drawing order of the match's result screen, over the whole HUD so its controls are covered too.</summary>
    public const int ResultSortOrder = 20;

    /// <summary>Drawing order of the loading screens, above the menu.</summary>
    public const int LoadingScreenSortOrder = 30;

    /// <summary>Drawing order of the ad wait screen, above everything of the game.</summary>
    public const int AdWaitSortOrder = 50;

    // Type sizes

    /// <summary>Type size of the game's title.</summary>
    public const float TitleSize = 124f;

    /// <summary>Type size of the match result's headline.</summary>
    public const float HeadlineSize = 96f;

    /// <summary>Type size of a panel's heading.</summary>
    public const float HeadingSize = 64f;

    /// <summary>Type size of the big HUD numbers.</summary>
    public const float ScoreSize = 54f;

    /// <summary>Type size of a big button's text.</summary>
    public const float ButtonTextSize = 42f;

    /// <summary>Type size of body text and small buttons.</summary>
    public const float BodySize = 34f;

    /// <summary>Type size of a level card's title.</summary>
    public const float CardTitleSize = 29f;

    /// <summary>Type size of the HUD's captions.</summary>
    public const float CaptionSize = 28f;

    /// <summary>Type size of the caption of a HUD button <paramref name="size"/> big: 0.42 of its height, at most 44.</summary>
    public static float ControlTextSize(Vector2 size) => Math.Min(44f, size.Y * 0.42f);

    // Corner radii

    /// <summary>Corner radius of panels and cards.</summary>
    public const float PanelRadius = 28f;

    /// <summary>Corner radius of menu buttons.</summary>
    public const float ButtonRadius = 24f;

    /// <summary>Corner radius of the HUD's plates.</summary>
    public const float PlateRadius = 16f;

    /// <summary>Corner radius of a HUD button <paramref name="size"/> big: 0.3 of its shorter side.</summary>
    public static float ControlRadius(Vector2 size) => Math.Min(size.X, size.Y) * 0.3f;

    // Colours

    /// <summary>White text.</summary>
    public static readonly Color Text = Color.White;

    /// <summary>Muted text on dark panels.</summary>
    public static readonly Color SoftText = Color.FromHex(0xC9D6E3);

    /// <summary>Dark ink: text on light panels, outlines.</summary>
    public static readonly Color Ink = Color.FromHex(0x1B2A3A);

    /// <summary>Cash gold.</summary>
    public static readonly Color Gold = Color.FromHex(0xF6C341);

    /// <summary>The HUD's highlighted numbers: the player's kills and the result headline.</summary>
    public static Color Highlight => Palette.Beacon;

    /// <summary>Go green: play, done, resume, rematch, the selected level.</summary>
    public static readonly Color Green = Color.FromHex(0x34B45C);

    /// <summary>Buttons that lead on (settings, links, main menu, the HUD's buttons): the allies' blue.</summary>
    public static Color Blue => Palette.Ally;

    /// <summary>Buttons that leave (exit, back): the enemies' red.</summary>
    public static Color Red => Palette.Enemy;

    /// <summary>Match-making orange.</summary>
    public static readonly Color Orange = Color.FromHex(0xF0862E);

    /// <summary>Dark translucent panels over the 3D backdrop.</summary>
    public static readonly Color DarkPanel = new(0.07f, 0.12f, 0.2f, 0.82f);

    /// <summary>The near-opaque card of a pop-up: settings, match making, pause, result.</summary>
    public static readonly Color PopupPanel = DarkPanel with { A = 0.95f };

    /// <summary>The HUD's translucent plates behind its texts.</summary>
    public static readonly Color Plate = new(0.05f, 0.1f, 0.18f, 0.6f);

    /// <summary>Full-screen dimming behind the menu's pop-ups.</summary>
    public static readonly Color Dimmer = new(0.03f, 0.06f, 0.1f, 0.72f);

    /// <summary>Lighter dimming behind the pause screen, so the frozen match shows through.</summary>
    public static readonly Color PauseDimmer = new(0f, 0f, 0f, 0.45f);

    /// <summary>Dimming behind the result screen.</summary>
    public static readonly Color ResultDimmer = new(0f, 0f, 0f, 0.35f);

    /// <summary>Opaque night blue of the loading and wait screens.</summary>
    public static readonly Color ScreenBlue = Color.FromHex(0x0F2236);

    /// <summary>Level card face.</summary>
    public static readonly Color CardFace = Color.FromHex(0xF4F7FB);

    /// <summary>Slider tracks.</summary>
    public static readonly Color Track = Color.FromHex(0x3A4A5E);

    /// <summary>Translucent face of the on-screen hold controls.</summary>
    public static readonly Color Control = new(1f, 1f, 1f, 0.28f);

    /// <summary>Face of the missile fire button.</summary>
    public static readonly Color MissileButton = new(0.95f, 0.45f, 0.15f, 0.75f);

    /// <summary>Tint of a missile slot with no missile in it.</summary>
    public static readonly Color EmptySlot = new(1f, 1f, 1f, 0.22f);

    /// <summary>A health bar's colours: from signal red when empty through amber to <paramref name="full"/> when full.</summary>
    public static Gradient HealthGradient(Color full) => new Gradient()
        .Add(0f, Palette.Signal)
        .Add(0.5f, Palette.Player)
        .Add(1f, full);
}
