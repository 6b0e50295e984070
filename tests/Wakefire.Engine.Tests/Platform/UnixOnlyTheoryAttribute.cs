namespace Wakefire.Engine.Tests.Platform;

/// <summary>A table of cases that relies on Unix paths or a Unix shell; skipped on Windows.</summary>
internal sealed class UnixOnlyTheoryAttribute : TheoryAttribute
{
    public UnixOnlyTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Relies on Unix paths or a Unix shell.";
    }
}
