using Wakefire.Game.Shell;

namespace Wakefire.Game.Progression;

/// <summary>
/// The best remaining time under each level card's title, for the levels shown in the level list's five slots:
/// shown once the level has been completed and a best is kept, hidden otherwise. Refreshed when the list is
/// created and each time it slides.
/// </summary>
public sealed class UpdateBestTimeUI : Behaviour
{
    /// <summary>The level list whose slots the labels follow.</summary>
    public UpdateLevelUI? levelList;

    /// <summary>One label per slot, under the slot's title.</summary>
    public TextLabel[] _bestTimeTxts = new TextLabel[UpdateLevelUI.SlotCount];

    /// <summary>Shows or hides each slot's best remaining time for the level now in that slot.</summary>
    public void UpdateBestTimes()
    {
        if (levelList is null)
        {
            return;
        }

        var settings = Host.Settings;
        for (var slot = 0; slot < UpdateLevelUI.SlotCount; slot++)
        {
            var label = _bestTimeTxts[slot];
            var index = slot + levelList._i;
            if (label is null || index >= levelList._levelsDataInSO.Count)
            {
                continue;
            }

            var level = levelList._levelsDataInSO[index];
            var best = settings.GetInt(BestTimeLeft.Key(level));
            var shown = best > 0 && settings.GetInt(SettingsKeys.LevelCompletion(level)) == 1;
            if (shown)
            {
                label.Text = BestTimeLeft.Caption(best);
            }

            label.Node.SetActive(shown);
        }
    }

    /// <inheritdoc />
    protected override void Start() => UpdateBestTimes();
}
