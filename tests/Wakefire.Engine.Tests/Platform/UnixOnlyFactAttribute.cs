namespace Wakefire.Engine.Tests.Platform;

/// <summary>A test that relies on Unix paths or a Unix shell; skipped on Windows.</summary>
internal sealed class UnixOnlyFactAttribute : FactAttribute
{
    public UnixOnlyFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Relies on Unix paths or a Unix shell.";
    }
}
