namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The score on the result screen: both teams' kills and the player's own. Kept current while the screen is
/// shown, since kills still count until the game freezes, so it shows the final score once frozen.
/// </summary>
public sealed class FinalScore : Behaviour
{
    /// <summary>The player's team.</summary>
    public TeamProperties AllyTeam = null!;

    /// <summary>The opposing team.</summary>
    public TeamProperties EnemyTeam = null!;

    /// <summary>The player's own kill counter.</summary>
    public PlayerKillCount? playerKills;

    /// <summary>Shows the player's team's kills.</summary>
    public TextLabel? allyScore;

    /// <summary>Shows the opposing team's kills.</summary>
    public TextLabel? enemyScore;

    /// <summary>Shows the player's own kills.</summary>
    public TextLabel? playerScore;

    /// <inheritdoc />
    protected override void OnEnable() => ShowScore();

    /// <inheritdoc />
    protected override void Update() => ShowScore();

    private void ShowScore()
    {
        if (allyScore is not null)
        {
            allyScore.Text = ScoreText.Of(AllyTeam.kills);
        }

        if (enemyScore is not null)
        {
            enemyScore.Text = ScoreText.Of(EnemyTeam.kills);
        }

        if (playerScore is not null && playerKills is not null)
        {
            playerScore.Text = ScoreText.Of(playerKills.killCount);
        }
    }
}
