using Wakefire.Engine.Ads;
using Wakefire.Engine.Assets;
using Wakefire.Engine.Platform;

namespace Wakefire.Engine;

/// <summary>How a <see cref="GameHost"/> is set up: where it keeps its files and which services it uses.</summary>
public sealed class GameHostOptions
{
    /// <summary>Folder of the settings store and the log file; created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>Platform services; the desktop implementation when null.</summary>
    public IPlatformServices? Platform { get; init; }

    /// <summary>The run's data assets, when some were made before the host (start-up workers); a new registry when null.</summary>
    public AssetRegistry? Assets { get; init; }

    /// <summary>Behaviour of the simulated ad network; the defaults when null.</summary>
    public AdNetworkSettings? Ads { get; init; }

    /// <summary>Seed of the host's random source; null for a random seed.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// A log the caller started (and disposes after the host), for a run that logs before the host exists; null to
    /// have the host start its own in the data folder.
    /// </summary>
    public DiagnosticLog? Log { get; init; }

    /// <summary>Whether the diagnostic log the host starts also writes to the console. Default true.</summary>
    public bool LogToConsole { get; init; } = true;
}
