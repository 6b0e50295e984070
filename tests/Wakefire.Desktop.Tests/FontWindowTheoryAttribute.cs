using Wakefire.Desktop.UI;

namespace Wakefire.Desktop.Tests;

/// <summary>A theory that needs a real window and the UI's regular TrueType face: skipped, with the reason, without either.</summary>
public sealed class FontWindowTheoryAttribute : TheoryAttribute
{
    public FontWindowTheoryAttribute() => Skip = SkipReason();

    /// <summary>Why a test needing a window and the font cannot run here, or null when it can.</summary>
    internal static string? SkipReason() =>
        !WindowFixture.HasDisplay ? "No display (neither DISPLAY nor WAYLAND_DISPLAY is set); real-window tests need one, e.g. Xvfb."
        : UiFont.RegularFile is null ? "DejaVu Sans is not installed; the UI falls back to Raylib's built-in font."
        : null;
}
