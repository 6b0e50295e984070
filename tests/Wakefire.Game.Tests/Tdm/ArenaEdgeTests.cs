using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The arena's visible edge: a buoy line along the walls the boats meet, and the "Turn back" warning near it.</summary>
public sealed class ArenaEdgeTests
{
    private static readonly string[] Walls = ["North Boundary", "East Boundary", "South Boundary", "West Boundary"];
    private static readonly string[] Sides = ["North Edge", "East Edge", "South Edge", "West Edge"];

    /// <summary>The player's boat placed at (x, z), and whether the warning shows there.</summary>
    public static TheoryData<float, float, bool> Placements => new()
    {
        { 0f, -60f, false },                                     // the ally spawn area
        { 0f, TdmArena.HalfSize - 5f, true },                    // 5 m from the north edge
        { TdmArena.HalfSize - 3f, 20f, true },                   // by the east edge
        { -70f, -(TdmArena.HalfSize - 2f), true },               // by the south edge, off centre
        { -(TdmArena.HalfSize - 6f), TdmArena.HalfSize - 6f, true }, // a corner
        { 0f, TdmArena.HalfSize - ArenaEdgeHud.WarningDistance - 1f, false }, // just beyond the warning's reach
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_warning_shows_within_a_few_metres_of_the_edge_and_hides_elsewhere(float x, float z, bool shown)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        test.Frames(1);
        var player = test.Host.FindFirst<BoatControllerScript>()!.Node;
        var warning = test.Scene.Roots.Select(root => root.FindNamed("Turn Back Warning")).Single(node => node is not null)!;

        player.Position = new Vector3(x, player.Position.Y, z);
        test.Frames(2);

        Assert.Equal(shown, warning.ActiveInHierarchy);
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
