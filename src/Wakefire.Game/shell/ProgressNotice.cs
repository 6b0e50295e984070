namespace Wakefire.Game.Shell;

/// <summary>
/// Tells the player, on the first menu of a run whose settings store could not use its file, that progress made
/// now will not be kept. Later menus of the same run stay clean.
/// </summary>
public sealed class ProgressNotice : Behaviour
{
    /// <summary>The notice, hidden until this decides to show it.</summary>
    public Node notice = null!;

    /// <summary>Whether the notice was shown in this run.</summary>
    public ProgressNoticeShown shown = null!;

    /// <inheritdoc />
    protected override void Start()
    {
        var show = Host.Settings.IsInMemory && !shown.wasShown;
        notice.SetActive(show);
        shown.wasShown |= show;
    }
}
