/*
 * Draws the already-running message once into the shared window and judges it by its pixels alone.
 * The frame is read back inside window.Run, and the test then finds the box around all near-white
 * pixels and checks its width, centring and height in the window.
 */
using Raylib_cs;
using Wakefire.Desktop.UI;

namespace Wakefire.Desktop.Tests.Platform;

[Collection(WindowCollection.Name)]
public sealed class AlreadyRunningScreenTests(WindowFixture window)
{
    [WindowFact]
    public void The_message_stands_in_white_across_the_middle_of_the_window()
    {
        var frame = window.Run(() =>
        {
            using var font = new UiFont();
            var texts = new AlreadyRunningScreen.Texts();
            Raylib.BeginDrawing();
            AlreadyRunningScreen.Draw(font, texts);
            Rlgl.DrawRenderBatchActive(); // the text is still batched until the frame ends
            // Read before EndDrawing, which swaps the buffers and leaves the drawn one undefined.
            var pixels = FramePixels.ReadScreen();
            Raylib.EndDrawing();
            return pixels;
        });
        frame.SaveIfRequested("already-running");

        // The bounds start inside out. If no pixel is white, right - left stays negative and the
        // first assertion fails.
        int left = frame.Width, right = 0, top = frame.Height, bottom = 0;
        for (var y = 0; y < frame.Height; y++)
        {
            for (var x = 0; x < frame.Width; x++)
            {
                if (frame.PixelAt(x, y) is { R: > 240, G: > 240, B: > 240 })
                {
                    (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
        }

        Assert.True(right - left > frame.Width / 3, $"the white text spans {left}..{right} of {frame.Width} px");
        Assert.InRange((left + right) / 2, (frame.Width / 2) - 4, (frame.Width / 2) + 4);
        // In a window 720 px high, the top must lie within 252..360 and the bottom within
        // 288..396.
        Assert.InRange(top, frame.Height * 0.35, frame.Height * 0.5);
        Assert.InRange(bottom, frame.Height * 0.4, frame.Height * 0.55);
        Assert.Equal((AlreadyRunningScreen.Background.R, AlreadyRunningScreen.Background.G, AlreadyRunningScreen.Background.B), frame.PixelAt(8, 8));
    }
}
