namespace Wakefire.Game.Shell;

/// <summary>The chosen classic level, 1-based. Starts at 1 each run.</summary>
public sealed class SelectedLevelNumber : DataAsset
{
    /// <summary>1-based number of the chosen level.</summary>
    public int levelNumber = 1;
}
