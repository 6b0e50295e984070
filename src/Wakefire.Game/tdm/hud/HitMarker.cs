using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// Flashes ticks around the crosshair when the player's gun takes a point off a boat (short, white; not while the
/// boat's shield undoes it) and when the gun or one of its missiles sinks a boat (longer, red, spread wider). Sits on the marker's node, a child of the crosshair; the
/// flash fades in real time so a pause does not hold it.
/// </summary>
public sealed class HitMarker : Behaviour
{
    /// <summary>The player's gun.</summary>
    public GunFunctionality gun = null!;

    /// <summary>The ticks, each placed along its own diagonal from the crosshair's centre.</summary>
    public Image[] ticks = [];

    /// <summary>Unit diagonals of the ticks, in the order of <see cref="ticks"/>.</summary>
    public Vector2[] directions = [];

    /// <summary>Seconds a hit flash lasts.</summary>
    public float hitDuration = 0.15f;

    /// <summary>Seconds a kill flash lasts.</summary>
    public float killDuration = 0.5f;

    /// <summary>Canvas units from the centre to a tick on a hit.</summary>
    public float hitSpread = 30f;

    /// <summary>Canvas units from the centre to a tick on a kill.</summary>
    public float killSpread = 44f;

    /// <summary>Tick colour on a hit.</summary>
    public Color hitColor = Color.White;

    /// <summary>Tick colour on a kill.</summary>
    public Color killColor = new(1f, 0.2f, 0.15f, 1f);

    private Action<GunFunctionality, IDamageable>? onDamage;

    private Action<GunFunctionality, IDamageable, bool>? onSunk;

    private float startedAt;

    private float duration;

    private Color color;

    /// <summary>What the marker shows now.</summary>
    public HitFlash Showing { get; private set; }

    /// <summary>Flashes a hit when <paramref name="shooter"/> is the player's gun and the point was taken.</summary>
    public void ShowHit(GunFunctionality shooter, IDamageable target)
    {
        // a kill's flash outlasts the hits that follow it; at time scale 0, or on a shielded boat, the point is not lost
        if (shooter != gun || Time.TimeScale == 0f || Showing == HitFlash.Kill || IsShielded(target))
        {
            return;
        }

        Flash(HitFlash.Hit, hitDuration, hitSpread, hitColor);
    }

    /// <summary>Flashes a kill when <paramref name="shooter"/> is the player's gun.</summary>
    public void ShowKill(GunFunctionality shooter, IDamageable victim, bool byMissile)
    {
        if (shooter == gun)
        {
            Flash(HitFlash.Kill, killDuration, killSpread, killColor);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onDamage ??= ShowHit;
        onSunk ??= ShowKill;
        GunFunctionality.damageDealt += onDamage;
        GunFunctionality.boatSunk += onSunk;
        SetAlpha(0f);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onDamage is not null)
        {
            GunFunctionality.damageDealt -= onDamage;
            GunFunctionality.boatSunk -= onSunk;
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Showing == HitFlash.None)
        {
            return;
        }

        var left = 1f - (Time.UnscaledTime - startedAt) / duration;
        if (left <= 0f)
        {
            Showing = HitFlash.None;
            SetAlpha(0f);
            return;
        }

        SetAlpha(left);
    }

    private static bool IsShielded(IDamageable target) =>
        target.GetDamageableTarget().GetComponentInChildren<RespawnShield>() is not null;

    private void Flash(HitFlash kind, float seconds, float spread, Color tint)
    {
        Showing = kind;
        startedAt = Time.UnscaledTime;
        duration = Math.Max(seconds, 1e-3f);
        color = tint;
        for (var i = 0; i < ticks.Length && i < directions.Length; i++)
        {
            ticks[i].RectTransform.AnchoredPosition = directions[i] * spread;
        }

        SetAlpha(1f);
    }

    private void SetAlpha(float alpha)
    {
        var shown = color with { A = color.A * alpha };
        for (var i = 0; i < ticks.Length; i++)
        {
            ticks[i].Color = shown;
        }
    }
}
