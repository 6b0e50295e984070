namespace Wakefire.Engine.Platform;

/// <summary>
/// Writes every exception that no code caught to a <see cref="DiagnosticLog"/> before the process goes: one
/// escaping any thread (the runtime ends the process right after) and one of a faulted task nobody awaited (the
/// process carries on). The log writes each line through to its file, so the cause is on disk when the process
/// ends. Disposing stops listening. The handlers run on the failing thread or the finalizer thread.
/// </summary>
public sealed class UnhandledExceptionLog : IDisposable
{
    private readonly DiagnosticLog log;

    /// <summary>Starts listening for the whole process.</summary>
    public UnhandledExceptionLog(DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        AppDomain.CurrentDomain.UnhandledException += LogUnhandled;
        TaskScheduler.UnobservedTaskException += LogUnobserved;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        AppDomain.CurrentDomain.UnhandledException -= LogUnhandled;
        TaskScheduler.UnobservedTaskException -= LogUnobserved;
    }

    private void LogUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        var ending = e.IsTerminating ? "; the process ends" : string.Empty;
        log.Error($"Unhandled exception on thread \"{Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString()}\"{ending}: {e.ExceptionObject}");
    }

    private void LogUnobserved(object? sender, UnobservedTaskExceptionEventArgs e) =>
        log.Error($"Unobserved task exception: {e.Exception}");
}
