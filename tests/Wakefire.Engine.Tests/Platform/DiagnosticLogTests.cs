/*
 * Checks the outputs of DiagnosticLog: the LineWritten event, and a log file with stamped lines
 * that starts anew with each run. The tests keep the console off, and those without a file pass a
 * null path, so the event is then the one output left. File tests read through ReadShared, which
 * also works while the log is still open, and some match the lines against FileLine.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class DiagnosticLogTests : IDisposable
{
    /// <summary>
    /// The stamp needs three digits of milliseconds and a closing Z. A line that is torn or lacks
    /// its level does not match, and its groups are then empty.
    /// </summary>
    private static readonly Regex FileLine = new(
        @"^(?<stamp>\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z) \[(?<level>\w+)\] (?<message>.*)$");

    /// <summary>
    /// The test framework makes a new instance for each test, so no test sees another's log files.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void LineWritten_carries_each_level_and_the_exact_message()
    {
        var raised = new List<(LogLevel, string)>();
        using var log = new DiagnosticLog(logFilePath: null, writeToConsole: false);
        log.LineWritten += (level, message) => raised.Add((level, message));

        log.Info("Level 3 (LevelData) loaded");
        // Padding, quotes and braces show that a message is neither trimmed nor treated as a
        // format string.
        log.Warning("  padded, \"quoted\" and {braced}  ");
        log.Error("Ünïcödé ⚓ 100%");

        Assert.Equal(
            [
                (LogLevel.Info, "Level 3 (LevelData) loaded"),
                (LogLevel.Warning, "  padded, \"quoted\" and {braced}  "),
                (LogLevel.Error, "Ünïcödé ⚓ 100%"),
            ],
            raised);
    }

    [Fact]
    public void Each_line_reaches_the_file_with_a_utc_stamp_and_its_level_while_the_log_is_open()
    {
        // Neither "logs" nor "nested" exists yet, so the log has to create both folders.
        var path = Path.Combine(_folder.Path, "logs", "nested", "wakefire.log");
        // The second of slack matters because the stamp is cut to milliseconds and could otherwise
        // read earlier than this moment.
        var before = DateTime.UtcNow.AddSeconds(-1);
        using var log = new DiagnosticLog(path, writeToConsole: false);

        log.Info("engine started");
        log.Warning("Ünïcödé ⚓ {0}");

        // Reading before the log is disposed proves that lines are not held back in a buffer until
        // it closes.
        var lines = ReadShared(path).Select(line => FileLine.Match(line)).ToList();
        Assert.All(lines, match => Assert.True(match.Success));
        Assert.Equal(["Info", "Warning"], lines.Select(match => match.Groups["level"].Value));
        Assert.Equal(["engine started", "Ünïcödé ⚓ {0}"], lines.Select(match => match.Groups["message"].Value));
        // Without AdjustToUniversal the parse would give local time, and the range check would be
        // off by the zone's offset.
        var stamp = DateTime.Parse(
            lines[0].Groups["stamp"].Value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        Assert.InRange(stamp, before, DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void Each_run_starts_a_fresh_file_and_keeps_only_the_previous_run_beside_it()
    {
        var path = _folder.File("wakefire.log");
        var previous = _folder.File("wakefire.previous.log");

        // After the second run the previous file holds "first run"; the third run replaces it with
        // "second run", so two files remain.
        foreach (var run in new[] { "first run", "second run", "third run" })
        {
            // Disposed at the end of each pass, so the next run finds the file closed.
            using var log = new DiagnosticLog(path, writeToConsole: false);
            log.Info(run);
        }

        Assert.EndsWith("third run", Assert.Single(ReadShared(path)));
        Assert.EndsWith("second run", Assert.Single(ReadShared(previous)));
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void A_log_file_that_cannot_be_created_turns_file_output_off_without_throwing()
    {
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the log folder should be");
        var raised = new List<(LogLevel Level, string Message)>();

        using var log = new DiagnosticLog(Path.Combine(blocker, "wakefire.log"), writeToConsole: false);
        log.LineWritten += (level, message) => raised.Add((level, message));
        log.Info("still heard");
        // The using disposes the log a second time, so Dispose must bear being called twice; the
        // event still fires after it.
        log.Dispose();
        log.Error("after dispose");

        Assert.Equal([(LogLevel.Info, "still heard"), (LogLevel.Error, "after dispose")], raised);
        Assert.Equal("a file where the log folder should be", File.ReadAllText(blocker));
    }

    [Fact]
    public void A_throwing_subscriber_does_not_reach_the_caller()
    {
        using var log = new DiagnosticLog(logFilePath: null, writeToConsole: false);
        log.LineWritten += (_, _) => throw new InvalidOperationException("faulty subscriber");

        // Passes as long as no exception comes out of this call.
        log.Error("reported anyway");
    }

    [Fact]
    public void Lines_logged_from_many_threads_all_reach_the_file_whole()
    {
        const int threads = 8;
        const int linesPerThread = 200;
        var path = _folder.File("wakefire.log");
        // The log is closed before the file is read, so every thread's lines are finished.
        using (var log = new DiagnosticLog(path, writeToConsole: false))
        {
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, thread =>
            {
                for (var i = 0; i < linesPerThread; i++)
                    log.Info($"thread {thread} line {i}");
            });
        }

        var lines = ReadShared(path);
        var messages = lines.Select(line => FileLine.Match(line).Groups["message"].Value).ToHashSet();
        var expected = Enumerable.Range(0, threads)
            .SelectMany(thread => Enumerable.Range(0, linesPerThread).Select(i => $"thread {thread} line {i}"));
        // The set alone would hide a line written twice, so the count must also be 8 × 200 = 1600.
        Assert.Equal(threads * linesPerThread, lines.Length);
        Assert.True(messages.SetEquals(expected));
    }

    private static string[] ReadShared(string path)
    {
        // The log may still hold the file open for writing; a reader that did not share write
        // access would be refused on Windows.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
