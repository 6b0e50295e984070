using System.Runtime.CompilerServices;
using Raylib_cs;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;
using Wakefire.Engine.UI;
using Image = Wakefire.Engine.UI.Image;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Draws every enabled canvas of the host, lowest sort order first, each widget in hierarchy order: images
/// (colour, sprite, render texture, fills) and text labels, all through <see cref="UiShader"/>. Main thread,
/// inside the frame's drawing; dispose before the window closes.
/// </summary>
internal sealed class UiPass(GpuTextures textures, UiFont font) : IScreenPass, IDisposable
{
    private static readonly ConditionalWeakTable<TextLabel, Utf8Label>.CreateValueCallback NewLabel = static _ => new Utf8Label();

    private readonly ImageDrawer images = new(textures);
    private readonly TextDrawer text = new();
    private readonly ConditionalWeakTable<TextLabel, Utf8Label> labels = new();
    private UiShader? shader;

    /// <inheritdoc />
    public void Draw(GameHost host)
    {
        shader ??= new UiShader(); // here, not at construction: a pass may be made before the window opens
        Raylib.BeginShaderMode(shader.Shader);
        var canvases = host.UI.Canvases;
        for (var c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            var scale = canvas.Scale;
            var graphics = canvas.Graphics;
            for (var g = 0; g < graphics.Count; g++)
            {
                var graphic = graphics[g];
                if (!graphic.IsActiveAndEnabled)
                {
                    continue;
                }

                var rect = graphic.RectTransform.GetScreenRect();
                if (graphic is Image image)
                {
                    images.Draw(image, rect, scale);
                }
                else if (graphic is TextLabel label)
                {
                    DrawLabel(label, rect, scale);
                }
            }
        }

        Raylib.EndShaderMode(); // draws the batch: the UI is on screen before later passes or a read-back
    }

    /// <summary>
    /// Draws a speck of colour and of text in each face through this pass's shader, so software GL compiles the UI's
    /// drawing states before the first frame needs them. Between frames; the first frame clears the screen.
    /// </summary>
    public void WarmUp()
    {
        shader ??= new UiShader();
        Raylib.BeginShaderMode(shader.Shader);
        Raylib.DrawRectangle(0, 0, 1, 1, Raylib_cs.Color.White);
        font.WarmUp();
        Raylib.EndShaderMode();
    }

    /// <inheritdoc />
    public void Dispose() => shader?.Dispose();

    private void DrawLabel(TextLabel label, ScreenRect rect, float scale)
    {
        if (label.Text.Length == 0 || label.DrawColor.A <= 0f)
        {
            return;
        }

        var utf8 = labels.GetValue(label, NewLabel);
        utf8.Set(label.Text);
        text.Draw(label.Bold ? font.Bold : font.Regular, utf8.Bytes, rect, label.FontSize * scale, label.Alignment, RaylibConvert.ToRaylib(label.DrawColor));
    }
}
