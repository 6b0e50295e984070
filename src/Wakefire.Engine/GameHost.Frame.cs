using System.Diagnostics;

namespace Wakefire.Engine;

public sealed partial class GameHost
{
    /// <summary>
    /// Runs one frame of <paramref name="realDeltaTime"/> real seconds, in the engine's fixed order. While
    /// <see cref="IsSuspended"/>, the frame only samples input and draws: its time never reaches the game.
    /// </summary>
    public void RunFrame(float realDeltaTime)
    {
        if (IsSuspended)
        {
            RunSuspendedFrame();
            return;
        }

        Time.BeginFrame(realDeltaTime);
        Input.Sample(UI);
        MainLoop.RunPending(Guard);
        RunFixedSteps();
        Lifecycle.RunStarts();
        Particles.Advance(Time.DeltaTime);
        Lifecycle.RunUpdates();
        Routines.ResumeFrameWaits();
        DelayedCalls.RunDue();
        Lifecycle.RunLateUpdates();
        Render();
        Routines.ResumeEndOfFrameWaits();
        destroyQueue.Flush();
        Scenes.ActivateReadyLoad();
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="realDeltaTime"/> seconds each.</summary>
    public void RunFrames(int count, float realDeltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            RunFrame(realDeltaTime);
        }
    }

    /// <summary>Stopwatch ticks spent in fixed steps (fixed updates, physics and its callbacks) so far, for benchmarks.</summary>
    internal long FixedStepTicks { get; private set; }

    // A full-screen ad covers the app as on a phone, where the app's loop stands still under it: nothing of the
    // game runs, not even real-time waits or the main-loop queue. Input still reaches the ad's close button.
    private void RunSuspendedFrame()
    {
        Input.Sample(UI);
        Render();
    }

    private void RunFixedSteps()
    {
        while (Time.TryTakeFixedStep())
        {
            var started = Stopwatch.GetTimestamp();
            Time.InFixedStep = true;
            Lifecycle.RunFixedUpdates();
            Physics.Step(GameTime.FixedStep);
            Time.InFixedStep = false;
            FixedStepTicks += Stopwatch.GetTimestamp() - started;
        }
    }

    private void Render()
    {
        if (Renderer is null)
        {
            return;
        }

        try
        {
            Renderer.Render(this);
        }
        catch (Exception e)
        {
            Guard.Report(null, "render", e);
        }
    }
}
