/*
 * Checks which links LinkOpener starts a program for, what that program receives and how its file
 * is found. Most tests point it at a RecordingOpenerScript, which writes its argument count and
 * arguments to a record, and then wait for that record, since the script runs as a separate
 * process. The lookup tests use folders that hold files of the same name to show which one wins.
 */
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private RecordingOpenerScript? _script;

    /// <summary>
    /// Made on first use because its constructor throws on Windows, where the test of a missing
    /// opener also runs.
    /// </summary>
    private RecordingOpenerScript Script => _script ??= new RecordingOpenerScript();

    public void Dispose() => _script?.Dispose();

    /// <summary>
    /// A shell would split these at spaces or run parts of them, so they arrive whole only if no
    /// shell reads them. The mailto link shows that web schemes are not the only ones accepted.
    /// </summary>
    public static TheoryData<string> ShellTrickLinks =>
    [
        "https://example.com/search?q=two words",
        "https://example.com/?crew=O'Brien&say=\"ahoy\"",
        "https://example.com/a;touch injected;b",
        "https://example.com/$(touch injected)",
        "https://example.com/?a=1&b=2|cat&`id`",
        "mailto:crew@example.com?subject=Wake fire & spray",
    ];

    /// <summary>
    /// Covers missing links, option-like text, paths, other schemes and control characters,
    /// including those at 7f and 85.
    /// </summary>
    public static TheoryData<string?> RefusedLinks =>
    [
        null,
        "",
        "   ",
        "--help",
        "/usr/bin/env",
        "file:///usr/bin/env",
        "javascript:alert(1)",
        "relative/page.html",
        "https://example.com/\nX-Injected: 1",
        "https://example.com/\r",
        "https://example.com/a\tb",
        "https://example.com/\u001b]0;title\u0007",
        "https://example.com/\u007f",
        "https://example.com/\u0085",
        "https://example.com/\0",
    ];

    [UnixOnlyTheory]
    [MemberData(nameof(ShellTrickLinks))]
    public void The_opener_receives_the_link_as_its_one_argument(string link)
    {
        var started = new LinkOpener(Script.Path).Open(link);

        Assert.True(started);
        var record = Assert.Single(Script.WaitForRecords());
        // The record starts with the argument count, so "1" proves that the link was not split.
        Assert.Equal(["1", link], record);
    }

    [UnixOnlyTheory]
    [MemberData(nameof(RefusedLinks))]
    public void A_link_that_is_not_a_web_link_starts_nothing(string? link)
    {
        var linkOpener = new LinkOpener(Script.Path);

        Assert.False(linkOpener.Open(link));

        // The good link serves as a marker: its record ends the wait, and being the single one it
        // shows the refused link started nothing.
        Assert.True(linkOpener.Open("https://example.com/"));
        Assert.Equal(["1", "https://example.com/"], Assert.Single(Script.WaitForRecords()));
    }

    [UnixOnlyFact]
    public void A_bare_opener_name_runs_the_program_on_PATH_never_one_in_the_current_folder()
    {
        var name = $"wakefire-opener-{Guid.NewGuid():N}";
        using var onPath = new RecordingOpenerScript(name);
        using var elsewhere = new TempFolder();
        var decoyRan = elsewhere.File("decoy-ran");
        var decoy = Path.Combine(Directory.GetCurrentDirectory(), name);
        File.WriteAllText(decoy, $"#!/bin/sh\ntouch '{decoyRan}'\n");
        if (!OperatingSystem.IsWindows())
        {
            // Without the execute bit the decoy could not run at all, and the test would prove
            // nothing.
            File.SetUnixFileMode(decoy, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        var path = Environment.GetEnvironmentVariable("PATH");
        // Both "." and an empty entry mean the current folder in a Unix PATH; they come first, so
        // a plain search would find the decoy.
        Environment.SetEnvironmentVariable("PATH", string.Join(Path.PathSeparator, ".", "", path, onPath.Folder));
        try
        {
            Assert.True(new LinkOpener(name).Open("https://example.com/"));

            Assert.Equal(["1", "https://example.com/"], Assert.Single(onPath.WaitForRecords()));
            // Gives a decoy started by mistake time to leave its mark.
            Thread.Sleep(200);
            Assert.False(File.Exists(decoyRan), "the opener in the current folder ran");
        }
        finally
        {
            // PATH belongs to the whole process, so it is put back even when an assertion fails.
            Environment.SetEnvironmentVariable("PATH", path);
            File.Delete(decoy);
        }
    }

    [UnixOnlyFact]
    public void The_opener_is_looked_up_in_absolute_PATH_folders_and_must_be_executable()
    {
        using var plain = new TempFolder();
        using var executable = new RecordingOpenerScript("opener");
        File.WriteAllText(plain.File("opener"), "not a program");

        // The search must pass over the relative entries and then the file in the plain folder,
        // which has no execute bit.
        var searchPath = string.Join(Path.PathSeparator, "", ".", "bin", plain.Path, executable.Folder);

        Assert.Equal(executable.Path, LinkOpener.FindOnPath("opener", searchPath));
        Assert.Null(LinkOpener.FindOnPath("opener", string.Join(Path.PathSeparator, "", ".", plain.Path)));
        Assert.Null(LinkOpener.FindOnPath("opener", null));
    }

    [Fact]
    public void An_opener_that_cannot_be_started_gives_false()
    {
        var missing = Path.Combine(Path.GetTempPath(), $"no-such-opener-{Guid.NewGuid():N}");

        Assert.False(new LinkOpener(missing).Open("https://example.com/"));
    }
}
