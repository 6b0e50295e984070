/*
 * Checks that SettingsStore keeps values in memory when the file refuses them and saves them
 * later, with the next write or on closing. FillTheFile caps the page count on the store's own
 * connection and MakeRoom lifts the cap, while ReadFromTheFile looks at the file through a second
 * connection, so a test can tell what is saved from what is only remembered. The recorder shows
 * how often the store reports trouble.
 */
using Microsoft.Data.Sqlite;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

/// <summary>
/// Writes the disk refuses. The file is made "full" through SQLite's own page limit on the store's connection, which
/// fails a write exactly as a full disk does (SQLITE_FULL); one test also fills a real small file system.
/// </summary>
public sealed class SettingsStoreFullDiskTests : IDisposable
{
    // Long enough that its row needs pages the file does not have yet.
    private static readonly string BigKey = new('k', 20_000);

    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File("settings.db");

    [Fact]
    public void A_refused_write_is_kept_in_memory_logged_once_and_saved_with_the_next_write_once_there_is_room()
    {
        using var store = new SettingsStore(DatabasePath, _log.Log);
        store.SetInt("TotalCash", 100);
        // Comes after the first save, so the cap leaves 100 in the file and room for no further
        // page.
        FillTheFile(store);

        store.SetInt(BigKey, 1);
        store.SetInt("TotalCash", 200);
        Assert.Equal((1, 200), (store.GetInt(BigKey), store.GetInt("TotalCash")));
        // This key already has its row, yet its new value is not saved either while the big key
        // waits. The two refusals share one error.
        Assert.Equal(100, ReadFromTheFile("TotalCash"));
        Assert.Contains("could not save", Assert.Single(_log.At(LogLevel.Error)));

        MakeRoom(store);
        store.SetInt("Level 1 (LevelData)", 1);

        // A single write after room is made brings all three values into the file.
        Assert.Equal((1, 200, 1), (ReadFromTheFile(BigKey), ReadFromTheFile("TotalCash"), ReadFromTheFile("Level 1 (LevelData)")));
        Assert.Single(_log.At(LogLevel.Error));
        Assert.Contains("takes writes again", Assert.Single(_log.At(LogLevel.Info)));
    }

    [Fact]
    public void Closing_the_store_saves_what_a_refused_write_left_waiting()
    {
        var store = new SettingsStore(DatabasePath, _log.Log);
        FillTheFile(store);
        store.SetInt(BigKey, 5);
        MakeRoom(store);

        store.Dispose();

        using var reopened = new SettingsStore(DatabasePath, _log.Log);
        Assert.Equal(5, reopened.GetInt(BigKey));
    }

    [Fact]
    public void Values_still_refused_when_the_store_closes_are_named_in_the_log()
    {
        var store = new SettingsStore(DatabasePath, _log.Log);
        FillTheFile(store);
        store.SetInt(BigKey, 5);

        store.Dispose();

        // Reading still works after Dispose, as the value is kept in memory.
        Assert.Equal(5, store.GetInt(BigKey));
        var errors = _log.At(LogLevel.Error).ToList();
        // The first error comes from the refused write, the second from the last attempt on
        // closing, which names the lost keys.
        Assert.Equal(2, errors.Count);
        Assert.Contains("at exit", errors[1]);
        Assert.Contains(BigKey, errors[1]);
    }

    [SmallDiskFact]
    public void A_full_file_system_refuses_a_write_and_takes_it_with_the_next_one_once_space_is_freed()
    {
        using var disk = new SmallDisk(_folder.File("disk"));
        var path = Path.Combine(disk.Path, "settings.db");
        var store = new SettingsStore(path, _log.Log);
        store.SetInt("TotalCash", 100);
        var filler = disk.Fill();

        store.SetInt(BigKey, 1);
        Assert.Equal(1, store.GetInt(BigKey));
        Assert.Single(_log.At(LogLevel.Error));

        // Deleting the filler frees space but saves nothing by itself; the next write does that.
        File.Delete(filler);
        store.SetInt("TotalCash", 200);
        store.Dispose();

        using (var reopened = new SettingsStore(path, _log.Log))
            Assert.Equal((1, 200), (reopened.GetInt(BigKey), reopened.GetInt("TotalCash")));
    }

    // Caps the file at the pages it has now: any write that needs another page fails as on a full disk.
    private static void FillTheFile(SettingsStore store) => Run(store, $"PRAGMA max_page_count = {Run(store, "PRAGMA page_count;")};");

    /// <summary>
    /// SQLite keeps this limit per connection, so it has to be lifted on the connection that was
    /// capped.
    /// </summary>
    private static void MakeRoom(SettingsStore store) => Run(store, $"PRAGMA max_page_count = {int.MaxValue};");

    private static long Run(SettingsStore store, string sql)
    {
        using var command = store.Connection!.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// Sees what is committed to the file, not what the store remembers; gives null when the key
    /// has no row. Without pooling, the file is let go at once.
    /// </summary>
    private int? ReadFromTheFile(string key)
    {
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = DatabasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() is long value ? (int)value : null;
    }
}
