namespace Wakefire.Game.Shell;

/// <summary>Whether the menu has told the player this run that progress will not be kept.</summary>
public sealed class ProgressNoticeShown : DataAsset
{
    /// <summary>True once the notice has been shown.</summary>
    public bool wasShown;
}
