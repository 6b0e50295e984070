using Wakefire.Engine.Mathematics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>Picks spawn points that keep clear of the boats already on the water.</summary>
public static class SpawnClearance
{
    /// <summary>Points drawn before settling for the one that came farthest from every boat.</summary>
    public const int Tries = 8;

    /// <summary>
    /// A point of <paramref name="area"/> drawn by <see cref="SpawnPoints.GetNewPosition"/> at least
    /// <paramref name="clearance"/> metres (on the water, x and z) from each of <paramref name="boats"/> (world
    /// positions): the first such of up to <see cref="Tries"/> draws, else the draw whose nearest boat is farthest.
    /// With no boats the first draw. Allocates nothing.
    /// </summary>
    public static Vector3 GetClearPosition(SpawnPoints area, RandomSource random, float clearance, ReadOnlySpan<Vector3> boats)
    {
        var best = Vector3.Zero;
        var bestGap = float.NegativeInfinity;
        for (var i = 0; i < Tries; i++)
        {
            var point = area.GetNewPosition(random);
            var gap = NearestGap(point, boats);
            if (gap >= clearance)
            {
                return point;
            }

            if (gap > bestGap)
            {
                (best, bestGap) = (point, gap);
            }
        }

        return best;
    }

    /// <summary>Distance on the water from <paramref name="point"/> to the nearest of <paramref name="boats"/>; infinity when there are none.</summary>
    private static float NearestGap(Vector3 point, ReadOnlySpan<Vector3> boats)
    {
        var nearest = float.PositiveInfinity;
        foreach (var boat in boats)
        {
            var gap = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(boat.X, boat.Z));
            nearest = MathF.Min(nearest, gap);
        }

        return nearest;
    }
}
