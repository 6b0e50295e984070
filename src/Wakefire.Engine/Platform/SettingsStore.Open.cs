using Microsoft.Data.Sqlite;

namespace Wakefire.Engine.Platform;

public sealed partial class SettingsStore
{
    // Waiting longer for another process's lock would freeze the game; after this the store carries on in memory.
    private const int LockWaitSeconds = 1;

    // A hostile file could hold millions of bad rows; past this many, one line counts the rest.
    private const int ReportedBadRows = 10;

    private string FullPath => Path.GetFullPath(databasePath);

    private void OpenOrStartFresh(TimeProvider clock)
    {
        try
        {
            Open();
        }
        catch (Exception e) when (DescribeUnusableFile(e) is { } problem)
        {
            Close();
            values.Clear();
            SetAsideAndStartFresh(problem, clock.GetUtcNow());
        }
        catch (Exception e)
        {
            FallBackToMemory("cannot be opened", e);
        }
    }

    private void Open()
    {
        var path = FullPath;
        if (Directory.Exists(path))
        {
            throw new UnusableSettingsFileException("is a folder");
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // One connection lives as long as the store; without a pool, closing it really releases the file.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString();
        connection = new SqliteConnection(connectionString);
        connection.Open();

        // The file is checked before anything is changed in it, so a file of another program is set aside as it was.
        var hasTable = HasSettingsTable();
        var journalMode = Convert.ToString(Run("PRAGMA journal_mode = WAL;"));
        if (!string.Equals(journalMode, "wal", StringComparison.OrdinalIgnoreCase))
        {
            log.Warning($"Settings file {databasePath} uses journal mode {journalMode} instead of WAL.");
        }

        Run("PRAGMA synchronous = FULL;");
        if (!hasTable)
        {
            Run("CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL) STRICT, WITHOUT ROWID;");
        }

        ReadAll();

        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value;";
        upsert.Parameters.Add("$key", SqliteType.Text);
        upsert.Parameters.Add("$value", SqliteType.Integer);
        upsert.Prepare();
    }

    // True when the file has a settings table the store can use, false when it has none yet; throws when the name
    // is taken by something else or by a table of another shape.
    private bool HasSettingsTable()
    {
        using var command = connection!.CreateCommand();
        // Triggers have names of their own; tables, views and indexes share one set of names.
        command.CommandText = "SELECT type FROM sqlite_master WHERE name = 'settings' COLLATE NOCASE AND type <> 'trigger';";
        var type = command.ExecuteScalar() as string;
        if (type is null)
        {
            return false;
        }

        if (type != "table")
        {
            throw new UnusableSettingsFileException($"holds a {type} named settings instead of a settings table");
        }

        var columns = new List<string>();
        var keyIsThePrimaryKey = false;
        command.CommandText = "SELECT name, pk FROM pragma_table_info('settings');";
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                var name = reader.GetString(0);
                columns.Add(name);
                keyIsThePrimaryKey |= reader.GetInt64(1) == 1 && string.Equals(name, "key", StringComparison.OrdinalIgnoreCase);
            }
        }

        var ownColumns = columns.Count == 2
            && columns.Contains("key", StringComparer.OrdinalIgnoreCase)
            && columns.Contains("value", StringComparer.OrdinalIgnoreCase);
        if (!ownColumns || !keyIsThePrimaryKey)
        {
            throw new UnusableSettingsFileException($"has a settings table with the columns ({string.Join(", ", columns)}) instead of (key, value) keyed by key");
        }

        return true;
    }

    private static string? DescribeUnusableFile(Exception e) => e switch
    {
        UnusableSettingsFileException unusable => unusable.Message,
        SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_NOTADB or SQLitePCL.raw.SQLITE_CORRUPT } => "is not a database",
        _ => null,
    };

    private object? Run(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // Rows written by this store are always whole numbers under text keys; any other row (a file written by hand,
    // by another program or damaged on disk) is left out, so the rest of the player's progress still loads.
    private void ReadAll()
    {
        using var command = connection!.CreateCommand();
        command.CommandText = "SELECT key, value FROM settings;";
        using var reader = command.ExecuteReader();
        var badRows = 0;
        while (reader.Read())
        {
            var problem = RowProblem(reader);
            if (problem is null)
            {
                values[reader.GetString(0)] = (int)reader.GetInt64(1);
                continue;
            }

            if (++badRows <= ReportedBadRows)
            {
                log.Warning($"Settings file {databasePath}: skipped {problem}.");
            }
        }

        if (badRows > ReportedBadRows)
        {
            log.Warning($"Settings file {databasePath}: skipped {badRows - ReportedBadRows} more unreadable rows.");
        }
    }

    private static string? RowProblem(SqliteDataReader row)
    {
        if (row.IsDBNull(0) || row.GetFieldType(0) != typeof(string))
        {
            return "a row without a text key";
        }

        var key = row.GetString(0);
        if (row.IsDBNull(1))
        {
            return $"\"{key}\", which has no value";
        }

        if (row.GetFieldType(1) != typeof(long))
        {
            return $"\"{key}\", whose value {row.GetValue(1)} is not a whole number";
        }

        var value = row.GetInt64(1);
        return value is < int.MinValue or > int.MaxValue ? $"\"{key}\", whose value {value} is outside the int range" : null;
    }

    private void SetAsideAndStartFresh(string problem, DateTimeOffset now)
    {
        string asidePath;
        try
        {
            asidePath = CorruptFile.MoveAside(FullPath, now);
        }
        catch (Exception e)
        {
            FallBackToMemory($"{problem} and cannot be moved aside", e);
            return;
        }

        log.Warning($"Settings file {databasePath} {problem}; moved it to {asidePath} and started a fresh one.");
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
}
