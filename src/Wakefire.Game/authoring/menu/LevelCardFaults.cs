using System.Collections.Concurrent;
using Wakefire.Engine.Platform;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// Why level cards came out plain, waiting for the log: the cards may be painted on a start-up worker before the
/// host and its log exist, so the menu writes these lines when it is first built. Each line is written once per
/// run. Any thread.
/// </summary>
public sealed class LevelCardFaults : DataAsset
{
    private readonly ConcurrentQueue<string> pending = new();

    /// <summary>Keeps <paramref name="fault"/> for the log.</summary>
    public void Add(string fault) => pending.Enqueue(fault);

    /// <summary>Writes every fault not yet written to <paramref name="log"/> as a warning, one line each.</summary>
    public void WritePending(DiagnosticLog log)
    {
        while (pending.TryDequeue(out var fault))
        {
            log.Warning(fault);
        }
    }
}
