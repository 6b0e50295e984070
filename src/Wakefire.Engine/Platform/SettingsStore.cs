using Microsoft.Data.Sqlite;

namespace Wakefire.Engine.Platform;

/// <summary>
/// The player's saved progress: whole numbers keyed by arbitrary text, kept in a SQLite file. Every write is on
/// disk when <see cref="SetInt"/> returns. A file that is not a database is set aside and a fresh one started.
/// Any other failure is logged and, for the rest of the run, values live only in memory; the store never throws
/// because of its file. Main thread only.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    // Waiting longer for another process's lock would freeze the game; after this the store carries on in memory.
    private const int LockWaitSeconds = 1;

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly DiagnosticLog log;
    private readonly string databasePath;
    private SqliteConnection? connection;
    private SqliteCommand? upsert;
    private bool disposed;

    /// <summary>Opens (or creates, with its folder) the settings file and reads all its values.</summary>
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
    public bool IsInMemory => connection is null && !disposed;

    internal SettingsStore(string databasePath, DiagnosticLog log, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(databasePath);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.databasePath = databasePath;
        try
        {
            this.databasePath = Path.GetFullPath(databasePath);
            Open();
        }
        catch (SqliteException e) when (IsNotADatabase(e))
        {
            Close();
            values.Clear();
            SetAsideAndStartFresh(clock.GetUtcNow());
        }
        catch (Exception e)
        {
            FallBackToMemory("cannot be opened", e);
        }
    }

    /// <summary>The value saved under <paramref name="key"/>, or 0 when there is none.</summary>
    public int GetInt(string key) => values.GetValueOrDefault(key);

    /// <summary>Whether a value has been saved under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// Saves <paramref name="value"/> under <paramref name="key"/>, replacing any earlier value. Keys compare
    /// ordinally (case and accents matter). The value is durable on disk when this returns, unless the store has
    /// fallen back to memory.
    /// </summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);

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

        try
        {
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$value"].Value = value;
            upsert.ExecuteNonQuery();
        }
        catch (Exception e)
        {
            FallBackToMemory($"could not save \"{key}\"", e);
        }
    }

    /// <summary>Closes the settings file so that it can be moved or deleted. Values stay readable.</summary>
    public void Dispose()
    {
        Close();
        disposed = true;
    }

    private static bool IsNotADatabase(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT;

    private void Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(databasePath)!);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One connection lives as long as the store; without a pool, closing it really releases the file.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        connection.Open();

        var journalMode = Convert.ToString(Run("PRAGMA journal_mode = WAL;"));
        if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            log.Warning($"Settings file {databasePath} uses journal mode {journalMode} instead of WAL.");
        }

        Run("PRAGMA synchronous = FULL;");
        Run("CREATE TABLE IF NOT EXISTS settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT, WITHOUT ROWID;");
        ReadAll();

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    private object? Run(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private void ReadAll()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings;";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            values[reader.GetString(0)] = reader.GetInt32(1);
        }
    }

    private void SetAsideAndStartFresh(DateTimeOffset now)
    {
        string asidePath;
        try
        {
            asidePath = CorruptFile.MoveAside(databasePath, now);
        }
        catch (Exception e)
        {
            FallBackToMemory("is not a database and cannot be moved aside", e);
            return;
        }

        log.Warning($"Settings file {databasePath} was not a database; moved it to {asidePath} and started a fresh one.");
        try
        {
            Open();
        }
        catch (Exception e)
        {
            FallBackToMemory("cannot be created", e);
        }
    }

    private void FallBackToMemory(string what, Exception e)
    {
        Close();
        log.Error($"Settings file {databasePath} {what} ({e.Message}); settings are kept in memory only for this run.");
    }

    private void Close()
    {
        upsert?.Dispose();
        upsert = null;
        connection?.Dispose();
        connection = null;
    }
}
