using System.Runtime.InteropServices;

namespace Wakefire.Engine.Platform;

/// <summary>
/// Turns the termination signals a desktop sends (SIGTERM, SIGINT, SIGHUP, SIGQUIT; on Windows the console's
/// close and break events) into a request to close cleanly: the first one is logged and
/// <see cref="IsRequested"/> becomes true for the main loop to end its run. Repeats within
/// <see cref="GracePeriod"/> are logged and ignored (a launcher such as <c>dotnet run</c> forwards the signal the
/// process group already got, so one request often arrives twice); a signal after it ends the process at once, in
/// case the loop is stuck. SIGINT and SIGQUIT that the process inherited ignored (as a shell does for a job it
/// starts in the background) are handled too: the runtime would leave them ignored, and the game would not close
/// when asked. Disposing restores the default handling.
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    private static readonly PosixSignal[] Handled = [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private readonly DiagnosticLog log;
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile bool isRequested;
    private long requestedAtMilliseconds;

    /// <summary>Starts handling the signals for the whole process.</summary>
    public ShutdownSignals(DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        if (!OperatingSystem.IsWindows())
        {
            InheritedSignals.StopIgnoring(InheritedSignals.SIGINT);
            InheritedSignals.StopIgnoring(InheritedSignals.SIGQUIT);
        }

        foreach (var signal in Handled)
        {
            registrations.Add(PosixSignalRegistration.Create(signal, Handle));
        }
    }

    /// <summary>How long after the first signal further ones are taken as the same request.</summary>
    public static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(3);

    /// <summary>True once a signal asked the process to close. Any thread.</summary>
    public bool IsRequested => isRequested;

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    // Runs on a thread of the runtime's own, never on the main loop.
    private void Handle(PosixSignalContext context)
    {
        if (isRequested)
        {
            if (Environment.TickCount64 - Volatile.Read(ref requestedAtMilliseconds) < GracePeriod.TotalMilliseconds)
            {
                log.Info($"Received {context.Signal} again; still closing.");
                context.Cancel = true;
                return;
            }

            log.Warning($"Received {context.Signal} again; ending at once.");
            return;
        }

        log.Info($"Received {context.Signal}; closing.");
        Volatile.Write(ref requestedAtMilliseconds, Environment.TickCount64);
        isRequested = true;
        context.Cancel = true;
    }
}
