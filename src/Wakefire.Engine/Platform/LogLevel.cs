namespace Wakefire.Engine.Platform;

/// <summary>How serious a line of the <see cref="DiagnosticLog"/> is.</summary>
public enum LogLevel
{
    /// <summary>Normal progress worth recording.</summary>
    Info,

    /// <summary>Something went wrong but the game recovered on its own.</summary>
    Warning,

    /// <summary>Something failed and a feature is degraded for the rest of the run.</summary>
    Error,
}
