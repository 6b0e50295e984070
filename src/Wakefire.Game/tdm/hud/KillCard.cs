using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// The card over the wreck view after the player's boat is sunk: "Sunk by Red 2", a marker over the attacker in
/// the world, and a countdown to the controls' return ("back in 4…", "back in 3…", ...), counted in real time
/// like the freeze it announces. A new death during the freeze starts the card again.
/// </summary>
public sealed class KillCard : Behaviour
{
    /// <summary>What the countdown says before its whole seconds.</summary>
    public const string CountdownPrefix = "back in ";

    /// <summary>The player's boat.</summary>
    public Health player = null!;

    /// <summary>Names the attacker.</summary>
    public CallSigns callSigns = null!;

    /// <summary>The card's node; inactive while no card is shown.</summary>
    public Node card = null!;

    /// <summary>Shows "Sunk by" and the attacker's name.</summary>
    public TextLabel sunkBy = null!;

    /// <summary>Shows the seconds left.</summary>
    public TextLabel countdown = null!;

    /// <summary>The world marker put over the attacker while the card shows.</summary>
    public Node attackerMarker = null!;

    /// <summary>Metres above the attacker's root at which the marker sits.</summary>
    public float markerHeight = 4f;

    /// <summary>Seconds of real time from the death to the return of the controls.</summary>
    public float respawnDelay = BoatSpawnManager.PlayerFreeze;

    private string[] countdowns = [];

    private Action<GunFunctionality, IDamageable, bool>? onSunk;

    private float backAt;

    private int shownSeconds;

    /// <summary>The boat that sank the player's last, while the card shows; null otherwise.</summary>
    public Node? Attacker { get; private set; }

    /// <summary>Whole seconds left on the countdown (rounded up), 0 while no card is shown.</summary>
    public int SecondsLeft => shownSeconds;

    /// <summary>Shows the card when <paramref name="victim"/> is the player's boat.</summary>
    public void ShowIfPlayerSunk(GunFunctionality gun, IDamageable victim, bool byMissile)
    {
        if (!ReferenceEquals(victim, player))
        {
            return;
        }

        Attacker = gun.Node.Parent;
        sunkBy.Text = callSigns.SunkBy(Attacker);
        backAt = Time.UnscaledTime + respawnDelay;
        shownSeconds = 0;
        card.SetActive(true);
        attackerMarker.SetActive(true);
        ShowCountdown();
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        countdowns = new string[Math.Max(1, (int)MathF.Ceiling(respawnDelay))];
        for (var i = 0; i < countdowns.Length; i++)
        {
            countdowns[i] = $"{CountdownPrefix}{i + 1}…";
        }

        card.SetActive(false);
        attackerMarker.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onSunk ??= ShowIfPlayerSunk;
        GunFunctionality.boatSunk += onSunk;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onSunk is not null)
        {
            GunFunctionality.boatSunk -= onSunk;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (Attacker is not null)
        {
            ShowCountdown();
        }
    }

    private void ShowCountdown()
    {
        var left = backAt - Time.UnscaledTime;
        if (left <= 0f || Attacker is null || Attacker.IsDestroyed)
        {
            Hide();
            return;
        }

        var seconds = Math.Min((int)MathF.Ceiling(left), countdowns.Length);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            countdown.Text = countdowns[seconds - 1];
        }

        attackerMarker.Position = Attacker.Position + new Vector3(0f, markerHeight, 0f);
    }

    private void Hide()
    {
        Attacker = null;
        shownSeconds = 0;
        card.SetActive(false);
        attackerMarker.SetActive(false);
    }
}
