using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class LinkOpenerTests : IDisposable
{
    private RecordingOpenerScript? _script;

    private RecordingOpenerScript Script => _script ??= new RecordingOpenerScript();

    public void Dispose() => _script?.Dispose();

    public static TheoryData<string> ShellTrickLinks =>
    [
        "https://example.com/search?q=two words",
        "https://example.com/?crew=O'Brien&say=\"ahoy\"",
        "https://example.com/a;touch injected;b",
        "https://example.com/$(touch injected)",
        "https://example.com/?a=1&b=2|cat&`id`",
        "mailto:crew@example.com?subject=Wake fire & spray",
    ];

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
    ];

    [UnixOnlyTheory]
    [MemberData(nameof(ShellTrickLinks))]
    public void The_opener_receives_the_link_as_its_one_argument(string link)
    {
        var started = new LinkOpener(Script.Path).Open(link);

        Assert.True(started);
        var record = Assert.Single(Script.WaitForRecords());
        Assert.Equal(["1", link], record);
    }

    [UnixOnlyTheory]
    [MemberData(nameof(RefusedLinks))]
    public void A_link_that_is_not_a_web_link_starts_nothing(string? link)
    {
        var linkOpener = new LinkOpener(Script.Path);

        Assert.False(linkOpener.Open(link));

        Assert.True(linkOpener.Open("https://example.com/"));
        Assert.Equal(["1", "https://example.com/"], Assert.Single(Script.WaitForRecords()));
    }

    [Fact]
    public void An_opener_that_cannot_be_started_gives_false()
    {
        var missing = Path.Combine(Path.GetTempPath(), $"no-such-opener-{Guid.NewGuid():N}");

        Assert.False(new LinkOpener(missing).Open("https://example.com/"));
    }
}
