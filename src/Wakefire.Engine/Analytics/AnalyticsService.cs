using Microsoft.Data.Sqlite;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Analytics;

/// <summary>
/// The analytics service: after an asynchronous dependency check and with collection switched on, each logged
/// event is appended as (time, name) to a SQLite log in the data folder. Logging is a main-thread call; a
/// failure to write throws to the caller, as a real analytics SDK may.
/// </summary>
public sealed class AnalyticsService(string databasePath, DiagnosticLog log, TimeSpan? checkLatency = null) : IDisposable
{
    private readonly TimeSpan latency = checkLatency ?? TimeSpan.FromMilliseconds(150);
    private SqliteConnection? connection;

    /// <summary>Whether events are recorded. Off until switched on.</summary>
    public bool IsCollectionEnabled { get; private set; }

    /// <summary>Where the event log is kept.</summary>
    public string DatabasePath { get; } = databasePath;

    /// <summary>Checks the service's dependencies; the task completes on a worker thread after a short latency.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.Delay(latency).ContinueWith(_ => DependencyStatus.Available, TaskScheduler.Default);

    /// <summary>Switches event collection on or off.</summary>
    public void SetAnalyticsCollectionEnabled(bool enabled) => IsCollectionEnabled = enabled;

    /// <summary>Appends the event <paramref name="name"/> with the current UTC time, when collection is on.</summary>
    public void LogEvent(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!IsCollectionEnabled)
        {
            return;
        }

        using var insert = Open().CreateCommand();
        insert.CommandText = "INSERT INTO events (time, name) VALUES ($time, $name)";
        insert.Parameters.AddWithValue("$time", DateTime.UtcNow.ToString("O"));
        insert.Parameters.AddWithValue("$name", name);
        insert.ExecuteNonQuery();
    }

    /// <summary>The logged events, oldest first, as (UTC time, name).</summary>
    public IReadOnlyList<(DateTime Time, string Name)> ReadEvents()
    {
        if (!File.Exists(DatabasePath))
        {
            return [];
        }

        var events = new List<(DateTime, string)>();
        using var query = Open().CreateCommand();
        query.CommandText = "SELECT time, name FROM events ORDER BY id";
        using var reader = query.ExecuteReader();
        while (reader.Read())
        {
            events.Add((DateTime.Parse(reader.GetString(0), null, System.Globalization.DateTimeStyles.RoundtripKind), reader.GetString(1)));
        }

        return events;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        connection?.Dispose();
        connection = null;
    }

    private SqliteConnection Open()
    {
        if (connection is not null)
        {
            return connection;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(DatabasePath))!);
        var opened = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        opened.Open();
        using (var create = opened.CreateCommand())
        {
            create.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE IF NOT EXISTS events (id INTEGER PRIMARY KEY, time TEXT NOT NULL, name TEXT NOT NULL)";
            create.ExecuteNonQuery();
        }

        log.Info($"Analytics log: {DatabasePath}");
        connection = opened;
        return opened;
    }
}
