using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Wakefire.Engine.Platform;

/// <summary>
/// Opens a web link with the desktop's own opener program, passing the link as the program's one argument (never
/// through a shell or a command line), so nothing in the link can change what runs.
/// </summary>
public sealed class LinkOpener
{
    /// <summary>Uses <paramref name="openerCommand"/>, or by default the desktop's opener for this system.</summary>
    /// <param name="openerCommand">
    /// The program to start, by path or by name looked up on PATH. Default: xdg-open on Linux and the BSDs, open
    /// on macOS, explorer.exe on Windows.
    /// </param>
    public LinkOpener(string? openerCommand = null)
    {
        Command = openerCommand ?? DefaultCommand();
    }

    /// <summary>The program that opens links.</summary>
    public string Command { get; }

    /// <summary>
    /// Starts the opener for <paramref name="url"/> and returns without waiting for it. Only absolute http, https
    /// and mailto links are opened: anything else (empty text, a file path, another scheme) could make the opener
    /// run a local program instead of showing a page. The link is passed exactly as given.
    /// </summary>
    /// <returns>Whether the opener was started. False, without throwing, when the link is refused or the opener
    /// cannot be started.</returns>
    public bool Open(string? url)
    {
        if (!IsWebLink(url))
        {
            return false;
        }

        var startInfo = new ProcessStartInfo(Command) { UseShellExecute = false };
        startInfo.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(startInfo);
            return process is not null;
        }
        catch (Exception)
        {
            return false;
        }
    }

    private static bool IsWebLink([NotNullWhen(true)] string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    private static string DefaultCommand()
    {
        if (OperatingSystem.IsWindows())
        {
            return "explorer.exe";
        }

        if (OperatingSystem.IsMacOS())
        {
            return "open";
        }

        return "xdg-open";
    }
}
