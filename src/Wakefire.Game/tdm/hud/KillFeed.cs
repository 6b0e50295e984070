using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// The kill feed: a line per kill, newest on top, as many as it has rows (the oldest pushed out), each for
/// <see cref="lifetime"/> seconds of scaled time; a missile kill shows the missile mark. The texts come ready-made
/// from <see cref="CallSigns"/>, so a kill allocates nothing.
/// </summary>
public sealed class KillFeed : Behaviour
{
    /// <summary>Names the boats.</summary>
    public CallSigns callSigns = null!;

    /// <summary>The player's team: its kills are tinted <see cref="allyTint"/>, the others' <see cref="enemyTint"/>.</summary>
    public TeamProperties AllyTeam = null!;

    /// <summary>The rows, top first; their number is how many lines the feed keeps.</summary>
    public KillFeedRow[] rows = [];

    /// <summary>Seconds of scaled time a line stays.</summary>
    public float lifetime = 5f;

    /// <summary>Plate tint of a line whose killer is on the player's team.</summary>
    public Color allyTint;

    /// <summary>Plate tint of a line whose killer is on the other team.</summary>
    public Color enemyTint;

    /// <summary>Text colour of the lines that involve the player's boat.</summary>
    public Color playerText;

    /// <summary>Text colour of the other lines.</summary>
    public Color otherText;

    private KillNotice[] notices = [];

    private int count;

    private Action<GunFunctionality, IDamageable, bool>? onSunk;

    /// <summary>The lines shown, top first.</summary>
    public int Count => count;

    /// <summary>The text of line <paramref name="index"/> (0 at the top).</summary>
    public string LineAt(int index) => notices[index].Text;

    /// <summary>Whether line <paramref name="index"/> is a missile kill.</summary>
    public bool IsMissileAt(int index) => notices[index].ByMissile;

    /// <summary>Puts a line for <paramref name="gun"/>'s kill of <paramref name="victim"/> on top, pushing out the oldest when full.</summary>
    public void AddKill(GunFunctionality gun, IDamageable victim, bool byMissile)
    {
        if (notices.Length == 0)
        {
            return;
        }

        var attacker = gun.Node.Parent;
        var sunk = victim.GetDamageableTarget();
        var player = callSigns.IsPlayer(attacker) || callSigns.IsPlayer(sunk);
        count = Math.Min(count + 1, notices.Length);
        Array.Copy(notices, 0, notices, 1, count - 1);
        notices[0] = new KillNotice(
            callSigns.KillLine(attacker, sunk),
            byMissile,
            Time.Time + lifetime,
            ReferenceEquals(gun.teamProperty, AllyTeam) ? allyTint : enemyTint,
            player ? playerText : otherText);
        ShowRows();
    }

    /// <inheritdoc />
    protected override void Awake() => notices = new KillNotice[rows.Length];

    /// <inheritdoc />
    protected override void OnEnable()
    {
        onSunk ??= AddKill;
        GunFunctionality.boatSunk += onSunk;
        ShowRows();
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
    protected override void Update()
    {
        // lines expire oldest first, and the oldest is at the bottom
        var kept = count;
        while (kept > 0 && Time.Time >= notices[kept - 1].ExpiresAt)
        {
            kept--;
        }

        if (kept != count)
        {
            count = kept;
            ShowRows();
        }
    }

    private void ShowRows()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (i < count)
            {
                rows[i].Show(notices[i].Text, notices[i].ByMissile, notices[i].Tint, notices[i].TextColor);
            }
            else
            {
                rows[i].Hide();
            }
        }
    }

    private readonly record struct KillNotice(string Text, bool ByMissile, float ExpiresAt, Color Tint, Color TextColor);
}
