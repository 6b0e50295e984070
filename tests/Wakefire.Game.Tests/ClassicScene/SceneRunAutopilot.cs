namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>An autopilot on <paramref name="run"/>'s level and keys, watching cut scenes when <paramref name="watchCutScenes"/>.</summary>
    public ClassicAutopilot(ClassicSceneRun run, bool watchCutScenes = false)
        : this(run.Test.Host, run.Input, run.Level!, watchCutScenes)
    {
    }

    /// <summary>Plays the level to its end panel (see <see cref="PlayToEnd"/>); true if the panel came up.</summary>
    public bool DriveToEnd() => PlayToEnd().Ended;
}
