using Microsoft.Data.Sqlite;

namespace Wakefire.Engine.Platform;

/// <summary>
/// The player's saved progress: whole numbers keyed by arbitrary text, kept in a SQLite file. Every write is on
/// disk when <see cref="SetInt"/> returns, unless the disk refuses it (full, locked, failing): then the value is
/// kept in memory, the failure is logged once, and every value not yet on disk is written again with the next
/// change and when the store is closed. A file the store cannot use as its own is set aside and a fresh one
/// started; a single unreadable row is skipped and logged. When the file cannot be opened at all, values live in
/// memory only for the rest of the run. The store never throws because of its file. The file opens on a thread
/// of its own while the maker goes on; the first use of the store waits for it. Main thread only.
/// </summary>
public sealed partial class SettingsStore : IDisposable
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    private readonly DiagnosticLog log;
    private readonly string databasePath;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private bool saveFailing;
    private bool disposed;
    private Task? opening;

    /// <summary>Starts opening (or creating, with its folder) the settings file and reading all its values; the first use of the store waits for them.</summary>
    /// <param name="databasePath">The settings file, e.g. DATA/settings.db.</param>
    /// <param name="log">Where problems with the file are reported.</param>
    public SettingsStore(string databasePath, DiagnosticLog log)
        : this(databasePath, log, TimeProvider.System)
    {
    }

    private SettingsStore(DiagnosticLog log)
    {
        this.log = log;
        databasePath = string.Empty;
    }

    /// <summary>A store without a file, for a run whose data folder cannot be used: values last until the app exits.</summary>
    public static SettingsStore InMemory(DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new SettingsStore(log);
    }

    /// <summary>True when values are kept in memory only for this run, so progress made now will not be kept.</summary>
    public bool IsInMemory
    {
        get
        {
            WaitUntilOpen();
            return connection is null && !disposed;
        }
    }

    internal SettingsStore(string databasePath, DiagnosticLog log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(databasePath);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.databasePath = databasePath;

        // SQLite's first open in a process costs tens of ms (its library, the file, the journal); the game's start
        // goes on meanwhile and waits only where it first reads a value.
        opening = Task.Factory.StartNew(() => OpenOrStartFresh(clock), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The open connection to the file, or null while values live in memory only; for fault injection in tests.</summary>
    internal SqliteConnection? Connection
    {
        get
        {
            WaitUntilOpen();
            return connection;
        }
    }

    /// <summary>The value saved under <paramref name="key"/>, or 0 when there is none.</summary>
    public int GetInt(string key)
    {
        WaitUntilOpen();
        return values.GetValueOrDefault(key);
    }

    /// <summary>Whether a value has been saved under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        WaitUntilOpen();
        return values.ContainsKey(key);
    }

    /// <summary>
    /// Saves <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value. Keys compare
    /// ordinally (case and accents matter). The value is readable at once and durable on disk when this returns,
    /// together with any earlier value a failed write left waiting, unless the disk refuses the write again or the
    /// store has fallen back to memory.
    /// </summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        WaitUntilOpen();

        // Game code may save the same value every frame; only a change is worth a disk flush.
        if (values.TryGetValue(key, out var saved) && saved == value)
        {
            return;
        }

        values[key] = value;
        if (disposed)
        {
            log.Warning($"Setting \"{key}\" was changed after the settings store was closed; it is kept in memory only.");
            return;
        }

        if (upsert is null)
        {
            return;
        }

        unsaved.Add(key);
        if (SaveUnsaved() is { } failure && !saveFailing)
        {
            saveFailing = true;
            log.Error($"Settings file {databasePath} could not save \"{key}\" ({failure.Message}); the value is kept and saving is tried again with the next change and at exit.");
        }
    }

    /// <summary>
    /// Writes any value still waiting for the disk, then closes the settings file so that it can be moved or
    /// deleted. Values stay readable.
    /// </summary>
    public void Dispose()
    {
        WaitUntilOpen();
        if (disposed)
        {
            return;
        }

        if (upsert is not null && unsaved.Count > 0 && SaveUnsaved() is { } failure)
        {
            log.Error($"Settings file {databasePath} could not save {unsaved.Count} changed values at exit ({failure.Message}); they are lost: {string.Join(", ", unsaved)}.");
        }

        Close();
        disposed = true;
    }

    // The open catches every failure of the file itself, so the wait rethrows nothing.
    private void WaitUntilOpen()
    {
        if (opening is { } task)
        {
            task.Wait();
            opening = null;
        }
    }

    // Writes every waiting value in one transaction; null when they all reached the file.
    private Exception? SaveUnsaved()
    {
        var transaction = (SqliteTransaction?)null;
        try
        {
            transaction = connection!.BeginTransaction();
            upsert!.Transaction = transaction;
            foreach (var key in unsaved)
            {
                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = values[key];
                upsert.ExecuteNonQuery();
            }

            transaction.Commit();
        }
        catch (Exception e)
        {
            Abandon(transaction);
            return e;
        }
        finally
        {
            upsert!.Transaction = null;
        }

        transaction.Dispose();
        if (saveFailing)
        {
            saveFailing = false;
            log.Info($"Settings file {databasePath} takes writes again; the {unsaved.Count} values that were waiting are saved.");
        }

        unsaved.Clear();
        return null;
    }

    private static void Abandon(SqliteTransaction? transaction)
    {
        try
        {
            transaction?.Dispose();
        }
        catch (SqliteException)
        {
            // SQLite may already have rolled the transaction back itself; nothing of it reached the file either way.
        }
    }

    private void Close()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }
}
