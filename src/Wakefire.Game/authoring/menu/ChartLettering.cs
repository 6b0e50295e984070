namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// A small stroke alphabet for lettering painted into charts: the capitals of COMING SOON and the digits, each
/// drawn on a 4 by 6 grid (y down) as polylines. Other characters are left out, keeping their room.
/// </summary>
internal static class ChartLettering
{
    /// <summary>Height of a glyph in grid units.</summary>
    public const float GlyphHeight = 6f;

    private const float GlyphWidth = 4f;
    private const float Spacing = 1.6f;

    /// <summary>Width of <paramref name="text"/> in grid units.</summary>
    public static float Advance(string text) => text.Length == 0 ? 0f : (text.Length * (GlyphWidth + Spacing)) - Spacing;

    /// <summary>The straight strokes of <paramref name="text"/>, in grid units from its top left corner.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Strokes(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!Glyphs.TryGetValue(text[i], out var lines))
            {
                continue;
            }

            var offset = new Vector2(i * (GlyphWidth + Spacing), 0f);
            foreach (var line in lines)
            {
                for (var p = 1; p < line.Length; p++)
                {
                    yield return (offset + line[p - 1], offset + line[p]);
                }
            }
        }
    }

    private static Vector2[] Line(params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[2 * i], xy[(2 * i) + 1]);
        }

        return points;
    }

    private static readonly Dictionary<char, Vector2[][]> Glyphs = new()
    {
        ['C'] = [Line(4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5)],
        ['G'] = [Line(4, 1, 3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 3.5f, 2, 3.5f)],
        ['I'] = [Line(2, 0, 2, 6), Line(1, 0, 3, 0), Line(1, 6, 3, 6)],
        ['M'] = [Line(0, 6, 0, 0, 2, 3, 4, 0, 4, 6)],
        ['N'] = [Line(0, 6, 0, 0, 4, 6, 4, 0)],
        ['O'] = [Line(1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0)],
        ['S'] = [Line(4, 1, 3, 0, 1, 0, 0, 1, 0, 2, 1, 3, 3, 3, 4, 4, 4, 5, 3, 6, 1, 6, 0, 5)],
        ['0'] = [Line(1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0)],
        ['1'] = [Line(1, 1, 2, 0, 2, 6), Line(1, 6, 3, 6)],
        ['2'] = [Line(0, 1, 1, 0, 3, 0, 4, 1, 4, 2, 0, 6, 4, 6)],
        ['3'] = [Line(0, 0, 4, 0, 2, 2.5f, 3, 2.5f, 4, 3.5f, 4, 5, 3, 6, 1, 6, 0, 5)],
        ['4'] = [Line(3, 6, 3, 0, 0, 4, 4, 4)],
        ['5'] = [Line(4, 0, 0, 0, 0, 2.5f, 3, 2.5f, 4, 3.5f, 4, 5, 3, 6, 0, 6)],
        ['6'] = [Line(3, 0, 1, 0, 0, 1, 0, 5, 1, 6, 3, 6, 4, 5, 4, 3.5f, 3, 2.5f, 0, 2.5f)],
        ['7'] = [Line(0, 0, 4, 0, 1.5f, 6)],
        ['8'] = [Line(1, 0, 3, 0, 4, 1, 4, 2, 3, 3, 1, 3, 0, 4, 0, 5, 1, 6, 3, 6, 4, 5, 4, 4, 3, 3), Line(1, 3, 0, 2, 0, 1, 1, 0)],
        ['9'] = [Line(4, 3.5f, 1, 3.5f, 0, 2.5f, 0, 1, 1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6)],
    };
}
