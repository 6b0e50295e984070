using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Headless;

/// <summary>Platform services a test sets: memory, reachability, and the links the game asked to open.</summary>
public sealed class HeadlessPlatform : IPlatformServices
{
    /// <summary>Total memory reported, in MB. Default 4096.</summary>
    public int TotalMemoryMB { get; set; } = 4096;

    /// <summary>Whether the internet is reported reachable. Default true.</summary>
    public bool IsInternetReachable { get; set; } = true;

    /// <summary>Every link the game asked to open, in order.</summary>
    public List<string> OpenedLinks { get; } = [];

    /// <inheritdoc />
    public void OpenUrl(string url) => OpenedLinks.Add(url);
}
