/*
 * Paints a status screen from the host's active scene: its name centred a third of the way down,
 * then a stack of bars starting two thirds down. Render gathers the values and DrawBar draws each
 * bar; the label and the slider list are kept between calls and refilled in each one.
 */
using Raylib_cs;
using Wakefire.Engine;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop;

/// <summary>Draws the loaded scene's name, the progress of a scene load and the scene's progress bars.</summary>
internal sealed unsafe class StatusRenderer : IFrameRenderer
{
    private static readonly Color Background = new(18, 52, 86, 255);
    private static readonly Color BarBack = new(255, 255, 255, 60);
    private static readonly Color BarFill = new(255, 196, 64, 255);

    private readonly Utf8Label sceneName = new();
    private readonly List<Slider> sliders = [];

    /// <inheritdoc />
    public void Render(GameHost host)
    {
        Raylib.ClearBackground(Background);
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();

        sceneName.Set(host.Scenes.ActiveScene.Name);
        // Raylib takes a raw pointer, so the bytes stay pinned while they are measured and drawn.
        fixed (byte* text = sceneName.Bytes)
        {
            var size = height / 12;
            var textWidth = Raylib.MeasureText((sbyte*)text, size);
            Raylib.DrawText((sbyte*)text, (width - textWidth) / 2, height / 3, size, Color.White);
        }

        var barY = height * 2 / 3;
        if (host.Scenes.PendingLoad is { } load)
        {
            DrawBar(width, barY, load.Progress);
            barY += 40;
        }

        sliders.Clear();
        var roots = host.Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(sliders);
        }

        foreach (var slider in sliders)
        {
            DrawBar(width, barY, slider.NormalizedValue);
            barY += 40;
        }
    }

    private static void DrawBar(int screenWidth, int y, float fraction)
    {
        var barWidth = screenWidth / 2;
        var x = (screenWidth - barWidth) / 2;
        Raylib.DrawRectangle(x, y, barWidth, 16, BarBack);
        // Clamping keeps the fill inside its backing: on a 1280-pixel-wide screen the bar is 640
        // wide, so 0.25 fills 160 pixels and 1.5 fills 640.
        Raylib.DrawRectangle(x, y, (int)(barWidth * Math.Clamp(fraction, 0f, 1f)), 16, BarFill);
    }
}
