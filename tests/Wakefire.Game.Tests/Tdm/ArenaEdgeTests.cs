using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The arena's visible edge: a buoy line along the walls the boats meet, and the "Turn back" warning near it.</summary>
public sealed class ArenaEdgeTests
{
    private static readonly string[] Walls = ["North Boundary", "East Boundary", "South Boundary", "West Boundary"];
    private static readonly string[] Sides = ["North Edge", "East Edge", "South Edge", "West Edge"];

    /// <summary>The player's boat placed at (x, z) heading <c>yaw</c> degrees from north (+z), and whether the warning shows there.</summary>
    public static TheoryData<float, float, float, bool> Placements => new()
    {
        { 0f, -60f, 0f, false },                                          // the ally spawn area
        { 0f, TdmArena.HalfSize - 5f, 0f, true },                         // 5 m from the north edge, heading at it
        { TdmArena.HalfSize - 3f, 20f, 0f, true },                        // by the east edge, sailing along it
        { -70f, -(TdmArena.HalfSize - 2f), 180f, true },                  // by the south edge, off centre, heading at it
        { -(TdmArena.HalfSize - 6f), TdmArena.HalfSize - 6f, 0f, true },  // a corner
        { 0f, TdmArena.HalfSize - ArenaEdgeHud.WarningDistance - 1f, 0f, false }, // just beyond the warning's reach
        { 0f, -(TdmArena.HalfSize - 8f), 0f, false },                     // the far end of the spawn area, turned away from the edge
        { 0f, TdmArena.HalfSize - 5f, 150f, false },                      // turned away from the north edge
        { -(TdmArena.HalfSize - 6f), TdmArena.HalfSize - 6f, -135f, true }, // a corner: turned from the north side, still at the west
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_warning_shows_near_an_edge_the_boat_has_not_turned_away_from_and_hides_elsewhere(float x, float z, float yaw, bool shown)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var player = test.Host.FindFirst<BoatControllerScript>()!.Node;
        var warning = test.Scene.Roots.Select(root => root.FindNamed("Turn Back Warning")).Single(node => node is not null)!;

        player.SetPositionAndRotation(new Vector3(x, player.Position.Y, z), Rotations.Euler(0f, yaw, 0f));
        test.Frames(2);

        Assert.Equal(shown, warning.ActiveInHierarchy);
    }

    [Fact]
    public void The_warning_stays_hidden_over_the_wreck_view_until_the_respawned_player_has_the_controls_again()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var player = test.Host.FindFirst<BoatControllerScript>()!;
        var warning = test.Scene.Roots.Select(root => root.FindNamed("Turn Back Warning")).Single(node => node is not null)!;
        var health = player.GetComponent<Health>()!;

        health.TakeDamage(health.maxHealth);
        test.Frames(1);
        Assert.False(player.Enabled, "the sunk player still has the controls");
        var nearEdge = new Vector3(0f, player.Node.Position.Y, TdmArena.HalfSize - 4f);
        player.Node.SetPositionAndRotation(nearEdge, Quaternion.Identity);
        test.Frames(2);
        Assert.False(warning.ActiveInHierarchy, "the warning shows over the wreck view");

        for (var i = 0; i < 10 * 60 && !player.Enabled; i++)
        {
            test.Frames(1);
        }

        Assert.True(player.Enabled, "the controls never came back");
        player.Node.SetPositionAndRotation(nearEdge, Quaternion.Identity);
        test.Frames(2);
        Assert.True(warning.ActiveInHierarchy, "no warning once the player sails again");
    }

    [Fact]
    public void The_warning_says_turn_back_hides_while_paused_and_goes_when_the_boat_leaves_the_edge()
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var player = test.Host.FindFirst<BoatControllerScript>()!.Node;
        var warning = test.Scene.Roots.Select(root => root.FindNamed("Turn Back Warning")).Single(node => node is not null)!;
        var start = player.Position;
        Assert.False(warning.ActiveInHierarchy);

        player.Position = start with { X = TdmArena.HalfSize - 4f };
        test.Frames(2);
        Assert.True(warning.ActiveInHierarchy);
        Assert.Equal("Turn back", warning.GetComponentInChildren<TextLabel>()!.Text);

        test.Host.Time.TimeScale = 0f; // paused: the pause screen has the HUD to itself
        test.Frames(2);
        Assert.False(warning.ActiveInHierarchy);
        test.Host.Time.TimeScale = 1f;
        test.Frames(2);
        Assert.True(warning.ActiveInHierarchy);

        player.Position = start;
        test.Frames(2);
        Assert.False(warning.ActiveInHierarchy);
    }

    /// <summary>Each side's buoy line lies along its wall's inner face, the limit the hulls meet, and runs from corner to corner without a gap.</summary>
    [Fact]
    public void Each_side_of_the_buoy_line_lies_along_its_walls_inner_face_from_corner_to_corner()
    {
        using var test = new HeadlessHost();
        var arena = TdmArena.BuildWithoutCamera(ArtKit.From(test.Host.Assets));

        for (var side = 0; side < Sides.Length; side++)
        {
            var wall = arena.FindNamed(Walls[side])!;
            var box = wall.GetComponent<BoxCollider>()!;
            var normal = Vector3.Normalize(wall.Position);
            var along = new Vector3(normal.Z, 0f, -normal.X);
            var innerFace = Vector3.Dot(wall.Position, normal) - (Vector3.Dot(box.Size, Vector3.Abs(normal)) / 2f);
            var reach = (Vector3.Dot(box.Size, Vector3.Abs(along)) / 2f) - 2f; // the walls overlap at the corners

            var spans = new List<(float From, float To)>();
            var line = arena.FindNamed(Sides[side])!;
            for (var i = 0; i < line.ChildCount; i++)
            {
                var piece = line.GetChild(i);
                var mesh = piece.GetComponent<MeshRenderer>()!.Mesh!;
                var points = mesh.Vertices.Select(piece.TransformPoint).ToList();
                var inner = points.Min(point => Vector3.Dot(point, normal));
                Assert.InRange(inner, innerFace - 0.3f, innerFace + 0.3f);
                spans.Add((points.Min(point => Vector3.Dot(point, along)), points.Max(point => Vector3.Dot(point, along))));
            }

            var covered = -reach;
            foreach (var span in spans.OrderBy(span => span.From))
            {
                Assert.True(span.From <= covered + 0.7f, $"{Sides[side]}: a gap from {covered} to {span.From}");
                covered = MathF.Max(covered, span.To);
            }

            Assert.True(covered >= reach - 0.7f, $"{Sides[side]} ends at {covered}, short of {reach}");
        }
    }
}
