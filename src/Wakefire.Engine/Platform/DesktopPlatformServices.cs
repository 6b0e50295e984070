using System.Globalization;
using System.Net.NetworkInformation;
using System.Text;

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
            log.Warning($"Could not open the link \"{Printable(url)}\" with {linkOpener.Command}.");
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

    // A refused link may hold line breaks or terminal escapes; in the log they would pass for lines of their own.
    private static string Printable(string? text)
    {
        if (text is null || !text.Any(char.IsControl))
        {
            return text ?? string.Empty;
        }

        var printable = new StringBuilder(text.Length + 16);
        foreach (var character in text)
        {
            if (char.IsControl(character))
            {
                printable.Append(CultureInfo.InvariantCulture, $"\\u{(int)character:x4}");
            }
            else
            {
                printable.Append(character);
            }
        }

        return printable.ToString();
    }

    internal static bool HasWorkingInterface(IEnumerable<NetworkInterface> interfaces) =>
        interfaces.Any(candidate =>
            candidate.OperationalStatus == OperationalStatus.Up
            && candidate.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
}
