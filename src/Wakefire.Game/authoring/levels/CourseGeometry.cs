namespace Wakefire.Game.Authoring.Levels;

/// <summary>Plane geometry on a course's XZ plane, in metres: polygons given as corner lists in order.</summary>
public static class CourseGeometry
{
    /// <summary>True when <paramref name="point"/> lies inside <paramref name="polygon"/> (even-odd rule; points on an edge may fall either way).</summary>
    public static bool Contains(IReadOnlyList<PointXZ> polygon, PointXZ point)
    {
        var inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Z > point.Z) != (b.Z > point.Z)
                && point.X < a.X + ((point.Z - a.Z) * (b.X - a.X) / (b.Z - a.Z)))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>True when the segments ab and cd cross or touch.</summary>
    public static bool SegmentsMeet(PointXZ a, PointXZ b, PointXZ c, PointXZ d)
    {
        var abc = Cross(a, b, c);
        var abd = Cross(a, b, d);
        var cda = Cross(c, d, a);
        var cdb = Cross(c, d, b);
        if (((abc > 0f && abd < 0f) || (abc < 0f && abd > 0f)) && ((cda > 0f && cdb < 0f) || (cda < 0f && cdb > 0f)))
        {
            return true;
        }

        return (abc == 0f && OnSegment(a, b, c)) || (abd == 0f && OnSegment(a, b, d))
            || (cda == 0f && OnSegment(c, d, a)) || (cdb == 0f && OnSegment(c, d, b));
    }

    /// <summary>The point <paramref name="distance"/> metres from <paramref name="from"/> along <paramref name="yaw"/> degrees (0 is +Z, 90 is +X).</summary>
    public static PointXZ Along(PointXZ from, float yaw, float distance)
    {
        var radians = yaw * MathF.PI / 180f;
        return new PointXZ(from.X + (MathF.Sin(radians) * distance), from.Z + (MathF.Cos(radians) * distance));
    }

    /// <summary>The distance from <paramref name="point"/> to the nearest point of the segment ab.</summary>
    public static float DistanceToSegment(PointXZ point, PointXZ a, PointXZ b)
    {
        var abX = b.X - a.X;
        var abZ = b.Z - a.Z;
        var lengthSquared = (abX * abX) + (abZ * abZ);
        var t = lengthSquared > 0f ? Math.Clamp((((point.X - a.X) * abX) + ((point.Z - a.Z) * abZ)) / lengthSquared, 0f, 1f) : 0f;
        return Distance(point, new PointXZ(a.X + (abX * t), a.Z + (abZ * t)));
    }

    /// <summary>The distance between two points.</summary>
    public static float Distance(PointXZ a, PointXZ b) => MathF.Sqrt(Square(a.X - b.X) + Square(a.Z - b.Z));

    private static float Cross(PointXZ origin, PointXZ a, PointXZ b)
        => ((a.X - origin.X) * (b.Z - origin.Z)) - ((a.Z - origin.Z) * (b.X - origin.X));

    private static bool OnSegment(PointXZ a, PointXZ b, PointXZ p)
        => p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Z >= MathF.Min(a.Z, b.Z) && p.Z <= MathF.Max(a.Z, b.Z);

    private static float Square(float value) => value * value;
}
