using System.Numerics;
using Wakefire.Engine.Navigation;

namespace Wakefire.Game.Tests.ClassicScene;

public sealed partial class ClassicAutopilot
{
    /// <summary>Metres a corner of the route may be moved off the mesh's edge.</summary>
    private const float MaxCornerShift = 2f;

    /// <summary>Metres around a corner within which the edges of the mesh push it away.</summary>
    private const float ProbeDistance = 4f;

    /// <summary>Metres between the probes along each direction.</summary>
    private const float ProbeStep = 0.5f;

    /// <summary>Directions probed around a corner, evenly spread.</summary>
    private const int ProbeDirections = 8;

    private readonly NavPath path = new(64);

    /// <summary>
    /// Asks the level's navigation mesh for the route to <paramref name="goal"/>, or takes the straight line when the
    /// mesh knows no way there, as a player would try; false while there is no mesh.
    /// </summary>
    private bool Plan(Vector3 goal)
    {
        ForgetRoute();
        if (navigation.Mesh is not { } mesh)
        {
            return false;
        }

        if (!mesh.CalculatePath(boat.Position, goal, path))
        {
            route.Add(Flat(boat.Position));
            roomAt.Add(ProbeDistance);
        }

        var corners = path.Corners;
        for (var i = 0; i < corners.Length; i = FarthestInSight(mesh, corners, i))
        {
            var room = ProbeDistance;
            route.Add(i == 0 || i == corners.Length - 1 ? Flat(corners[i]) : Centred(mesh, Flat(corners[i]), out room));
            roomAt.Add(room);
        }

        if (route.Count == 1)
        {
            route.Add(Flat(goal));
            roomAt.Add(ProbeDistance);
        }

        corner = 1;
        plannedGoal = goal;
        return true;
    }

    /// <summary>
    /// The index of the last of <paramref name="corners"/> past <paramref name="from"/> that a straight run over the
    /// mesh's water reaches from it: the mesh's route can wind through a gap it need not take, and the boat sails
    /// the straight line instead.
    /// </summary>
    private static int FarthestInSight(NavMesh mesh, ReadOnlySpan<Vector3> corners, int from)
    {
        for (var to = corners.Length - 1; to > from + 1; to--)
        {
            if (InSight(mesh, Flat(corners[from]), Flat(corners[to])))
            {
                return to;
            }
        }

        return from + 1;
    }

    /// <summary>True when every point of the line from <paramref name="a"/> to <paramref name="b"/>, probed each <see cref="ProbeStep"/>, lies on the mesh.</summary>
    private static bool InSight(NavMesh mesh, Vector3 a, Vector3 b)
    {
        var length = (b - a).Length();
        for (var metres = 0f; metres < length; metres += ProbeStep)
        {
            var point = a + ((b - a) * (metres / length));
            if (Flat(mesh.ClosestPoint(point) - point).Length() > 0.05f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// <paramref name="corner"/> moved off the edge of the water the mesh holds, towards the middle of the space
    /// around it, by up to <see cref="MaxCornerShift"/>: the route hugs the mesh's edge, which keeps only the agent
    /// radius from land, and a hull is longer than it is wide. In a tunnel or a gap the corner comes to the middle.
    /// <paramref name="room"/> is the water then left between the corner and the nearest edge, in metres.
    /// </summary>
    private static Vector3 Centred(NavMesh mesh, Vector3 corner, out float room)
    {
        Span<float> clearances = stackalloc float[ProbeDirections];
        var nearest = 0;
        for (var i = 0; i < ProbeDirections; i++)
        {
            clearances[i] = Clearance(mesh, corner, Direction(i));
            if (clearances[i] < clearances[nearest])
            {
                nearest = i;
            }
        }

        var opposite = clearances[(nearest + (ProbeDirections / 2)) % ProbeDirections];
        var shift = MathF.Min((opposite - clearances[nearest]) / 2f, MaxCornerShift);
        room = clearances[nearest] + MathF.Max(0f, shift);
        return shift > 0f ? corner - (Direction(nearest) * shift) : corner;
    }

    private static Vector3 Direction(int index)
    {
        var angle = index * (2f * MathF.PI / ProbeDirections);
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    /// <summary>Metres of water the mesh holds from <paramref name="from"/> along <paramref name="direction"/>, up to <see cref="ProbeDistance"/>.</summary>
    private static float Clearance(NavMesh mesh, Vector3 from, Vector3 direction)
    {
        for (var metres = ProbeStep; metres <= ProbeDistance; metres += ProbeStep)
        {
            var point = from + (direction * metres);
            if (Flat(mesh.ClosestPoint(point) - point).Length() > 0.05f)
            {
                return metres - ProbeStep;
            }
        }

        return ProbeDistance;
    }
}
