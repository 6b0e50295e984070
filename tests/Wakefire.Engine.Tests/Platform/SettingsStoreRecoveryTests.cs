/*
 * Checks what SettingsStore does when its file is damaged, foreign, partly unreadable, locked or
 * impossible to create. An unusable file is moved aside whole under a time-stamped name and a
 * fresh store begins, a bad row is skipped, and a store that cannot write goes on in memory. Most
 * tests build the file's bytes with a helper, put them at DatabasePath, open the store, write
 * through it, and reopen it to see what lasted. The shared log shows how each case was reported.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class SettingsStoreRecoveryTests : IDisposable
{
    /// <summary>
    /// A fixed moment makes the name of the file set aside predictable; AsidePath spells out the
    /// same moment, so the two must change together.
    /// </summary>
    private static readonly FixedClock Clock = new(new DateTimeOffset(2026, 12, 23, 8, 55, 0, TimeSpan.Zero));

    private readonly TempFolder _folder = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    private string DatabasePath => _folder.File("settings.db");

    /// <summary>
    /// The suffix is the clock's time down to the second, which is why two files within one second
    /// need a further ending.
    /// </summary>
    private string AsidePath => DatabasePath + ".corrupt-20261223-085500";

    // Files the store cannot use as its own: each is set aside whole and a fresh store begins.
    public static TheoryData<string> UnusableFileKinds =>
    [
        "random bytes",
        "text file",
        "truncated header",
        "cut off database",
        "settings table with another column",
        "settings table with other column names",
        "settings table without a primary key",
        "settings table keyed by value",
        "view named settings",
        "index named settings",
    ];

    // Files whose settings table is the store's own but holds one row it cannot read: that row is skipped. A row
    // with a key goes once the game writes that key; a row without one stays in the file and is skipped each run.
    public static TheoryData<string, string, bool> FilesWithOneBadRow => new()
    {
        { "NULL value", "101", true },
        { "value above the int range", "101", true },
        { "value below the int range", "101", true },
        { "fractional value", "101", true },
        { "text value", "101", true },
        { "NULL key", "", false },
        { "blob key", "", false },
    };

    [Theory]
    [MemberData(nameof(UnusableFileKinds))]
    public void A_file_the_store_cannot_use_as_its_own_is_moved_aside_and_a_fresh_store_begins(string kind)
    {
        // The bytes are kept so that the file set aside can be compared with them in full.
        var damaged = MakeDamagedFile(kind);
        File.WriteAllBytes(DatabasePath, damaged);

        using (var store = new SettingsStore(DatabasePath, _log.Log, Clock))
        {
            // Nothing is salvaged from the damaged file, even where it holds readable rows.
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
        // Several of the damaged files hold this key, so finding it would mean that old content
        // had leaked into the new store.
        Assert.False(reopened.HasKey("TotalCash"));
        // Still one warning after reopening: the fresh file is accepted without complaint.
        Assert.Single(_log.At(LogLevel.Warning));
    }

    [Theory]
    [MemberData(nameof(FilesWithOneBadRow))]
    public void A_bad_row_is_skipped_and_logged_and_the_rest_of_the_file_loads_and_keeps_saving(string kind, string badKey, bool replacedByAWrite)
    {
        File.WriteAllBytes(DatabasePath, MakeDatabase(BadRowSql(kind)));

        using (var store = new SettingsStore(DatabasePath, _log.Log, Clock))
        {
            Assert.Equal(2500, store.GetInt("TotalCash"));
            // This row comes after the bad one, so it proves that loading goes on. Its value is 0,
            // which a missing key seems to give too, hence the HasKey check.
            Assert.Equal(0, store.GetInt("102"));
            Assert.True(store.HasKey("102"));
            Assert.False(store.HasKey(badKey));
            store.SetInt("TotalCash", 2600);
            // Writes the key of the bad row; a row keyed "101" is replaced by this.
            store.SetInt(badKey, 1);
        }

        var warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.Contains(DatabasePath, warning);
        Assert.Contains("skipped", warning);
        Assert.Empty(_log.At(LogLevel.Error));
        // One bad row does not condemn the file, so nothing is moved aside.
        Assert.False(File.Exists(AsidePath));

        using var reopened = new SettingsStore(DatabasePath, _log.Log, Clock);
        Assert.Equal(2600, reopened.GetInt("TotalCash"));
        Assert.Equal(1, reopened.GetInt(badKey));
        // The first opening gives one warning. If the write replaced the bad row, the count stays
        // at 1; a row without a usable key is still there and is skipped again, making 2.
        Assert.Equal(replacedByAWrite ? 1 : 2, _log.At(LogLevel.Warning).Count());
    }

    [Fact]
    public void A_file_full_of_bad_rows_logs_a_few_of_them_and_counts_the_rest()
    {
        // The good row comes after a thousand bad ones, so the store must read to the end to find
        // it.
        var rows = string.Join(", ", Enumerable.Range(0, 1000).Select(i => $"('key {i}', NULL)"));
        File.WriteAllBytes(DatabasePath, MakeDatabase($"CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER); INSERT INTO settings VALUES {rows}, ('TotalCash', 7);"));

        using var store = new SettingsStore(DatabasePath, _log.Log, Clock);

        Assert.Equal(7, store.GetInt("TotalCash"));
        var warnings = _log.At(LogLevel.Warning).ToList();
        // The lower bound asks for single rows plus a summary, the upper one keeps a ruined file
        // from flooding the log.
        Assert.InRange(warnings.Count, 2, 20);
        // The last line counts the rest: with ten rows named one by one, 1000 − 10 = 990.
        Assert.Contains("990", warnings[^1]);
    }

    /// <summary>
    /// An unrelated table does no harm. In SQLite a trigger may share its name with a table, so the
    /// second case shows that the name "settings" alone must not condemn a file; the kind of object
    /// matters.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE scores (name TEXT, points INTEGER); INSERT INTO scores VALUES ('Ada', 12);")]
    [InlineData("CREATE TABLE changes (key TEXT); CREATE TRIGGER settings AFTER INSERT ON changes BEGIN SELECT 1; END;"
        + " CREATE TABLE settings (key TEXT NOT NULL PRIMARY KEY, value INTEGER NOT NULL);")]
    public void A_database_with_more_in_it_than_the_store_needs_is_used_as_it_is(string sql)
    {
        File.WriteAllBytes(DatabasePath, MakeDatabase(sql));

        using (var store = new SettingsStore(DatabasePath, _log.Log, Clock))
            store.SetInt("TotalCash", 30);

        using var reopened = new SettingsStore(DatabasePath, _log.Log, Clock);
        Assert.Equal(30, reopened.GetInt("TotalCash"));
        Assert.False(File.Exists(AsidePath));
        // No line of any level: such a file is nothing to report.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_in_the_place_of_the_file_is_moved_aside_with_what_it_holds_and_a_fresh_store_begins()
    {
        // SQLite cannot open a folder as a database, so the store has to move the folder itself,
        // contents included.
        Directory.CreateDirectory(DatabasePath);
        File.WriteAllText(Path.Combine(DatabasePath, "note.txt"), "kept");

        using (var store = new SettingsStore(DatabasePath, _log.Log, Clock))
            store.SetInt("TotalCash", 10);

        Assert.Equal("kept", File.ReadAllText(Path.Combine(AsidePath, "note.txt")));
        Assert.Contains(AsidePath, Assert.Single(_log.At(LogLevel.Warning)));
        using var reopened = new SettingsStore(DatabasePath, _log.Log, Clock);
        Assert.Equal(10, reopened.GetInt("TotalCash"));
    }

    [Fact]
    public void A_second_damaged_file_at_the_same_second_does_not_replace_the_first_one_set_aside()
    {
        File.WriteAllText(DatabasePath, "first damaged file");
        // Opening is enough to set the file aside; the fresh database it leaves is overwritten by
        // the second text.
        new SettingsStore(DatabasePath, _log.Log, Clock).Dispose();
        File.WriteAllText(DatabasePath, "second damaged file");
        new SettingsStore(DatabasePath, _log.Log, Clock).Dispose();

        Assert.Equal("first damaged file", File.ReadAllText(AsidePath));
        // Both openings read the same fixed time, so the second name would clash and gets "-2"
        // instead.
        Assert.Equal("second damaged file", File.ReadAllText(AsidePath + "-2"));
    }

    [Fact]
    public void A_store_whose_folder_cannot_be_created_keeps_working_in_memory()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var path = Path.Combine(blocker, "settings.db");

        // The parent of the file is itself a file, so neither folder nor database can be made.
        using var store = new SettingsStore(path, _log.Log);
        store.SetInt("Level 3 (LevelData)", 3);
        store.SetInt("Level 3 (LevelData)", 4);

        Assert.Equal(4, store.GetInt("Level 3 (LevelData)"));
        Assert.True(store.HasKey("Level 3 (LevelData)"));
        Assert.False(store.HasKey("Other"));
        // One error stands for the whole run; the two writes add none of their own.
        Assert.Contains(path, Assert.Single(_log.At(LogLevel.Error)));
        Assert.Equal("a file where the data folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_write_blocked_by_another_process_lock_is_kept_in_memory()
    {
        using var store = new SettingsStore(DatabasePath, _log.Log);
        store.SetInt("Level", 1);
        // Declared after the store, so it is disposed before it and the lock is gone when the
        // store closes.
        using var other = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = DatabasePath, Pooling = false }.ToString());
        other.Open();
        // A non-deferred transaction takes the write lock at once; a deferred one would wait for
        // its first write and block nothing here.
        using var lockingTransaction = other.BeginTransaction(deferred: false);

        store.SetInt("Level", 2);
        store.SetInt("Coins", 30);

        Assert.Equal(2, store.GetInt("Level"));
        Assert.Equal(30, store.GetInt("Coins"));
        // The error names the first key refused; the second refused write is not logged again.
        Assert.Contains("Level", Assert.Single(_log.At(LogLevel.Error)));
    }

    /// <summary>
    /// Builds the bytes for each name in UnusableFileKinds; a kind added there needs a case here,
    /// or the test fails with the exception at the end.
    /// </summary>
    private byte[] MakeDamagedFile(string kind)
    {
        switch (kind)
        {
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on each run, so a failure can be repeated.
                new Random(20261223).NextBytes(bytes);
                return bytes;
            case "text file":
                return Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("HighScore=41250\nUnlocked=1\n", 200)));
            case "truncated header":
                // An SQLite header takes 100 bytes, so 40 end in the middle of it.
                return MakeRealDatabase()[..40];
            case "cut off database":
                var database = MakeRealDatabase();
                // The header survives, but it describes more pages than the file still has.
                return database[..(database.Length / 2)];
            case "settings table with another column":
                // The extra column is NOT NULL without a default, so an insert of key and value
                // alone would be refused.
                return MakeDatabase("CREATE TABLE settings (key TEXT PRIMARY KEY, value INTEGER, changed TEXT NOT NULL); INSERT INTO settings VALUES ('TotalCash', 5, 'today');");
            case "settings table with other column names":
                return MakeDatabase("CREATE TABLE settings (name TEXT PRIMARY KEY, amount INTEGER); INSERT INTO settings VALUES ('TotalCash', 5);");
            case "settings table without a primary key":
                // Without a primary key the same key can stand twice, here as 5 and as 6, and
                // neither is the right one.
                return MakeDatabase("CREATE TABLE settings (key TEXT, value INTEGER); INSERT INTO settings VALUES ('TotalCash', 5), ('TotalCash', 6);");
            case "settings table keyed by value":
                // With the value as primary key, two settings could not hold the same number.
                return MakeDatabase("CREATE TABLE settings (key TEXT, value INTEGER PRIMARY KEY); INSERT INTO settings VALUES ('TotalCash', 5);");
            case "view named settings":
                // The view has the right columns and can be read, but SQLite refuses inserts into
                // a plain view.
                return MakeDatabase("CREATE TABLE kept (key TEXT, value INTEGER); INSERT INTO kept VALUES ('TotalCash', 5); CREATE VIEW settings AS SELECT * FROM kept;");
            case "index named settings":
                // SQLite does not let a table take the name of an index, so the store could not
                // create its own.
                return MakeDatabase("CREATE TABLE kept (key TEXT, value INTEGER); CREATE INDEX settings ON kept (key);");
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Builds a table with the bad row between two good ones. The range cases lie one past the
    /// limits of int: 2147483648 above and −2147483649 below.
    /// </summary>
    private static string BadRowSql(string kind)
    {
        var badRow = kind switch
        {
            "NULL value" => "('101', NULL)",
            "value above the int range" => "('101', 2147483648)",
            "value below the int range" => "('101', -2147483649)",
            "fractional value" => "('101', 2.5)",
            "text value" => "('101', 'one')",
            "NULL key" => "(NULL, 1)",
            "blob key" => "(x'00ff', 1)",
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };

        // Untyped columns keep whatever was written; the store itself never writes such rows.
        return $"CREATE TABLE settings (key PRIMARY KEY, value); INSERT INTO settings VALUES ('TotalCash', 2500), {badRow}, ('102', 0);";
    }

    // A database file built by another writer, in rollback-journal mode as SQLite makes it by default.
    private byte[] MakeDatabase(string sql)
    {
        // A name of its own for each call, so databases built in one test never meet.
        var path = _folder.File($"made-{Guid.NewGuid():N}.db");
        // Without pooling, the connection really closes at the end of this block and the bytes can
        // be read afterwards.
        using (var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString()))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }

        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// Makes a file through the store itself, with enough long keys to span several pages, and
    /// reads it after the store has closed. It logs to the shared recorder, so a warning here would
    /// upset the tests that expect a single one.
    /// </summary>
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
