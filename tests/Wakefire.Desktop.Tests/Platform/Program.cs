using System.Runtime.CompilerServices;
using Wakefire.Engine.Platform;

namespace Wakefire.Desktop.Tests.Platform;

/// <summary>
/// Entry point of this assembly when run as a child process by <see cref="CrashLogProcessTests"/>: with the
/// arguments <c>probe MODE LOGFILE</c> it logs to LOGFILE and then misbehaves as MODE says. The test runner
/// never calls it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is not ["probe", var mode, var logFile])
        {
            return 0;
        }

        using var log = new DiagnosticLog(logFile, writeToConsole: false);
        using var crashes = new UnhandledExceptionLog(log);
        using var signals = new ShutdownSignals(log);
        switch (mode)
        {
            case "throw-on-thread":
                var thread = new Thread(() => throw new InvalidOperationException("boom on a worker")) { Name = "Worker" };
                thread.Start();
                thread.Join();
                break;
            case "unobserved-task":
                LeaveFaultedTask();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                GC.WaitForPendingFinalizers();
                log.Info("still running");
                break;
            case "wait-for-signal":
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                SpinWait.SpinUntil(() => signals.IsRequested, TimeSpan.FromSeconds(20));
                log.Info("closed");
                break;
            case "close-slowly-on-signal":
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                SpinWait.SpinUntil(() => signals.IsRequested, TimeSpan.FromSeconds(20));
                Thread.Sleep(500); // the last frame and the shutdown take a while
                log.Info("closed");
                break;
        }

        return 0;
    }

    // Waits for the task through its handle, which does not observe its exception; the task is garbage once this returns.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void LeaveFaultedTask()
    {
        var task = Task.Run(() => throw new InvalidOperationException("boom in a task nobody awaits"));
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        SpinWait.SpinUntil(() => task.IsCompleted);
    }
}
