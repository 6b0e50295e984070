/*
 * Checks that a startup step's end reads zero until the step is marked and something other than
 * zero once all have been marked in turn.
 */
namespace Wakefire.Desktop.Tests;

public sealed class StartupTimelineTests
{
    [Fact]
    public void Every_step_keeps_its_own_end_and_an_unreached_step_reads_zero()
    {
        var timeline = new StartupTimeline();
        var steps = Enum.GetValues<StartupStep>();

        Assert.All(steps, step => Assert.Equal(0, timeline.EndOf(step)));
        foreach (var step in steps)
        {
            timeline.Mark(step);
        }

        Assert.All(steps, step => Assert.NotEqual(0, timeline.EndOf(step)));
    }
}
