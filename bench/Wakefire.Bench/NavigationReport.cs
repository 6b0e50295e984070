/*
 * Times navigation mesh bakes and path queries on the calling thread and prints the figures. Run
 * builds the generated course from a fixed seed, bakes it repeatedly, and passes the last mesh on
 * to the query measurement. The level bakes follow, through the same bake measurement but without
 * queries. Both measurements do unmeasured work first, so that first-call costs stay out of the
 * printed numbers.
 */
using System.Diagnostics;
using System.Numerics;
using Wakefire.Engine.Navigation;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Bench;

/// <summary>
/// The plain "navigation" mode: the bake time of a level-sized course (a 400 m square of water with a wavy shore,
/// 15 islands and 25 rocks) and the time and bytes of one path query across it, steady state; then the bake time
/// of each story level that has a course file, from the same source its template bakes.
/// </summary>
internal static class NavigationReport
{
    private const int Seed = 14;
    private const int WarmUpBakes = 5;
    private const int MeasuredBakes = 30;
    private const int Queries = 2000;
    private const float AgentRadius = 1.5f;

    public static void Run()
    {
        var source = CreateCourse(new Random(Seed));
        var (median, worst, mesh) = MeasureBakes(source);
        Console.WriteLine($"course 400 m x 400 m, {source.Obstacles.Count} obstacles, agent radius {AgentRadius} m: {mesh.TriangleCount} triangles");
        Console.WriteLine($"{"bake",-46} {median,9:F2} ms median {worst,9:F2} ms worst");
        // A second generator, seeded apart from the course's, keeps the query ends the same when
        // the number of draws made for the course changes.
        MeasureQueries(mesh, new Random(Seed + 1));
        MeasureLevelBakes();
    }

    private static void MeasureLevelBakes()
    {
        for (var number = 1; number <= GameAssets.LevelCount; number++)
        {
            // A level number without a file is skipped, so gaps in the numbering do not end the
            // loop.
            if (!File.Exists(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(number))))
            {
                continue;
            }

            var source = ClassicCourse.NavigationSource(LevelFiles.Load(number));
            var (median, worst, mesh) = MeasureBakes(source);
            Console.WriteLine($"{$"bake, level {number} ({source.Obstacles.Count} obstacles, {mesh.TriangleCount} triangles)",-46} {median,9:F2} ms median {worst,9:F2} ms worst");
        }
    }

    /// <summary>Median and worst of <see cref="MeasuredBakes"/> bakes of <paramref name="source"/> after <see cref="WarmUpBakes"/> unmeasured ones, and the last mesh.</summary>
    private static (double Median, double Worst, NavMesh Mesh) MeasureBakes(NavMeshSource source)
    {
        for (var i = 0; i < WarmUpBakes; i++)
        {
            NavMesh.Bake(source);
        }

        var bakes = new double[MeasuredBakes];
        // The null is never returned as long as MeasuredBakes is above zero, since the loop below
        // then assigns the mesh.
        NavMesh mesh = null!;
        for (var i = 0; i < MeasuredBakes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            mesh = NavMesh.Bake(source);
            bakes[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        Array.Sort(bakes);
        // With an even count this takes the upper of the two middle values: index 15 of 30 sorted
        // times.
        return (bakes[MeasuredBakes / 2], bakes[^1], mesh);
    }

    private static void MeasureQueries(NavMesh mesh, Random random)
    {
        // Ends are stored in pairs: query i runs from index 2i to 2i + 1, so query 3 uses 6 and 7.
        var ends = new Vector3[Queries * 2];
        for (var i = 0; i < ends.Length; i++)
        {
            ends[i] = new Vector3(random.NextSingle() * 400f, 0f, random.NextSingle() * 400f);
        }

        // One path object serves all queries, so creating it is not counted in the bytes per
        // query.
        var path = new NavPath();
        var warmUp = Stopwatch.StartNew();
        // The time is checked only between full passes, so the measured queries have each run at
        // least once before.
        while (warmUp.Elapsed < TimeSpan.FromSeconds(1.5))
        {
            for (var i = 0; i < Queries; i++)
            {
                mesh.CalculatePath(ends[2 * i], ends[(2 * i) + 1], path);
            }
        }

        var found = 0;
        var corners = 0L;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var begin = Stopwatch.GetTimestamp();
        for (var i = 0; i < Queries; i++)
        {
            if (mesh.CalculatePath(ends[2 * i], ends[(2 * i) + 1], path))
            {
                found++;
                corners += path.Count;
            }
        }

        // Unreachable queries count in this average too, as the divisor is the number asked and
        // not the number found.
        var microseconds = Stopwatch.GetElapsedTime(begin).TotalMicroseconds / Queries;
        var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / Queries;
        Console.WriteLine($"{"path query (random ends, off-mesh snapped)",-46} {microseconds,9:F1} µs/query {bytes,9:F1} bytes/query");
        // The floor of 1 avoids dividing zero by zero when no query succeeds; the average then
        // prints as 0.0.
        Console.WriteLine($"{found} of {Queries} reachable, {(double)corners / Math.Max(1, found):F1} corners on average");
    }

    /// <summary>A wavy 400 m square shore, islands of 6 to 10 corners 8 to 25 m across the middle and rocks of 2 to 6 m.</summary>
    private static NavMeshSource CreateCourse(Random random)
    {
        var shore = new List<Vector2>();
        Vector2[] corners = [new(0, 0), new(400, 0), new(400, 400), new(0, 400)];
        for (var side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            // The side's direction turned a quarter towards the middle: the first side, (0,0) to
            // (400,0), gives (0,1). This relies on the order of the corners above; reversed, the
            // waves would push outwards.
            var inward = Vector2.Normalize(new Vector2(from.Y - to.Y, to.X - from.X));
            for (var step = 0; step < 16; step++)
            {
                // The step stops at 15/16 of the side because the next side adds the shared corner
                // as its own step 0, giving 64 points in all. Each is moved inward by less than 12
                // m.
                shore.Add(Vector2.Lerp(from, to, step / 16f) + (inward * random.NextSingle() * 12f));
            }
        }

        var obstacles = new List<NavObstacle>();
        for (var i = 0; i < 15; i++)
        {
            var centre = new Vector2(40 + (random.NextSingle() * 320), 40 + (random.NextSingle() * 320));
            var size = 8 + (random.NextSingle() * 17);
            // Next(5) yields 0 to 4, hence 6 to 10 corners.
            var outline = new Vector2[6 + random.Next(5)];
            for (var c = 0; c < outline.Length; c++)
            {
                var angle = c * MathF.Tau / outline.Length;
                // Corners go round in order of angle, each at 0.7 to 1 times size from the centre,
                // so the outline cannot cross itself: a size of 20 puts them 14 to 20 m out.
                outline[c] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * size * (0.7f + (0.3f * random.NextSingle())));
            }

            obstacles.Add(NavObstacle.Polygon(outline));
        }

        for (var i = 0; i < 25; i++)
        {
            var centre = new Vector2(20 + (random.NextSingle() * 360), 20 + (random.NextSingle() * 360));
            obstacles.Add(NavObstacle.Circle(centre, 2 + (random.NextSingle() * 4)));
        }

        return new NavMeshSource { WaterOutline = shore, Obstacles = obstacles, AgentRadius = AgentRadius };
    }
}
