using Wakefire.Game.Authoring;

namespace Wakefire.Game.Tests;

/// <summary>A headless host with the game's scenes registered.</summary>
public static class GameHostFixture
{
    /// <summary>
    /// Wall-clock time a test waits for a scene to replace the current one: scenes are built on a loader thread,
    /// so how many frames that takes depends on the machine and its load, not on the game.
    /// </summary>
    public static readonly TimeSpan SceneLoadPatience = TimeSpan.FromSeconds(30);

    /// <summary>A simulated ad network that answers in milliseconds, for tests that go through whole ads.</summary>
    public static Engine.Ads.AdNetworkSettings FastAds => new() { Latency = TimeSpan.FromMilliseconds(2), RewardedDuration = TimeSpan.FromMilliseconds(20) };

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
