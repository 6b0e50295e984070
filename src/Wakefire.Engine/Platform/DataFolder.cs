namespace Wakefire.Engine.Platform;

/// <summary>
/// Where the game keeps the player's files (settings, logs). Only works the path out; callers create the folder.
/// </summary>
public static class DataFolder
{
    /// <summary>
    /// The data folder for this user: <c>%LOCALAPPDATA%\Wakefire</c> on Windows, elsewhere the rule of
    /// <see cref="Resolve(IReadOnlyDictionary{string, string?}, string)"/> applied to this process's environment
    /// (with the temp folder standing in for a home folder the system cannot name).
    /// </summary>
    public static string Resolve()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Wakefire");
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
        };
        return Resolve(environment, string.IsNullOrEmpty(home) ? Path.GetTempPath() : home);
    }

    /// <summary>
    /// The data folder on Linux, the BSDs and macOS: <c>$XDG_DATA_HOME/wakefire</c> when XDG_DATA_HOME is set to
    /// an absolute path, otherwise <c>HOME/.local/share/wakefire</c>. A relative XDG_DATA_HOME is ignored, as the
    /// XDG base directory rules say.
    /// </summary>
    /// <param name="environment">Environment variables by name; a missing or null entry counts as unset.</param>
    /// <param name="homeFolder">The user's home folder.</param>
    public static string Resolve(IReadOnlyDictionary<string, string?> environment, string homeFolder)
    {
        if (environment.TryGetValue("XDG_DATA_HOME", out var dataHome)
            && !string.IsNullOrEmpty(dataHome)
            && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, "wakefire");
        }

        return Path.Combine(homeFolder, ".local", "share", "wakefire");
    }
}
