namespace Wakefire.Game.Authoring.Art;

/// <summary>The run's UI icons, each painted once and shared by every scene; the menu needs only the first five. Any thread.</summary>
public sealed class UiIconKit : DataAsset
{
    /// <summary>The kit's name in the asset registry.</summary>
    public const string AssetName = nameof(UiIconKit);

    private readonly Lazy<Sprite> missile = new(UiIcons.Missile);
    private readonly Lazy<Sprite> heart = new(UiIcons.Heart);
    private readonly Lazy<Sprite> crosshair = new(UiIcons.Crosshair);
    private readonly Lazy<Sprite> steeringWheel = new(UiIcons.SteeringWheel);
    private readonly Lazy<Sprite> arrowUp = new(() => UiIcons.Arrow("Arrow Up", new Vector2(0f, -1f)));
    private readonly Lazy<Sprite> arrowDown = new(() => UiIcons.Arrow("Arrow Down", new Vector2(0f, 1f)));
    private readonly Lazy<Sprite> arrowLeft = new(() => UiIcons.Arrow("Arrow Left", new Vector2(-1f, 0f)));
    private readonly Lazy<Sprite> arrowRight = new(() => UiIcons.Arrow("Arrow Right", new Vector2(1f, 0f)));
    private readonly Lazy<Sprite> allyMarker = new(UiIcons.AllyMarker);
    private readonly Lazy<Sprite> enemyMarker = new(UiIcons.EnemyMarker);

    /// <summary>The run's icon kit: the menu's icons painted on first request, the match and level HUD icons the first time each is asked for.</summary>
    public static UiIconKit From(AssetRegistry assets) => assets.Get<UiIconKit>(AssetName, static kit => kit.Paint());

    /// <summary>Cash: a banknote and a coin.</summary>
    public Sprite Cash { get; private set; } = null!;

    /// <summary>A flag (objectives, team score).</summary>
    public Sprite Flag { get; private set; } = null!;

    /// <summary>Watch an ad for a reward.</summary>
    public Sprite WatchAd { get; private set; } = null!;

    /// <summary>A locked level.</summary>
    public Sprite Lock { get; private set; } = null!;

    /// <summary>An unlocked level.</summary>
    public Sprite Unlocked { get; private set; } = null!;

    /// <summary>The missile button and counter.</summary>
    public Sprite Missile => missile.Value;

    /// <summary>Health.</summary>
    public Sprite Heart => heart.Value;

    /// <summary>The gun sight.</summary>
    public Sprite Crosshair => crosshair.Value;

    /// <summary>The steering control.</summary>
    public Sprite SteeringWheel => steeringWheel.Value;

    /// <summary>The throttle control: an arrow pointing up.</summary>
    public Sprite ArrowUp => arrowUp.Value;

    /// <summary>The reverse control: an arrow pointing down.</summary>
    public Sprite ArrowDown => arrowDown.Value;

    /// <summary>The steer-left control: an arrow pointing left.</summary>
    public Sprite ArrowLeft => arrowLeft.Value;

    /// <summary>The steer-right control: an arrow pointing right.</summary>
    public Sprite ArrowRight => arrowRight.Value;

    /// <summary>The shape over allied boats and on the radar for allies: a disc. White, for tinting.</summary>
    public Sprite AllyMarker => allyMarker.Value;

    /// <summary>The shape over enemy boats and on the radar for enemies: a diamond. White, for tinting.</summary>
    public Sprite EnemyMarker => enemyMarker.Value;

    private void Paint()
    {
        Cash = UiIcons.Cash();
        Flag = UiIcons.Flag();
        WatchAd = UiIcons.WatchAd();
        Lock = UiIcons.Lock();
        Unlocked = UiIcons.Unlocked();
    }
}
