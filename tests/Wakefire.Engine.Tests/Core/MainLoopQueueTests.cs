/*
 * Checks that actions posted to the main loop wait for the next frame and then run on the thread
 * that steps it, and that one which throws is logged instead of escaping the frame.
 */
namespace Wakefire.Engine.Tests.Core;

public sealed class MainLoopQueueTests
{
    [Fact]
    public async Task Actions_posted_from_other_threads_run_on_the_main_loop_at_the_start_of_the_next_frame()
    {
        using var test = new HeadlessHost();
        test.Load(_ => { });
        var ranOn = new List<int>();

        await Task.Run(() => test.Host.MainLoop.Post(() => ranOn.Add(Environment.CurrentManagedThreadId)));
        test.Host.MainLoop.Post(() => throw new InvalidOperationException("sdk fault"));
        Assert.Empty(ranOn);

        // Read after the await, since the test may resume on a different thread from the one it
        // began on.
        var mainThread = Environment.CurrentManagedThreadId;
        test.Frames(1);

        Assert.Equal([mainThread], ranOn);
        Assert.Contains(test.Log, line => line.Contains("sdk fault"));
    }
}
