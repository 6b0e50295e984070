namespace Wakefire.Game.Authoring.Art;

/// <summary>The run's UI icons, painted once on first request and shared by every scene.</summary>
public sealed class UiIconKit : DataAsset
{
    /// <summary>The kit's name in the asset registry.</summary>
    public const string AssetName = nameof(UiIconKit);

    /// <summary>The run's icon kit, painted on first request.</summary>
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
    public Sprite Missile { get; private set; } = null!;

    /// <summary>Health.</summary>
    public Sprite Heart { get; private set; } = null!;

    /// <summary>The gun sight.</summary>
    public Sprite Crosshair { get; private set; } = null!;

    /// <summary>The steering control.</summary>
    public Sprite SteeringWheel { get; private set; } = null!;

    /// <summary>The throttle control: an arrow pointing up.</summary>
    public Sprite ArrowUp { get; private set; } = null!;

    /// <summary>The reverse control: an arrow pointing down.</summary>
    public Sprite ArrowDown { get; private set; } = null!;

    /// <summary>The steer-left control: an arrow pointing left.</summary>
    public Sprite ArrowLeft { get; private set; } = null!;

    /// <summary>The steer-right control: an arrow pointing right.</summary>
    public Sprite ArrowRight { get; private set; } = null!;

    /// <summary>The shape over allied boats and on the radar for allies: a disc. White, for tinting.</summary>
    public Sprite AllyMarker { get; private set; } = null!;

    /// <summary>The shape over enemy boats and on the radar for enemies: a diamond. White, for tinting.</summary>
    public Sprite EnemyMarker { get; private set; } = null!;

    private void Paint()
    {
        Cash = UiIcons.Cash();
        Flag = UiIcons.Flag();
        WatchAd = UiIcons.WatchAd();
        Lock = UiIcons.Lock();
        Unlocked = UiIcons.Unlocked();
        Missile = UiIcons.Missile();
        Heart = UiIcons.Heart();
        Crosshair = UiIcons.Crosshair();
        SteeringWheel = UiIcons.SteeringWheel();
        ArrowUp = UiIcons.Arrow("Arrow Up", new Vector2(0f, -1f));
        ArrowDown = UiIcons.Arrow("Arrow Down", new Vector2(0f, 1f));
        ArrowLeft = UiIcons.Arrow("Arrow Left", new Vector2(-1f, 0f));
        ArrowRight = UiIcons.Arrow("Arrow Right", new Vector2(1f, 0f));
        AllyMarker = UiIcons.AllyMarker();
        EnemyMarker = UiIcons.EnemyMarker();
    }
}
