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
    /// The program to start: a path, or a bare name looked up in the absolute folders of PATH when a link is opened
    /// (never in the current folder or the game's own). Default: xdg-open on Linux and the BSDs, open on macOS,
    /// explorer.exe on Windows.
    /// </param>
    public LinkOpener(string? openerCommand = null)
    {
        Command = openerCommand ?? DefaultCommand();
    }

    /// <summary>The program that opens links, as given.</summary>
    public string Command { get; }

    /// <summary>
    /// Starts the opener for <paramref name="url"/> and returns without waiting for it. Only absolute http, https
    /// and mailto links without control characters are opened: anything else (empty text, a file path, another
    /// scheme, a line break) could make the opener run a local program instead of showing a page. The link is
    /// passed exactly as given.
    /// </summary>
    /// <returns>Whether the opener was started. False, without throwing, when the link is refused or the opener
    /// cannot be found or started.</returns>
    public bool Open(string? url)
    {
        if (!IsWebLink(url) || FindProgram() is not { } program)
        {
            return false;
        }

        var startInfo = new ProcessStartInfo(program) { UseShellExecute = false };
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

    /// <summary>
    /// The first executable file called <paramref name="name"/> in the folders of <paramref name="searchPath"/> (a
    /// PATH value), skipping empty and relative entries, which stand for the current folder. Null when none is found.
    /// </summary>
    internal static string? FindOnPath(string name, string? searchPath)
    {
        foreach (var folder in (searchPath ?? string.Empty).Split(Path.PathSeparator))
        {
            if (!Path.IsPathFullyQualified(folder))
            {
                continue;
            }

            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    private string? FindProgram()
    {
        if (Command.Contains(Path.DirectorySeparatorChar) || Command.Contains(Path.AltDirectorySeparatorChar))
        {
            return Command;
        }

        return OperatingSystem.IsWindows() ? Command : FindOnPath(Command, Environment.GetEnvironmentVariable("PATH"));
    }

    private static bool IsExecutableFile(string path)
    {
        if (!File.Exists(path) || OperatingSystem.IsWindows())
        {
            return File.Exists(path);
        }

        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(path) & anyExecute) != 0;
    }

    private static bool IsWebLink([NotNullWhen(true)] string? url) =>
        url is not null
        && !url.Any(char.IsControl)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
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
