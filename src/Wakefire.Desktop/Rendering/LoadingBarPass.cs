using Raylib_cs;
using Wakefire.Engine;

namespace Wakefire.Desktop.Rendering;

/// <summary>A thin progress bar along the bottom of the window while a scene loads in the background.</summary>
internal sealed class LoadingBarPass : IScreenPass
{
    private const int Height = 6;
    private static readonly Raylib_cs.Color Back = new(0, 0, 0, 90);
    private static readonly Raylib_cs.Color Fill = new(255, 196, 64, 255);

    /// <inheritdoc />
    public void Draw(GameHost host)
    {
        if (host.Scenes.PendingLoad is not { } load)
        {
            return;
        }

        var width = Raylib.GetRenderWidth();
        var y = Raylib.GetRenderHeight() - Height;
        Raylib.DrawRectangle(0, y, width, Height, Back);
        Raylib.DrawRectangle(0, y, (int)(width * Math.Clamp(load.Progress, 0f, 1f)), Height, Fill);
    }
}
