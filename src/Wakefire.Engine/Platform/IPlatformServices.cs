namespace Wakefire.Engine.Platform;

/// <summary>What the game asks of the machine it runs on, beyond rendering and input.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a web link in the player's browser. Never throws; a failure is logged. Main thread.</summary>
    void OpenUrl(string url);

    /// <summary>
    /// Whether the machine has a working network connection, as far as can be told without sending anything.
    /// Any thread.
    /// </summary>
    bool IsInternetReachable { get; }

    /// <summary>Memory available to the game, in megabytes (1 MB = 1,048,576 bytes). Any thread.</summary>
    int TotalMemoryMB { get; }
}
