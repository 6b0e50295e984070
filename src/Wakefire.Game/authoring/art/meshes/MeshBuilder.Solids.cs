namespace Wakefire.Game.Authoring.Art;

public sealed partial class MeshBuilder
{
    /// <summary>An axis-aligned box around <paramref name="centre"/>, its top in <paramref name="top"/> and its sides in <paramref name="sides"/>.</summary>
    public void Box(Vector3 centre, Vector3 size, Color sides, Color top)
    {
        var h = size * 0.5f;
        Span<Vector3> c =
        [
            centre + new Vector3(-h.X, -h.Y, -h.Z), centre + new Vector3(h.X, -h.Y, -h.Z),
            centre + new Vector3(h.X, -h.Y, h.Z), centre + new Vector3(-h.X, -h.Y, h.Z),
            centre + new Vector3(-h.X, h.Y, -h.Z), centre + new Vector3(h.X, h.Y, -h.Z),
            centre + new Vector3(h.X, h.Y, h.Z), centre + new Vector3(-h.X, h.Y, h.Z),
        ];
        Quad(c[4], c[5], c[6], c[7], Vector3.UnitY, top);
        Quad(c[0], c[1], c[2], c[3], -Vector3.UnitY, sides);
        Quad(c[0], c[1], c[5], c[4], -Vector3.UnitZ, sides);
        Quad(c[3], c[2], c[6], c[7], Vector3.UnitZ, sides);
        Quad(c[0], c[3], c[7], c[4], -Vector3.UnitX, sides);
        Quad(c[1], c[2], c[6], c[5], Vector3.UnitX, sides);
    }

    /// <summary>A box of one colour.</summary>
    public void Box(Vector3 centre, Vector3 size, Color color) => Box(centre, size, color, color);

    /// <summary>
    /// A tapered column around the y axis from <paramref name="bottom"/> up <paramref name="height"/> metres,
    /// radius <paramref name="bottomRadius"/> narrowing to <paramref name="topRadius"/> (0 makes a cone), with caps.
    /// </summary>
    public void Column(Vector3 bottom, float bottomRadius, float topRadius, float height, int segments, Color sides, Color? cap = null)
    {
        var top = bottom + new Vector3(0f, height, 0f);
        var middle = bottom + new Vector3(0f, height * 0.5f, 0f);
        for (var i = 0; i < segments; i++)
        {
            var a = Ring(i, segments);
            var b = Ring(i + 1, segments);
            var b0 = bottom + (a * bottomRadius);
            var b1 = bottom + (b * bottomRadius);
            var t0 = top + (a * topRadius);
            var t1 = top + (b * topRadius);
            var outward = a + b;
            if (topRadius > 0f)
            {
                Quad(b0, b1, t1, t0, outward, sides);
                Triangle(top, t0, t1, Vector3.UnitY, cap ?? sides);
            }
            else
            {
                TriangleAwayFrom(b0, b1, top, middle, sides);
            }

            if (bottomRadius > 0f)
            {
                Triangle(bottom, b0, b1, -Vector3.UnitY, sides);
            }
        }
    }

    /// <summary>A low-poly ball: an octahedron split <paramref name="detail"/> times, pushed onto the sphere.</summary>
    public void Ball(Vector3 centre, float radius, int detail, Color color)
    {
        Span<Vector3> axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ];
        Span<(int A, int B, int C)> faces = [(0, 1, 2), (2, 1, 3), (3, 1, 5), (5, 1, 0), (0, 4, 2), (2, 4, 3), (3, 4, 5), (5, 4, 0)];
        foreach (var (a, b, c) in faces)
        {
            SplitFace(centre, radius, axes[a], axes[b], axes[c], detail, color);
        }
    }

    /// <summary>
    /// A ring in the XY plane (upright, seen along z) of mean radius <paramref name="radius"/> and tube radius
    /// <paramref name="tube"/>, around <paramref name="centre"/>.
    /// </summary>
    public void Torus(Vector3 centre, float radius, float tube, int segments, int sides, Color color)
    {
        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                var p00 = TorusPoint(centre, radius, tube, i, j, segments, sides);
                var p10 = TorusPoint(centre, radius, tube, i + 1, j, segments, sides);
                var p11 = TorusPoint(centre, radius, tube, i + 1, j + 1, segments, sides);
                var p01 = TorusPoint(centre, radius, tube, i, j + 1, segments, sides);
                var core = TorusPoint(centre, radius, 0f, i, j, segments, sides);
                var coreNext = TorusPoint(centre, radius, 0f, i + 1, j, segments, sides);
                Quad(p00, p10, p11, p01, ((p00 + p10 + p11 + p01) * 0.25f) - ((core + coreNext) * 0.5f), color);
            }
        }
    }

    /// <summary>
    /// Extrudes the closed outline <paramref name="outline"/> (x, y points, any winding) along z from
    /// <paramref name="back"/> to <paramref name="front"/>, with flat caps (the outline must be convex for the caps).
    /// </summary>
    public void Extrude(ReadOnlySpan<Vector2> outline, float back, float front, Color sides, Color caps)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline)
        {
            centre += p;
        }

        centre /= outline.Length;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            var edgeOut = new Vector3(((a + b) * 0.5f) - centre, 0f);
            Quad(new Vector3(a, back), new Vector3(b, back), new Vector3(b, front), new Vector3(a, front), edgeOut, sides);
            Triangle(new Vector3(centre, front), new Vector3(a, front), new Vector3(b, front), Vector3.UnitZ, caps);
            Triangle(new Vector3(centre, back), new Vector3(a, back), new Vector3(b, back), -Vector3.UnitZ, caps);
        }
    }

    /// <summary>Unit direction i of <paramref name="segments"/> round the y axis, in the XZ plane.</summary>
    public static Vector3 Ring(int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static Vector3 TorusPoint(Vector3 centre, float radius, float tube, int i, int j, int segments, int sides)
    {
        var around = MathF.Tau * i / segments;
        var across = MathF.Tau * j / sides;
        var ring = new Vector3(MathF.Cos(around), MathF.Sin(around), 0f);
        return centre + (ring * (radius + (tube * MathF.Cos(across)))) + new Vector3(0f, 0f, tube * MathF.Sin(across));
    }

    private void SplitFace(Vector3 centre, float radius, Vector3 a, Vector3 b, Vector3 c, int detail, Color color)
    {
        if (detail <= 0)
        {
            TriangleAwayFrom(centre + (a * radius), centre + (b * radius), centre + (c * radius), centre, color);
            return;
        }

        var ab = Vector3.Normalize(a + b);
        var bc = Vector3.Normalize(b + c);
        var ca = Vector3.Normalize(c + a);
        SplitFace(centre, radius, a, ab, ca, detail - 1, color);
        SplitFace(centre, radius, ab, b, bc, detail - 1, color);
        SplitFace(centre, radius, ca, bc, c, detail - 1, color);
        SplitFace(centre, radius, ab, bc, ca, detail - 1, color);
    }
}
