namespace Wakefire.Engine.Analytics;

/// <summary>Result of the analytics service's dependency check.</summary>
public enum DependencyStatus
{
    /// <summary>Not checked yet, or the check could not run.</summary>
    UnavailableOther,

    /// <summary>Everything the service needs is present.</summary>
    Available,
}
