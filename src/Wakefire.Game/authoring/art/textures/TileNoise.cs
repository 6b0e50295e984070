namespace Wakefire.Game.Authoring.Art;

/// <summary>Smooth value noise that wraps at its period, so textures made from it tile without seams.</summary>
public sealed class TileNoise
{
    private readonly float[] lattice;
    private readonly int columns;
    private readonly int rows;

    /// <summary>Noise with <paramref name="period"/> lattice cells per repeat both ways, from <paramref name="seed"/>.</summary>
    public TileNoise(int period, int seed)
        : this(period, period, seed)
    {
    }

    /// <summary>Noise with <paramref name="columns"/> cells per repeat along u and <paramref name="rows"/> along v (unequal counts stretch it).</summary>
    public TileNoise(int columns, int rows, int seed)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(columns);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(rows);
        this.columns = columns;
        this.rows = rows;
        var random = new Random(seed);
        lattice = new float[columns * rows];
        for (var i = 0; i < lattice.Length; i++)
        {
            lattice[i] = (float)random.NextDouble();
        }
    }

    /// <summary>The noise at (u, v), each 0 to 1 across one repeat; result 0 to 1.</summary>
    public float At(float u, float v)
    {
        var x = u * columns;
        var y = v * rows;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var top = Lerp(Cell(x0, y0), Cell(x0 + 1, y0), fx);
        var bottom = Lerp(Cell(x0, y0 + 1), Cell(x0 + 1, y0 + 1), fx);
        return Lerp(top, bottom, fy);
    }

    private float Cell(int x, int y) => lattice[(Wrap(y, rows) * columns) + Wrap(x, columns)];

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
