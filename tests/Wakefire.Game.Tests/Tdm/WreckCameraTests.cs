/*
 * Checks which spot a wreck's camera takes when its node is activated. The candidates lie on a
 * ring around the wreck, made by turning the authored offset about the vertical, and sphere
 * colliders stand in for rocks that hide some of them. Tests place pillars, call Show and read the
 * camera's place and heading straight away, with no frame in between. The last test repeats the
 * check in the real match, where the wreck comes from a player's death.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Where the wreck's camera stands when it is shown: at its authored distance and height, on a side with a clear view of the wreck.</summary>
public sealed class WreckCameraTests : IDisposable
{
    private static readonly Vector3 Authored = new(7f, 6f, -9f);
    private static readonly Vector3 Focus = new(0f, 0.5f, 0f);
    private static readonly int Obstacles = LayerMask.Of(TdmLayers.Obstacle);

    private readonly HeadlessHost test = new();
    private readonly Node wreck;
    private readonly Node view;
    private readonly WreckCameraFraming framing;

    public WreckCameraTests()
    {
        test.Load(_ => { });
        wreck = test.AddNode("Wreck");
        wreck.SetPositionAndRotation(new Vector3(20f, 0.3f, -10f), Rotations.Euler(0f, 70f, 0f));
        view = new Node("Wreck Camera", wreck) { LocalPosition = Authored };
        // Twelve candidates put the spots 30 degrees apart, and the turns expected below rest on
        // that step.
        framing = view.AddComponent(new WreckCameraFraming { obstacleLayers = Obstacles, focus = Focus, candidateCount = 12, clearance = 0.5f });
        // The camera starts hidden, so pillars and settings can be put in place before Show makes
        // it choose.
        view.SetActive(false);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void With_nothing_in_the_way_the_camera_keeps_its_authored_spot_and_looks_at_the_wreck()
    {
        // This pillar is on the obstacle layer but on the far side of the wreck. An obstacle that
        // does not touch the authored view must not move the camera.
        Pillar(AuthoredSpotTurnedBy(180f), onLayer: TdmLayers.Obstacle);

        Show();

        AssertOnRing(view.LocalPosition);
        Assert.True(Vector3.Distance(Authored, view.LocalPosition) < 1e-3f, $"moved to {view.LocalPosition}");
        AssertLooksAtTheWreck();
    }

    /// <summary>
    /// The pillar has radius 1.5, so at 2.2 from the sight line its surface is 0.7 away: outside a
    /// clearance of 0.5, inside one of 1.5. On the line itself it leaves the spots at +30 and -30
    /// degrees equally clear, and the row expects the positive turn to win the tie.
    /// </summary>
    public static TheoryData<string, int, float, float, float?> Blockers => new()
    {
        // what, pillar layer, pillar's distance beside the authored sight line, clearance, turn expected (null: any clear spot but the authored one)
        { "on the sight line", TdmLayers.Obstacle, 0f, 0.5f, 30f },
        { "on the sight line, on a boat layer", TdmLayers.AllyBoat, 0f, 0.5f, 0f },
        { "beside the sight line, outside the margin", TdmLayers.Obstacle, 2.2f, 0.5f, 0f },
        { "beside the sight line, inside the margin", TdmLayers.Obstacle, 2.2f, 1.5f, null },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void An_obstacle_in_the_authored_view_moves_the_camera_to_the_nearest_clear_spot(string what, int layer, float beside, float clearance, float? expectedTurn)
    {
        framing.clearance = clearance;
        var spot = AuthoredSpotTurnedBy(0f);
        // A level direction at right angles to the sight line, so the pillar's centre ends up
        // exactly the row's distance from that line.
        var sideways = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, spot - wreck.TransformPoint(Focus)));
        Pillar(HalfwayTo(spot) + (sideways * beside), onLayer: layer);

        Show();

        AssertOnRing(view.LocalPosition);
        if (expectedTurn is { } turn)
        {
            Assert.True(Vector3.Distance(Turned(turn), view.LocalPosition) < 1e-3f, $"with a pillar {what} the camera stands at {view.LocalPosition}");
        }
        else
        {
            // The ring has a radius of about 11.4, so even the neighbouring spot is some 5.9 away;
            // more than 1 can only mean another candidate.
            Assert.True(Vector3.Distance(Authored, view.LocalPosition) > 1f, $"with a pillar {what} the camera kept its spot");
        }

        Assert.False(Blocked(view.Position), "the chosen spot does not see the wreck");
        AssertLooksAtTheWreck();
    }

    [Fact]
    public void With_every_spot_blocked_the_camera_takes_the_one_whose_view_stays_clear_the_longest()
    {
        // A pillar on each of the twelve sight lines; the one at -90 degrees stands farthest from the wreck.
        for (var turn = 0f; turn < 360f; turn += 30f)
        {
            // The sight line is about 12.7 long, so the pillars stand some 4.4 from the focus, and
            // the one at 270 degrees some 10.1. Neighbouring lines pass about 2 from a near
            // pillar's centre, more than its radius 0.8 plus the clearance 0.5, so a pillar blocks
            // its own line and no other.
            var share = turn == 270f ? 0.8f : 0.35f;
            Pillar(Vector3.Lerp(wreck.TransformPoint(Focus), AuthoredSpotTurnedBy(turn), share), onLayer: TdmLayers.Obstacle, radius: 0.8f);
        }

        Show();

        Assert.True(Vector3.Distance(Turned(270f), view.LocalPosition) < 1e-3f, $"stands at {view.LocalPosition}");
        AssertLooksAtTheWreck();
    }

    [Fact]
    public void Each_showing_chooses_afresh_from_the_authored_spot()
    {
        var pillar = Pillar(HalfwayTo(AuthoredSpotTurnedBy(0f)), onLayer: TdmLayers.Obstacle);
        Show();
        view.SetActive(false);

        // With the pillar gone and the wreck moved, the authored spot is clear again. Had the
        // second choice started from where the first one left the camera, it would stay turned by
        // 30 degrees.
        pillar.SetActive(false);
        wreck.SetPositionAndRotation(new Vector3(-30f, 0.3f, 40f), Rotations.Euler(0f, 200f, 0f));
        Show();

        Assert.True(Vector3.Distance(Authored, view.LocalPosition) < 1e-3f, $"stands at {view.LocalPosition}");
        AssertLooksAtTheWreck();
    }

    [Fact]
    public void In_the_match_the_player_dying_beside_a_rock_pillar_is_watched_from_a_spot_that_sees_the_wreck()
    {
        using var match = GameHostFixture.CreateIn(SceneNames.TDM);
        match.Frames(1);
        var controller = match.Host.FindFirst<BoatControllerScript>()!;
        var player = controller.Node;
        // The player is set back from here by 0.6 of the authored offset, to (-29.2, 0.3, -9.6).
        // With no rotation, the line to the authored spot then passes over x -25, z -15 at 60
        // percent of its length.
        var pillar = new Vector3(-25f, 0f, -15f);

        // The pillar's shaft, above the sphere the boats meet, stands on the authored sight line, which runs back
        // and to the right of the boat.
        player.SetPositionAndRotation(pillar - new Vector3(Authored.X * 0.6f, -0.3f, Authored.Z * 0.6f), Quaternion.Identity);
        var focus = player.TransformPoint(Focus);
        // Guards the set-up: if the arena changed and nothing hid the authored spot, the checks
        // further down would pass without testing anything.
        Assert.True(match.Host.Physics.Raycast(focus, player.TransformPoint(Authored) - focus, out _, Authored.Length(), Obstacles),
            "the authored spot should be hidden behind the pillar");

        match.Host.FindFirst<BoatSpawnManager>()!.SpawnBoats(player.GetComponent<Health>()!);

        var camera = WreckLayout.GetCamera(match.Host.FindFirst<DamagedBoat>()!.Node);
        var eye = camera.Node.Position;
        var seen = camera.Node.Parent!.TransformPoint(Focus);
        Assert.True(camera.IsActiveAndEnabled);
        Assert.False(match.Host.Physics.Raycast(eye, seen - eye, out var hit, Vector3.Distance(eye, seen), Obstacles),
            $"the wreck camera looks into {hit.Collider?.Node.Name}");
        Assert.True(Vector3.Dot(Vector3.Normalize(seen - eye), camera.Node.Forward) > 0.999f);
    }

    private void Show() => view.SetActive(true);

    /// <summary>
    /// Turning about the vertical keeps the height and the distance from the axis, so every result
    /// lies on the ring that AssertOnRing checks.
    /// </summary>
    private Vector3 Turned(float degrees) => Rotations.Rotate(Rotations.AngleAxis(degrees, Vector3.UnitY), Authored);

    private Vector3 AuthoredSpotTurnedBy(float degrees) => wreck.TransformPoint(Turned(degrees));

    private Vector3 HalfwayTo(Vector3 spot) => Vector3.Lerp(wreck.TransformPoint(Focus), spot, 0.5f);

    private Node Pillar(Vector3 position, int onLayer, float radius = 1.5f)
    {
        var pillar = test.AddNode("Pillar");
        pillar.Position = position;
        pillar.Layer = onLayer;
        pillar.AddComponent(new SphereCollider { Radius = radius });
        return pillar;
    }

    private bool Blocked(Vector3 eye)
    {
        var seen = wreck.TransformPoint(Focus);
        // The ray ends at the focus, so an obstacle behind the wreck does not count. It is a bare
        // line without the clearance margin.
        return test.Host.Physics.Raycast(eye, seen - eye, out _, Vector3.Distance(eye, seen), Obstacles);
    }

    private static void AssertOnRing(Vector3 local)
    {
        Assert.Equal(Authored.Y, local.Y, 3);
        Assert.Equal(new Vector2(Authored.X, Authored.Z).Length(), new Vector2(local.X, local.Z).Length(), 3);
    }

    private void AssertLooksAtTheWreck()
    {
        var towards = Vector3.Normalize(wreck.TransformPoint(Focus) - view.Position);
        // A dot product above 0.9999 allows less than one degree between the two directions.
        Assert.True(Vector3.Dot(towards, view.Forward) > 0.9999f, $"looks along {view.Forward}");
    }
}
