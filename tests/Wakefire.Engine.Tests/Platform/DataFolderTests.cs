/*
 * Pins how DataFolder.Resolve picks the data folder from the variables and home path it is handed:
 * an absolute XDG_DATA_HOME gains a wakefire subfolder, and otherwise the path falls under
 * .local/share in the home folder. The variables come as a dictionary, so the process environment
 * stays untouched.
 */
using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Tests.Platform;

public sealed class DataFolderTests
{
    private const string Home = "/home/skipper";

    /// <summary>
    /// A trailing slash must not double the separator, and "./xdg" counts as relative.
    /// </summary>
    public static TheoryData<string?, string> Cases => new()
    {
        { "/data/xdg", "/data/xdg/wakefire" },
        { "/data/xdg/", "/data/xdg/wakefire" },
        { "/data/with space", "/data/with space/wakefire" },
        { null, "/home/skipper/.local/share/wakefire" },
        { "", "/home/skipper/.local/share/wakefire" },
        { "relative/xdg", "/home/skipper/.local/share/wakefire" },
        { "./xdg", "/home/skipper/.local/share/wakefire" },
    };

    [UnixOnlyTheory]
    [MemberData(nameof(Cases))]
    public void Xdg_data_home_is_used_only_when_it_is_an_absolute_path(string? xdgDataHome, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome };

        Assert.Equal(expected, DataFolder.Resolve(environment, Home));
    }

    [UnixOnlyFact]
    public void Without_the_variable_at_all_the_home_folder_is_used()
    {
        Assert.Equal("/home/skipper/.local/share/wakefire", DataFolder.Resolve(new Dictionary<string, string?>(), Home));
    }

    [Fact]
    public void Resolving_does_not_create_the_folder()
    {
        using var folder = new TempFolder();
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = folder.Path };

        var resolved = DataFolder.Resolve(environment, folder.Path);

        Assert.Equal(Path.Combine(folder.Path, "wakefire"), resolved);
        // Resolve just computes a path; creating the folder is left to its caller.
        Assert.False(Directory.Exists(resolved));
    }
}
