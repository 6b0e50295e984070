namespace Wakefire.Desktop.Tests.Input;

/// <summary>A fact driven by real X input: skipped, with the reason, without an X display or without xdotool.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        Skip = SkipReason();
    }

    internal static string? SkipReason() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? "No X display (DISPLAY is not set); real X input tests need one, e.g. Xvfb."
            : Xdotool.IsInstalled ? null : "xdotool is not installed; real X input tests drive the window with it (apt-get install xdotool).";
}
