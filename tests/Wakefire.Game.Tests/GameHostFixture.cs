using Wakefire.Game.Authoring;

namespace Wakefire.Game.Tests;

/// <summary>A headless host with the game's scenes registered.</summary>
public static class GameHostFixture
{
    /// <summary>A headless host with the game installed, not yet in any scene.</summary>
    public static HeadlessHost Create(string? dataFolder = null)
    {
        var host = new HeadlessHost(dataFolder);
        WakefireGame.Install(host.Host);
        return host;
    }

    /// <summary>A headless host with the game installed and <paramref name="sceneName"/> loaded.</summary>
    public static HeadlessHost CreateIn(string sceneName)
    {
        var host = Create();
        host.Host.Scenes.LoadScene(sceneName);
        return host;
    }
}
