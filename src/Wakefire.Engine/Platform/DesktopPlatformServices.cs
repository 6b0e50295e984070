using System.Net.NetworkInformation;

namespace Wakefire.Engine.Platform;

/// <summary>Platform services for Windows, macOS and Linux desktops.</summary>
public sealed class DesktopPlatformServices : IPlatformServices
{
    private readonly DiagnosticLog log;
    private readonly LinkOpener linkOpener;
    private int networkFailureLogged;

    /// <summary>Creates the services.</summary>
    /// <param name="log">Where failures are reported.</param>
    /// <param name="linkOpener">Opens links; default: the desktop's own opener.</param>
    public DesktopPlatformServices(DiagnosticLog log, LinkOpener? linkOpener = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        this.linkOpener = linkOpener ?? new LinkOpener();
    }

    /// <inheritdoc />
    public void OpenUrl(string url)
    {
        if (!linkOpener.Open(url))
        {
            log.Warning($"Could not open the link \"{url}\" with {linkOpener.Command}.");
        }
    }

    /// <inheritdoc />
    /// <remarks>
    /// True when any network interface other than loopback or a tunnel is up. This only asks the operating
    /// system; it sends no traffic, but it does list the interfaces, so poll it rather than read it every frame.
    /// </remarks>
    public bool IsInternetReachable
    {
        get
        {
            try
            {
                return HasWorkingInterface(NetworkInterface.GetAllNetworkInterfaces());
            }
            catch (NetworkInformationException e)
            {
                // Reported once: the game may ask often, and the answer will not change within a run.
                if (Interlocked.Exchange(ref networkFailureLogged, 1) == 0)
                {
                    log.Warning($"Cannot list network interfaces ({e.Message}); treating the internet as unreachable.");
                }

                return false;
            }
        }
    }

    /// <inheritdoc />
    public int TotalMemoryMB => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    internal static bool HasWorkingInterface(IEnumerable<NetworkInterface> interfaces) =>
        interfaces.Any(candidate =>
            candidate.OperationalStatus == OperationalStatus.Up
            && candidate.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
}
