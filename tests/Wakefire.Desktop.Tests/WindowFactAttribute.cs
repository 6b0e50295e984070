namespace Wakefire.Desktop.Tests;

/// <summary>A fact that needs a real window: skipped, with that reason, where no display exists.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!WindowFixture.HasDisplay)
        {
            Skip = "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); real-window tests need one, e.g. Xvfb.";
        }
    }
}
