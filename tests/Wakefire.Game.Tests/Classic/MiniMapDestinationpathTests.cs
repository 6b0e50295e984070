/*
 * Drives the component that draws a route line from a target to an announced boat, with a fake
 * route source in place of a navigation mesh. GetTransform starts the refreshing, each refresh
 * asks the fake for corners, and the tests read the result from the line's points and from the
 * fake's list of requests. Refreshes come every 0.2 s of game time, which is 12 default frames, so
 * the frame counts in the tests are chosen to fall before or after that mark.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>A route drawer at a target, turned 45 degrees, asking a fake route source for the way to a boat.</summary>
public sealed class MiniMapDestinationpathTests : IDisposable
{
    private static readonly Vector3 TargetPosition = new(10f, 0f, 20f);
    private static readonly Vector3 TargetEuler = new(0f, 45f, 0f);

    private readonly HeadlessHost test = new();
    private readonly FakeRoute route = new();
    private readonly Node boat;
    private readonly LineRenderer line;
    private readonly MiniMapDestinationpath drawer;

    public MiniMapDestinationpathTests()
    {
        test.Load(_ => { });
        boat = test.AddNode("Boat");
        boat.Position = new Vector3(100f, 0f, 60f);
        var target = test.AddNode("Target");
        target.Position = TargetPosition;
        target.EulerAngles = TargetEuler;
        line = target.AddComponent(new LineRenderer());
        drawer = target.AddComponent(new MiniMapDestinationpath { line = line, agent = route, lineWidth = 3f });
        // Three turns between start and goal give the five corners that the first test expects.
        route.Turns.AddRange([new Vector3(30f, 0f, 25f), new Vector3(60f, 0f, 30f), new Vector3(80f, 0f, 55f)]);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_route_of_five_corners_draws_five_points_from_the_target_to_the_boat_at_the_set_width()
    {
        drawer.GetTransform(boat); // announced right after the target was created, before its first frame
        test.Frames(2);

        Assert.Equal([TargetPosition, .. route.Turns, boat.Position], line.Points);
        Assert.Equal((TargetPosition, boat.Position), route.Requests[0]);
        Assert.Equal(3f, line.StartWidth);
        Assert.Equal(3f, line.EndWidth);
    }

    [Fact]
    public void The_route_follows_the_boat_every_fifth_of_a_second_and_stands_still_while_paused()
    {
        drawer.GetTransform(boat);
        test.Frames(2);

        boat.Position = new Vector3(120f, 0f, 90f);
        // Two frames plus these six make 8, short of the 12 of a refresh, so the line still ends
        // at the old place; nine more make 17, which is past it.
        test.Frames(6);
        Assert.Equal(new Vector3(100f, 0f, 60f), line.Points[^1]);
        test.Frames(9);
        Assert.Equal(boat.Position, line.Points[^1]);

        test.Host.Time.TimeScale = 0f;
        var requests = route.Requests.Count;
        boat.Position = new Vector3(0f, 0f, 100f);
        test.Frames(60);
        Assert.Equal(requests, route.Requests.Count);

        test.Host.Time.TimeScale = 1f;
        // Fifteen frames exceed one whole refresh period, so the line catches up however much of
        // the wait was left when time stopped.
        test.Frames(15);
        Assert.Equal(boat.Position, line.Points[^1]);
    }

    [Fact]
    public void Each_request_first_turns_the_target_back_to_its_orientation_before_its_first_frame()
    {
        drawer.GetTransform(boat);
        test.Frames(2);
        // Knocks the target off its yaw of 45 degrees; the next refresh has to restore it.
        drawer.Node.EulerAngles = new Vector3(0f, 170f, 0f);

        test.Frames(15);

        Assert.True(Rotations.Angle(Rotations.Euler(TargetEuler), drawer.Node.Rotation) < 0.01f);
    }

    [Fact]
    public void Without_a_route_the_last_line_stays_with_only_its_first_point_moved_to_the_target()
    {
        drawer.GetTransform(boat);
        test.Frames(2);
        var drawn = line.Points.ToArray();

        // From here the fake empties the corner list and returns false, so the old points can
        // survive only if the drawer leaves the line alone on failure.
        route.Reachable = false;
        var moved = new Vector3(15f, 0f, 25f);
        drawer.Node.Position = moved;
        test.Frames(15);

        Assert.True(route.Requests.Count > 1);
        Assert.Equal([moved, .. drawn[1..]], line.Points);
    }

    [Fact]
    public void Refreshing_ends_when_the_boat_is_gone_or_the_drawer_is_disabled_until_the_next_announcement()
    {
        drawer.GetTransform(boat);
        test.Frames(2);

        test.Host.Destroy(boat);
        // Half a second lets a wait already running come to its end before the requests are
        // counted; the next half second must then add none.
        test.Frames(30);
        var requests = route.Requests.Count;
        test.Frames(30);
        Assert.Equal(requests, route.Requests.Count);

        var nextBoat = test.AddNode("Next Boat");
        drawer.GetTransform(nextBoat);
        test.Frames(2);
        Assert.Equal(nextBoat.Position, line.Points[^1]);

        // Switching off and straight on again must end the refreshing for good: 60 frames would
        // otherwise hold about five requests.
        drawer.Enabled = false;
        drawer.Enabled = true;
        requests = route.Requests.Count;
        test.Frames(60);
        Assert.Equal(requests, route.Requests.Count);
    }

    private sealed class FakeRoute : IRouteSource
    {
        public List<Vector3> Turns { get; } = [];

        public bool Reachable { get; set; } = true;

        public List<(Vector3 From, Vector3 To)> Requests { get; } = [];

        public bool CalculateRoute(Vector3 from, Vector3 to, List<Vector3> corners)
        {
            // Recorded before the reachable check, so that failed requests count as well.
            Requests.Add((from, to));
            // The caller's list is emptied even when there is no route, so no corner of an earlier
            // answer stays in it.
            corners.Clear();
            if (!Reachable)
            {
                return false;
            }

            corners.Add(from);
            corners.AddRange(Turns);
            corners.Add(to);
            return true;
        }
    }
}
