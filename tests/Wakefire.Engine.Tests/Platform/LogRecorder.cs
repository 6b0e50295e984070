/*
 * Keeps the level and message of each line a DiagnosticLog raises in a list under one lock, so
 * tests can check what was logged even when lines come from other threads.
 */
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

/// <summary>A console-free log without a file that remembers every line raised through it.</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public LogRecorder()
    {
        Log = new DiagnosticLog(logFilePath: null, writeToConsole: false);
        Log.LineWritten += (level, message) =>
        {
            lock (_lines)
                _lines.Add((level, message));
        };
    }

    public DiagnosticLog Log { get; }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            // Hands out a copy, so callers can walk it without the lock while new lines arrive.
            lock (_lines)
                return [.. _lines];
        }
    }

    public IEnumerable<string> At(LogLevel level) => Lines.Where(line => line.Level == level).Select(line => line.Message);

    public void Dispose() => Log.Dispose();
}
