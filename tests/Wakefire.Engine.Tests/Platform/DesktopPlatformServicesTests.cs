/*
 * Checks when network interfaces count as a working connection, that memory is given in megabytes,
 * and what opening a link leaves in the log. Link tests pass the recorder's log to the services,
 * in two cases with an opener of their own, call OpenUrl and then read the log back by level.
 */
using System.Net.NetworkInformation;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class DesktopPlatformServicesTests : IDisposable
{
    private readonly LogRecorder _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Kind and state must fit on the same interface: Ethernet down beside loopback up gives false,
    /// while loopback up beside wireless up gives true. Dormant does not count as up.
    /// </summary>
    public static TheoryData<(NetworkInterfaceType Type, OperationalStatus Status)[], bool> InterfaceSets => new()
    {
        { [], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up)], false },
        { [(NetworkInterfaceType.Tunnel, OperationalStatus.Up)], false },
        { [(NetworkInterfaceType.Ethernet, OperationalStatus.Down), (NetworkInterfaceType.Loopback, OperationalStatus.Up)], false },
        { [(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant)], false },
        { [(NetworkInterfaceType.Loopback, OperationalStatus.Up), (NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], true },
        { [(NetworkInterfaceType.Ethernet, OperationalStatus.Up)], true },
    };

    [Theory]
    [MemberData(nameof(InterfaceSets))]
    public void The_internet_counts_as_reachable_only_through_a_working_outside_interface(
        (NetworkInterfaceType Type, OperationalStatus Status)[] interfaces, bool reachable)
    {
        var fakes = interfaces.Select(entry => new FakeInterface(entry.Type, entry.Status));

        Assert.Equal(reachable, DesktopPlatformServices.HasWorkingInterface(fakes));
    }

    [Fact]
    public void Total_memory_is_in_megabytes()
    {
        var services = new DesktopPlatformServices(_log.Log);

        // The upper bound is 16 TB in megabytes, 16,777,216, so a count of bytes would overshoot
        // it on a machine with more than 16 MB.
        Assert.InRange(services.TotalMemoryMB, 64, 16 * 1024 * 1024);
    }

    [Fact]
    public void A_link_that_cannot_be_opened_is_logged_and_not_thrown()
    {
        // The random name makes sure that no such program exists, so starting it fails.
        var missing = Path.Combine(Path.GetTempPath(), $"no-such-opener-{Guid.NewGuid():N}");
        var services = new DesktopPlatformServices(_log.Log, new LinkOpener(missing));

        services.OpenUrl("https://example.com/store?item=boat 2");

        var warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.Contains("https://example.com/store?item=boat 2", warning);
    }

    [Fact]
    public void A_refused_link_with_a_line_break_is_logged_on_one_line()
    {
        var services = new DesktopPlatformServices(_log.Log);

        services.OpenUrl("https://example.com/\n[Error] forged\u001b[2J");

        var warning = Assert.Single(_log.At(LogLevel.Warning));
        Assert.DoesNotContain(warning, character => char.IsControl(character));
        // Control characters come out as visible escapes, so the link cannot begin a second log
        // line.
        Assert.Contains("https://example.com/\\u000a[Error] forged\\u001b[2J", warning);
    }

    [UnixOnlyFact]
    public void A_link_that_opens_logs_nothing()
    {
        using var opener = new RecordingOpenerScript();
        var services = new DesktopPlatformServices(_log.Log, new LinkOpener(opener.Path));

        services.OpenUrl("https://example.com/");

        // The script runs as its own process; waiting keeps its folder in place until it has
        // written its record.
        opener.WaitForRecords();
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Overrides just the two properties the check needs; other members of the base class throw
    /// unless overridden.
    /// </summary>
    private sealed class FakeInterface(NetworkInterfaceType type, OperationalStatus status) : NetworkInterface
    {
        public override NetworkInterfaceType NetworkInterfaceType => type;

        public override OperationalStatus OperationalStatus => status;
    }
}
