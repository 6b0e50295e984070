using Wakefire.Game.Authoring.Art;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The match HUD's shared look: colours, font sizes, the health gradient and the room kept for the banner.</summary>
public static class HudStyle
{
    /// <summary>
    /// Canvas units the HUD's top and bottom rows keep clear for the banner, shown at the bottom during the match and
    /// at the top on the result screen, so no score, button or control is under the ad: the banner is 50 of 720
    /// screen points, 75 canvas units at 16:9 and wider and 100 at 4:3.
    /// </summary>
    public const float BannerClearance = 100f;

    /// <summary>Translucent panel behind HUD texts.</summary>
    public static readonly Color PanelColor = new(0.05f, 0.1f, 0.18f, 0.6f);

    /// <summary>Opaque panel of the pause and result screens.</summary>
    public static readonly Color ScreenPanelColor = new(0.06f, 0.12f, 0.2f, 0.92f);

    /// <summary>Button face.</summary>
    public static readonly Color ButtonColor = Color.FromHex(0x2F6FD6);

    /// <summary>Translucent face of the on-screen hold controls.</summary>
    public static readonly Color ControlColor = new(1f, 1f, 1f, 0.28f);

    /// <summary>Face of the missile fire button.</summary>
    public static readonly Color MissileColor = new(0.95f, 0.45f, 0.15f, 0.75f);

    /// <summary>Tint of a missile slot with no missile in it.</summary>
    public static readonly Color EmptySlot = new(1f, 1f, 1f, 0.22f);

    /// <summary>HUD text.</summary>
    public static readonly Color TextColor = Color.White;

    /// <summary>Size of the big HUD numbers.</summary>
    public const float ScoreSize = 54f;

    /// <summary>Size of the smaller HUD captions.</summary>
    public const float CaptionSize = 28f;

    /// <summary>Size of the result headline.</summary>
    public const float HeadlineSize = 96f;

    /// <summary>The team colour of the ally side.</summary>
    public static Color Ally => Palette.Ally;

    /// <summary>The team colour of the enemy side.</summary>
    public static Color Enemy => Palette.Enemy;

    /// <summary>From red when empty through amber to <paramref name="full"/> when full.</summary>
    public static Gradient HealthGradient(Color full) => new Gradient()
        .Add(0f, Color.FromHex(0xE23B30))
        .Add(0.5f, Color.FromHex(0xF5A623))
        .Add(1f, full);
}
