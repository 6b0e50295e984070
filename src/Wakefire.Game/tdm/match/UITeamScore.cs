namespace Wakefire.Game.Tdm.Match;

/// <summary>The on-screen team score; announces through <see cref="endGame"/> that a team has passed the kill limit.</summary>
public sealed class UITeamScore : Behaviour
{
    /// <summary>A team's kills must exceed this to win.</summary>
    public const int KillLimit = 14;

    /// <summary>Seconds of scaled time from passing the kill limit to <see cref="Checkkills"/>.</summary>
    public const float CheckDelay = 2f;

    /// <summary>Raised by <see cref="Checkkills"/>: the match is over.</summary>
    public static event Action? endGame;

    /// <summary>Shows the ally team's kills (enemy boats destroyed).</summary>
    public TextLabel? enemyKills;

    /// <summary>Shows the enemy team's kills (ally boats destroyed).</summary>
    public TextLabel? allyKills;

    /// <summary>The player's team.</summary>
    public TeamProperties AllyTeam = null!;

    /// <summary>The opposing team.</summary>
    public TeamProperties EnemyTeam = null!;

    private Action? onKill;

    /// <summary>Writes both teams' kills into their labels.</summary>
    public void UpdateKillText()
    {
        if (enemyKills is not null)
        {
            enemyKills.Text = ScoreText.Of(AllyTeam.kills);
        }

        if (allyKills is not null)
        {
            allyKills.Text = ScoreText.Of(EnemyTeam.kills);
        }
    }

    /// <summary>Raises <see cref="endGame"/> when anyone listens.</summary>
    public void Checkkills() => endGame?.Invoke();

    /// <inheritdoc />
    protected override void Start()
    {
        onKill ??= UpdateKillText;
        AllyTeam.onKill.Add(onKill);
        EnemyTeam.onKill.Add(onKill);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (AllyTeam.kills > KillLimit || EnemyTeam.kills > KillLimit)
        {
            Invoke(nameof(Checkkills), CheckDelay);
        }
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (onKill is not null)
        {
            AllyTeam.onKill.Remove(onKill);
            EnemyTeam.onKill.Remove(onKill);
        }
    }
}
