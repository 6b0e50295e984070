namespace Wakefire.Game.Tdm.Match;

/// <summary>The player's personal kill counter, answering the player's kill channel.</summary>
public sealed class PlayerKillCount : Behaviour
{
    /// <summary>Kills made by the player's gun this match.</summary>
    public int killCount;

    /// <summary>Shows <see cref="killCount"/>.</summary>
    public TextLabel? killcountUI;

    /// <summary>Adds a kill and shows the new count.</summary>
    public void IncrementPlayerKillCount()
    {
        killCount++;
        if (killcountUI is not null)
        {
            killcountUI.Text = ScoreText.Of(killCount);
        }
    }
}
