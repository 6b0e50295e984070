using System.Numerics;
using Raylib_cs;
using Wakefire.Engine.UI;

namespace Wakefire.Desktop.UI;

/// <summary>
/// Draws zero-terminated UTF-8 text line by line (split at '\n') inside a screen rectangle, aligned both ways.
/// Allocation-free after the first long line. Main thread, window open.
/// </summary>
internal sealed unsafe class TextDrawer
{
    /// <summary>Line advance as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private byte[] line = new byte[256];

    /// <summary>Draws <paramref name="utf8"/> (zero-terminated) at <paramref name="size"/> pixels in <paramref name="rect"/>.</summary>
    public void Draw(Font font, byte[] utf8, ScreenRect rect, float size, TextAlignment alignment, Color color)
    {
        var length = Array.IndexOf(utf8, (byte)0);
        if (length <= 0 || size <= 0f)
        {
            return;
        }

        var lineCount = 1;
        for (var i = 0; i < length; i++)
        {
            if (utf8[i] == (byte)'\n')
            {
                lineCount++;
            }
        }

        var spacing = size * 0.01f;
        var lineHeight = size * LineSpacing;
        var blockHeight = ((lineCount - 1) * lineHeight) + size;
        var row = (int)alignment / 3;
        var column = (int)alignment % 3;
        var y = row switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - blockHeight) * 0.5f),
            _ => rect.Bottom - blockHeight,
        };

        var start = 0;
        for (var i = 0; i <= length; i++)
        {
            if (i < length && utf8[i] != (byte)'\n')
            {
                continue;
            }

            DrawLine(font, utf8, start, i - start, rect, column, y, size, spacing, color);
            y += lineHeight;
            start = i + 1;
        }
    }

    /// <summary>Width in pixels of a single line of zero-terminated <paramref name="utf8"/> at <paramref name="size"/> pixels.</summary>
    public static float Measure(Font font, byte[] utf8, float size)
    {
        fixed (byte* text = utf8)
        {
            return Raylib.MeasureTextEx(font, (sbyte*)text, size, size * 0.01f).X;
        }
    }

    private void DrawLine(Font font, byte[] utf8, int start, int count, ScreenRect rect, int column, float y, float size, float spacing, Color color)
    {
        if (count <= 0)
        {
            return;
        }

        if (line.Length < count + 1)
        {
            line = new byte[Math.Max(count + 1, line.Length * 2)];
        }

        Array.Copy(utf8, start, line, 0, count);
        line[count] = 0;
        fixed (byte* text = line)
        {
            var width = Raylib.MeasureTextEx(font, (sbyte*)text, size, spacing).X;
            var x = column switch
            {
                0 => rect.X,
                1 => rect.X + ((rect.Width - width) * 0.5f),
                _ => rect.Right - width,
            };

            Raylib.DrawTextEx(font, (sbyte*)text, new Vector2(MathF.Round(x), MathF.Round(y)), size, spacing, color);
        }
    }
}
