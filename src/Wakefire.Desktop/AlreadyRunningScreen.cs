using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.UI;

namespace Wakefire.Desktop;

/// <summary>
/// What a second copy of the game shows instead of the game when another copy owns the data folder: its window
/// with the message for a few seconds, or until the player closes it or presses a key or button. Writes nothing.
/// Main thread.
/// </summary>
internal static unsafe class AlreadyRunningScreen
{
    /// <summary>The message in the window.</summary>
    public const string Message = "Wakefire is already running";

    private const string Hint = "Switch to the open game window to play.";
    private static readonly TimeSpan ShowFor = TimeSpan.FromSeconds(5);
    /// <summary>The screen's background colour.</summary>
    internal static readonly Color Background = new(18, 36, 58, 255);

    /// <summary>Opens the window, shows the message and closes the window again.</summary>
    public static void Show()
    {
        using var window = new GameWindow();
        using var font = new UiFont();
        var texts = new Texts();
        var shown = Stopwatch.StartNew();
        while (!window.ShouldClose && shown.Elapsed < ShowFor && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Draw(font, texts);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Draws the screen into the current frame.</summary>
    internal static void Draw(UiFont font, Texts texts)
    {
        Raylib.ClearBackground(Background);
        var height = Raylib.GetRenderHeight();
        DrawCentred(font.Bold, texts.Message, height * 0.45f, height / 14f, Color.White);
        DrawCentred(font.Regular, texts.Hint, height * 0.56f, height / 28f, new Color(200, 214, 230, 255));
    }

    /// <summary>The screen's lines, encoded once for Raylib.</summary>
    internal sealed class Texts
    {
        public Texts()
        {
            Message.Set(AlreadyRunningScreen.Message);
            Hint.Set(AlreadyRunningScreen.Hint);
        }

        public Utf8Label Message { get; } = new();

        public Utf8Label Hint { get; } = new();
    }

    private static void DrawCentred(Font font, Utf8Label text, float centreY, float size, Color color)
    {
        fixed (byte* bytes = text.Bytes)
        {
            var spacing = size * 0.01f;
            var extent = Raylib.MeasureTextEx(font, (sbyte*)bytes, size, spacing);
            var position = new Vector2(MathF.Round((Raylib.GetRenderWidth() - extent.X) / 2f), MathF.Round(centreY - (extent.Y / 2f)));
            Raylib.DrawTextEx(font, (sbyte*)bytes, position, size, spacing, color);
        }
    }
}
