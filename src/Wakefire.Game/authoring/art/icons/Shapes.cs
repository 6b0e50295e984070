namespace Wakefire.Game.Authoring.Art;

/// <summary>Signed distance functions in pixels (negative inside) for painting icons.</summary>
public static class Shapes
{
    /// <summary>A disc of radius <paramref name="r"/> around <paramref name="c"/>.</summary>
    public static Func<Vector2, float> Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    /// <summary>A ring of radius <paramref name="r"/> and stroke <paramref name="thickness"/>.</summary>
    public static Func<Vector2, float> Ring(Vector2 c, float r, float thickness) =>
        p => MathF.Abs(Vector2.Distance(p, c) - r) - (thickness * 0.5f);

    /// <summary>A box centred on <paramref name="c"/> with half size <paramref name="half"/> and corner radius <paramref name="radius"/>.</summary>
    public static Func<Vector2, float> RoundedBox(Vector2 c, Vector2 half, float radius) => p =>
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    };

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="r"/> wide each side.</summary>
    public static Func<Vector2, float> Capsule(Vector2 a, Vector2 b, float r) => p =>
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - r;
    };

    /// <summary>A convex polygon through <paramref name="corners"/> (either winding).</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] corners) => p =>
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[j];
            var e = corners[i] - a;
            var w = p - a;
            var t = Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(w, e * t));
            if ((corners[i].Y > p.Y) != (a.Y > p.Y) && p.X < (e.X * (p.Y - a.Y) / e.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -distance : distance;
    };

    /// <summary>Points in either shape.</summary>
    public static Func<Vector2, float> Union(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Min(a(p), b(p));

    /// <summary>Points in <paramref name="a"/> but not in <paramref name="b"/>.</summary>
    public static Func<Vector2, float> Subtract(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), -b(p));

    /// <summary>Points in both shapes.</summary>
    public static Func<Vector2, float> Intersect(Func<Vector2, float> a, Func<Vector2, float> b) => p => MathF.Max(a(p), b(p));
}
