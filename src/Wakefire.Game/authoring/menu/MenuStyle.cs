namespace Wakefire.Game.Authoring.Menu;

/// <summary>The menu's shared look: colours, type sizes, canvas orders and the level-card geometry, in canvas units of the 1920×1080 reference.</summary>
public static class MenuStyle
{
    /// <summary>Drawing order of the menu canvas.</summary>
    public const int MenuSortOrder = 0;

    /// <summary>Drawing order of the menu's pop-up panels (settings, match making).</summary>
    public const int PopupSortOrder = 10;

    /// <summary>Drawing order of the loading screens, above the menu.</summary>
    public const int LoadingScreenSortOrder = 30;

    /// <summary>Drawing order of the ad wait screen, above everything of the game.</summary>
    public const int AdWaitSortOrder = 50;

    /// <summary>Type size of the game's title.</summary>
    public const float TitleSize = 124f;

    /// <summary>Type size of a panel's heading.</summary>
    public const float HeadingSize = 64f;

    /// <summary>Type size of a big button's text.</summary>
    public const float ButtonTextSize = 42f;

    /// <summary>Type size of body text and small buttons.</summary>
    public const float BodySize = 34f;

    /// <summary>Type size of a level card's title.</summary>
    public const float CardTitleSize = 29f;

    /// <summary>Corner radius of panels.</summary>
    public const float PanelRadius = 28f;

    /// <summary>Corner radius of buttons.</summary>
    public const float ButtonRadius = 24f;

    /// <summary>Size of a level card.</summary>
    public static readonly Vector2 CardSize = new(320f, 410f);

    /// <summary>Distance between the centres of neighbouring level cards.</summary>
    public const float CardSpacing = 345f;

    /// <summary>Size of a big menu button.</summary>
    public static readonly Vector2 BigButtonSize = new(330f, 124f);

    /// <summary>Distance between the centres of neighbouring big buttons.</summary>
    public const float BigButtonSpacing = 352f;

    /// <summary>Dark ink: text on light panels, outlines.</summary>
    public static readonly Color Ink = Color.FromHex(0x1B2A3A);

    /// <summary>White text.</summary>
    public static readonly Color Text = Color.FromHex(0xFFFFFF);

    /// <summary>Muted text on dark panels.</summary>
    public static readonly Color SoftText = Color.FromHex(0xC9D6E3);

    /// <summary>Cash gold.</summary>
    public static readonly Color Gold = Color.FromHex(0xF6C341);

    /// <summary>Dark translucent panels over the 3D backdrop.</summary>
    public static readonly Color DarkPanel = new(0.07f, 0.12f, 0.2f, 0.82f);

    /// <summary>Full-screen dimming behind pop-ups.</summary>
    public static readonly Color Dimmer = new(0.03f, 0.06f, 0.1f, 0.72f);

    /// <summary>Opaque night blue of the loading and wait screens.</summary>
    public static readonly Color ScreenBlue = Color.FromHex(0x0F2236);

    /// <summary>Level card face.</summary>
    public static readonly Color CardFace = Color.FromHex(0xF4F7FB);

    /// <summary>Selection green (highlight, play).</summary>
    public static readonly Color Green = Color.FromHex(0x34B45C);

    /// <summary>Match-making orange.</summary>
    public static readonly Color Orange = Color.FromHex(0xF0862E);

    /// <summary>Settings and link blue.</summary>
    public static readonly Color Blue = Color.FromHex(0x2F7FD6);

    /// <summary>Exit red.</summary>
    public static readonly Color Red = Color.FromHex(0xD8434A);

    /// <summary>Slider tracks and empty slots.</summary>
    public static readonly Color Track = Color.FromHex(0x3A4A5E);
}
