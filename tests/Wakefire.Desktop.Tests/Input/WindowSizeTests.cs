/*
 * Drives the shared window through a resize, fullscreen and back, and checks that the menu's level
 * list keeps its proportional place and width. The work runs inside window.Run, where each step
 * draws frames and then adds a line of text to a list. The assertion comes after the finally block
 * has restored the window.
 */
using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.Tests.Input;

[Collection(WindowCollection.Name)]
public sealed class WindowSizeTests(WindowFixture window)
{
    [XdotoolFact]
    public void The_menu_is_laid_out_for_the_window_through_a_resize_and_F11_there_and_back()
    {
        var seen = window.Run(() =>
        {
            var seen = new List<string>();
            using var menu = new DesktopMenu(window);
            var levelList = menu.Find("Menu Canvas/Level List").GetComponent<RectTransform>()!;
            menu.Frames(3);
            // Reference for the later comparisons, so it has to be read before the first resize.
            var full = levelList.GetScreenRect();

            // The menu's layout is uniform in scale, so at half the size the level list is half as big, at half the place.
            void Look(string when)
            {
                var scale = Raylib.GetRenderWidth() / (float)GameWindow.DefaultWidth;
                var rect = levelList.GetScreenRect();
                // Height is not compared. On a mismatch the line carries both rectangles and the
                // scale, so the failed assertion shows the numbers.
                var matches = MathF.Abs(rect.X - full.X * scale) < 1f && MathF.Abs(rect.Y - full.Y * scale) < 1f && MathF.Abs(rect.Width - full.Width * scale) < 1f;
                seen.Add($"{when}: window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} UI {menu.Host.UI.ScreenSize.X}x{menu.Host.UI.ScreenSize.Y} level list {(matches ? "fits" : $"{rect} for {full} x {scale}")}");
            }

            try
            {
                Raylib.SetWindowSize(960, 540);
                menu.Frames(3);
                Look("resized");
                // The key travels through the X server, so the window reacts only in the frames
                // drawn afterwards.
                Xdotool.Run("key", "F11");
                menu.Frames(3);
                Look("fullscreen");
                Xdotool.Run("key", "F11");
                menu.Frames(3);
                Look("windowed");
            }
            finally
            {
                // Other tests share this window, so it gets its default size back even when a step
                // throws, and leaves fullscreen before it is resized.
                if (Raylib.IsWindowFullscreen())
                {
                    Raylib.ToggleFullscreen();
                }

                Raylib.SetWindowSize(GameWindow.DefaultWidth, GameWindow.DefaultHeight);
                menu.Frames(3);
            }

            return seen;
        });

        Assert.Equal(
            [
                "resized: window 960x540 UI 960x540 level list fits",
                "fullscreen: window 1280x720 UI 1280x720 level list fits",
                "windowed: window 960x540 UI 960x540 level list fits",
            ],
            seen);
    }
}
