using System.Text;
using Microsoft.Data.Sqlite;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class SettingsStoreRecoveryTests : IDisposable
{
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 23, 8, 55, 0, TimeSpan.Zero));

    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File("settings.db");

    private string AsidePath => DatabasePath + ".corrupt-20261223-085500";

    public static TheoryData<string> DamagedFileKinds => ["random bytes", "text file", "truncated header", "cut off database"];

    [Theory]
    [MemberData(nameof(DamagedFileKinds))]
    public void A_file_that_is_not_a_database_is_moved_aside_and_a_fresh_store_begins(string kind)
    {
        var damaged = MakeDamagedFile(kind);
        File.WriteAllBytes(DatabasePath, damaged);

        using (var store = new SettingsStore(DatabasePath, _log.Log, Clock))
        {
            Assert.False(store.HasKey("HighScore"));
            store.SetInt("HighScore", 900);
        }

        Assert.Equal(damaged, File.ReadAllBytes(AsidePath));
        var warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.Contains(DatabasePath, warning);
        Assert.Contains(AsidePath, warning);
        Assert.Empty(_log.At(LogLevel.Error));

        using var reopened = new SettingsStore(DatabasePath, _log.Log, Clock);
        Assert.Equal(900, reopened.GetInt("HighScore"));
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Fact]
    public void A_second_damaged_file_at_the_same_second_does_not_replace_the_first_one_set_aside()
    {
        File.WriteAllText(DatabasePath, "first damaged file");
        new SettingsStore(DatabasePath, _log.Log, Clock).Dispose();
        File.WriteAllText(DatabasePath, "second damaged file");
        new SettingsStore(DatabasePath, _log.Log, Clock).Dispose();

        Assert.Equal("first damaged file", File.ReadAllText(AsidePath));
        Assert.Equal("second damaged file", File.ReadAllText(AsidePath + "-2"));
    }

    [Fact]
    public void A_store_whose_folder_cannot_be_created_keeps_working_in_memory()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var path = Path.Combine(blocker, "settings.db");

        using var store = new SettingsStore(path, _log.Log);
        store.SetInt("Level 3 (LevelData)", 3);
        store.SetInt("Level 3 (LevelData)", 4);

        Assert.Equal(4, store.GetInt("Level 3 (LevelData)"));
        Assert.True(store.HasKey("Level 3 (LevelData)"));
        Assert.False(store.HasKey("Other"));
        Assert.Contains(path, Assert.Single(_log.At(LogLevel.Error)));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_write_blocked_by_another_process_lock_is_kept_in_memory()
    {
        using var store = new SettingsStore(DatabasePath, _log.Log);
        store.SetInt("Level", 1);
        using var other = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        other.Open();
        using var lockingTransaction = other.BeginTransaction(deferred: false);

        store.SetInt("Level", 2);
        store.SetInt("Coins", 30);

        Assert.Equal(2, store.GetInt("Level"));
        Assert.Equal(30, store.GetInt("Coins"));
        Assert.Contains("Level", Assert.Single(_log.At(LogLevel.Error)));
    }

    private byte[] MakeDamagedFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                new Random(20261223).NextBytes(bytes);
                return bytes;
            case "text file":
                return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("HighScore=41250\nUnlocked=1\n", 200)));
            case "truncated header":
                return MakeRealDatabase()[..40];
            case "cut off database":
                var database = MakeRealDatabase();
                return database[..(database.Length / 2)];
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private byte[] MakeRealDatabase()
    {
        var path = _folder.File("real.db");
        using (var store = new SettingsStore(path, _log.Log))
        {
            for (var i = 0; i < 500; i++)
                store.SetInt($"Level {i} (LevelData) with a long key to fill pages", i);
        }

        return File.ReadAllBytes(path);
    }
}
