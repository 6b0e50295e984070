using Wakefire.Engine.Platform;

namespace Wakefire.Game.Shell;

/// <summary>
/// The player's team colour pair for the run, kept in the settings store under <see cref="SettingsKeys.TeamPalette"/>.
/// Scenes built after a change paint their boats, markers and scores in the new pair. Main thread.
/// </summary>
public sealed class TeamPaletteChoice : DataAsset
{
    /// <summary>The pair in use; <see cref="TeamPalette.Standard"/> until the player chooses.</summary>
    public TeamPalette palette;

    /// <summary>Takes the stored choice from <paramref name="settings"/>; an absent or unknown one means the standard pair.</summary>
    public void Load(SettingsStore settings)
    {
        var stored = settings.GetInt(SettingsKeys.TeamPalette);
        palette = Enum.IsDefined((TeamPalette)stored) ? (TeamPalette)stored : TeamPalette.Standard;
    }

    /// <summary>Uses <paramref name="choice"/> from now on and stores it in <paramref name="settings"/>.</summary>
    public void Choose(SettingsStore settings, TeamPalette choice)
    {
        palette = choice;
        settings.SetInt(SettingsKeys.TeamPalette, (int)choice);
    }
}
