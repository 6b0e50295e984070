using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// The last screen pass: once <see cref="Request"/> names a file, writes the finished frame there as a PNG, before
/// it is shown, so a person can set the look of two builds side by side. Main thread, inside the frame's drawing.
/// </summary>
internal sealed class ScreenShotPass : IScreenPass
{
    private string? path;

    /// <summary>Writes the next frame to <paramref name="file"/> (a .png path).</summary>
    public void Request(string file) => path = file;

    /// <inheritdoc />
    public void Draw(GameHost host)
    {
        if (path is null)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        path = null;
    }
}
