/*
 * Checks a SettingsStore against a real SQLite file in a temporary folder. Most tests write
 * through one store, close it, and read back through a second store on the same path, so that the
 * answer can only come from the file. Others look at the database through a plain connection that
 * bypasses the store. Every store gets the same log recorder, and tests that expect quiet
 * operation end by asserting that it holds no lines. xUnit makes a new instance of the class for
 * each case, so each one starts with an empty folder.
 */
using Microsoft.Data.Sqlite;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    /// <summary>
    /// Runs after the test method, whose using statements have closed the stores by then. An open
    /// database file would make the recursive folder delete fail on Windows.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File("settings.db");

    /// <summary>
    /// Keys that would go wrong if the text were pasted into SQL, read as a number, trimmed, or
    /// matched as a LIKE or GLOB pattern.
    /// </summary>
    public static TheoryData<string> AwkwardKeys =>
    [
        "Level 3 (LevelData)",
        "7",
        "O'Brien",
        "\"quoted\"",
        "'); DROP TABLE settings; --",
        "",
        " ",
        "tab\tand\nnewline",
        "Ünïcödé ⚓ 船",
        "%_*",
    ];

    /// <summary>
    /// The first store must be closed before the second opens, so nothing is answered from the
    /// first one's memory. The two int extremes show that the full range survives the trip through
    /// SQLite's 64-bit integers.
    /// </summary>
    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        using (var store = new SettingsStore(DatabasePath, _log.Log))
        {
            store.SetInt("HighScore", 41250);
            store.SetInt("Unlocked", 1);
            store.SetInt("Temperature", -12);
            store.SetInt("Max", int.MaxValue);
            store.SetInt("Min", int.MinValue);
        }

        using var reopened = new SettingsStore(DatabasePath, _log.Log);

        Assert.Equal(41250, reopened.GetInt("HighScore"));
        Assert.Equal(1, reopened.GetInt("Unlocked"));
        Assert.Equal(-12, reopened.GetInt("Temperature"));
        Assert.Equal(int.MaxValue, reopened.GetInt("Max"));
        Assert.Equal(int.MinValue, reopened.GetInt("Min"));
        Assert.Empty(_log.Lines);
    }

    // The file opens on a thread of its own while the store's maker goes on, so each of these may be the store's first use.
    public static TheoryData<string> FirstUses => ["GetInt", "HasKey", "IsInMemory", "SetInt"];

    [Theory]
    [MemberData(nameof(FirstUses))]
    public void A_store_used_at_once_answers_from_its_opened_file(string firstUse)
    {
        using (var store = new SettingsStore(DatabasePath, _log.Log))
            store.SetInt("TotalCash", 120);

        using (var reopened = new SettingsStore(DatabasePath, _log.Log))
        {
            // Only one member is called per case: an earlier call could already have waited for
            // the opening and so hide a missing wait in the member under test.
            switch (firstUse)
            {
                case "GetInt":
                    Assert.Equal(120, reopened.GetInt("TotalCash"));
                    break;
                case "HasKey":
                    Assert.True(reopened.HasKey("TotalCash"));
                    break;
                case "IsInMemory":
                    Assert.False(reopened.IsInMemory);
                    break;
                case "SetInt":
                    reopened.SetInt("Level", 3);
                    break;
            }
        }

        using var third = new SettingsStore(DatabasePath, _log.Log);
        Assert.Equal(120, third.GetInt("TotalCash"));
        // Only the SetInt case wrote Level, so it reads 3 there and 0, the answer for an absent
        // key, in the other three. TotalCash must be 120 in all four: an early write may not cost
        // the stored values.
        Assert.Equal(firstUse == "SetInt" ? 3 : 0, third.GetInt("Level"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_is_on_disk_before_the_store_is_closed()
    {
        using var store = new SettingsStore(DatabasePath, _log.Log);

        store.SetInt("Checkpoint", 4);

        // The store is still open here, and another connection sees only committed data, so the
        // write cannot be waiting for Dispose.
        Assert.Equal(4, ReadWithAnotherConnection("Checkpoint"));
    }

    [Fact]
    public void An_absent_key_reads_zero_and_is_not_there()
    {
        using var store = new SettingsStore(DatabasePath, _log.Log);
        store.SetInt("Present", 5);

        Assert.Equal(0, store.GetInt("Absent"));
        Assert.False(store.HasKey("Absent"));
        // Differs from the stored key only in its first letter: keys are case-sensitive.
        Assert.False(store.HasKey("present"));
        Assert.True(store.HasKey("Present"));
    }

    [Fact]
    public void A_key_saved_as_zero_is_there()
    {
        using (var store = new SettingsStore(DatabasePath, _log.Log))
            store.SetInt("Deaths", 0);

        using var reopened = new SettingsStore(DatabasePath, _log.Log);

        // GetInt returns 0 for a saved zero and for an absent key alike, so only HasKey can tell
        // them apart.
        Assert.True(reopened.HasKey("Deaths"));
    }

    [Theory]
    [MemberData(nameof(AwkwardKeys))]
    public void Any_text_works_as_a_key_and_is_kept_apart_from_the_others(string key)
    {
        using (var store = new SettingsStore(DatabasePath, _log.Log))
        {
            // A second row to catch a key that matches too much: if "%_*" acted as a pattern,
            // writing 77 could also change this 1.
            store.SetInt("neighbour", 1);
            store.SetInt(key, 77);
        }

        using var reopened = new SettingsStore(DatabasePath, _log.Log);

        Assert.True(reopened.HasKey(key));
        Assert.Equal(77, reopened.GetInt(key));
        Assert.Equal(1, reopened.GetInt("neighbour"));
        Assert.Equal(77, ReadWithAnotherConnection(key));
    }

    [Fact]
    public void Overwriting_keeps_only_the_last_value()
    {
        using (var store = new SettingsStore(DatabasePath, _log.Log))
        {
            store.SetInt("Level", 1);
            store.SetInt("Level", 2);
            Assert.Equal(2, store.GetInt("Level"));
            // A changed value and then an unchanged one: neither may add a row, which the count of
            // 1 below confirms.
            store.SetInt("Level", 3);
            store.SetInt("Level", 3);
        }

        using var reopened = new SettingsStore(DatabasePath, _log.Log);

        Assert.Equal(3, reopened.GetInt("Level"));
        Assert.Equal(1, CountRowsWithAnotherConnection());
    }

    [Fact]
    public void The_file_is_in_wal_mode_and_is_let_go_when_the_store_is_closed()
    {
        // Not in a using statement, because the test closes the store halfway and then goes on
        // asking it.
        var store = new SettingsStore(DatabasePath, _log.Log);
        store.SetInt("Level", 1);
        Assert.True(File.Exists(DatabasePath + "-wal"));

        store.Dispose();

        // SQLite folds the write-ahead log back and deletes it only when the last connection to the file closes.
        Assert.False(File.Exists(DatabasePath + "-wal"));
        // Moving the file fails on Windows while a handle to it is open. With the file gone from
        // its path, the read that follows can only be answered from what the closed store still
        // holds in memory.
        File.Move(DatabasePath, DatabasePath + ".backup");
        Assert.Equal(1, store.GetInt("Level"));
    }

    [Fact]
    public void A_missing_folder_is_created()
    {
        // Two folder levels are missing, so creating just the last one would not be enough.
        var path = Path.Combine(_folder.Path, "data", "wakefire", "settings.db");

        using (var store = new SettingsStore(path, _log.Log))
            store.SetInt("Level", 2);

        using var reopened = new SettingsStore(path, _log.Log);
        Assert.Equal(2, reopened.GetInt("Level"));
    }

    /// <summary>
    /// Returns null when there is no row, which keeps an absent key apart from a stored 0. SQLite
    /// integers arrive as long, hence the pattern and the cast.
    /// </summary>
    private int? ReadWithAnotherConnection(string key)
    {
        using var connection = OpenOtherConnection();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? (int)value : null;
    }

    private long CountRowsWithAnotherConnection()
    {
        using var connection = OpenOtherConnection();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM settings;";
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// The caller must dispose the connection. Pooling is off so that disposing really closes the
    /// file; a pooled handle would outlive the test's use of it and could block the folder's
    /// deletion. Read-only mode fails on a missing file instead of creating one.
    /// </summary>
    private SqliteConnection OpenOtherConnection()
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
