/*
 * Checks that obstacles between camera and boat ease to see-through and back. The constructor sets
 * the boat near the origin and the camera above and behind it; the tests place pillars by
 * coordinates, run frames and read the renderer's Fade, where 1 is opaque. The sight line runs
 * from (0, 7, -16) to (0, 0.3, 0), so it is 3.65 high halfway, at z -8, and the pillar positions
 * depend on it. A last test repeats the check in the real match scene.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>Obstacles between the main camera and the player's boat are drawn see-through, easing in and out.</summary>
public sealed class ObstacleFaderTests : IDisposable
{
    private const float FadedAlpha = 0.3f;
    private const float FadeTime = 0.25f;
    private const int FadeFrames = 16; // a little over FadeTime at 60 frames a second

    private readonly HeadlessHost test = new();
    private readonly Node boat;
    private readonly ObstacleFader fader;

    public ObstacleFaderTests()
    {
        test.Load(_ => { });
        boat = test.AddNode("Boat");
        boat.Position = new Vector3(0f, 0.3f, 0f);
        var camera = test.AddNode("Main Camera");
        camera.Position = new Vector3(0f, 7f, -16f);
        fader = camera.AddComponent(new ObstacleFader
        {
            target = boat,
            obstacleLayers = LayerMask.Of(TdmLayers.Obstacle),
            fadedAlpha = FadedAlpha,
            fadeTime = FadeTime,
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_pillar_moved_between_camera_and_boat_eases_to_see_through_and_back_to_opaque_once_it_is_out_of_the_way()
    {
        var pillar = Pillar(new Vector3(20f, 3f, -8f));
        test.Frames(2);
        Assert.Equal(1f, pillar.Fade);

        pillar.Node.Position = new Vector3(0f, 3f, -8f);
        test.Frames(1);
        // One frame in, the fade must have begun but not ended. An even ease from 1 to 0.3 over 15
        // frames would stand at about 0.95.
        Assert.InRange(pillar.Fade, FadedAlpha + 0.1f, 0.99f);
        test.Frames(FadeFrames);
        Assert.Equal(FadedAlpha, pillar.Fade, 3);

        pillar.Node.Position = new Vector3(20f, 3f, -8f);
        test.Frames(1);
        Assert.InRange(pillar.Fade, FadedAlpha + 0.01f, 0.99f);
        test.Frames(FadeFrames);
        // Opaque has to be exactly 1, with no remainder of the ease, while the faded end is
        // compared to three decimals.
        Assert.Equal(1f, pillar.Fade);
    }

    /// <summary>
    /// A pillar's sphere has a radius of 1.5, so at height 3.5 it crosses the line, and 4 m to the
    /// side it does not. The two "behind" rows lie beyond the ends of the line, at z 6 and z -22.
    /// The last row repeats the first position, so the layer alone decides.
    /// </summary>
    public static TheoryData<string, Vector3, int, bool> Placements => new()
    {
        // what, pillar position, layer, faded
        { "on the sight line", new Vector3(0f, 3.5f, -8f), TdmLayers.Obstacle, true },
        { "beside the sight line", new Vector3(4f, 3.5f, -8f), TdmLayers.Obstacle, false },
        { "behind the boat", new Vector3(0f, 0f, 6f), TdmLayers.Obstacle, false },
        { "behind the camera", new Vector3(0f, 8f, -22f), TdmLayers.Obstacle, false },
        { "on the sight line on another layer", new Vector3(0f, 3.5f, -8f), TdmLayers.AllyBoat, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Only_obstacles_on_the_sight_line_fade(string what, Vector3 position, int layer, bool faded)
    {
        var pillar = Pillar(position, layer);

        test.Frames(FadeFrames);

        Assert.True((pillar.Fade < 1f) == faded, $"a pillar {what} has fade {pillar.Fade}");
    }

    [Fact]
    public void Every_obstacle_on_the_sight_line_fades_not_only_the_nearest_and_a_collider_below_an_obstacle_fades_its_renderer()
    {
        // The line is about 5.3 high at z -12 and about 2 high at z -4, so both pillars lie on it,
        // one behind the other.
        var nearCamera = Pillar(new Vector3(0f, 5.5f, -12f));
        var nearBoat = Pillar(new Vector3(0f, 2f, -4f));
        var tall = Pillar(new Vector3(0f, 20f, -8f));
        // The tall pillar's own sphere is far above the line at height 20. This child brings a
        // collider down to 20 - 16.5 = 3.5, on the line, but has no renderer, so the fade must
        // reach the one on its parent.
        var shaft = new Node("Shaft", tall.Node) { LocalPosition = new Vector3(0f, -16.5f, 0f), Layer = TdmLayers.Obstacle };
        shaft.AddComponent(new CapsuleCollider { Radius = 1f, Height = 4f });

        test.Frames(FadeFrames);

        Assert.Equal(FadedAlpha, nearCamera.Fade, 3);
        Assert.Equal(FadedAlpha, nearBoat.Fade, 3);
        Assert.Equal(FadedAlpha, tall.Fade, 3);
    }

    [Fact]
    public void Disabling_the_fader_makes_every_faded_obstacle_opaque_at_once()
    {
        var pillar = Pillar(new Vector3(0f, 3.5f, -8f));
        test.Frames(FadeFrames);

        fader.Enabled = false;

        // No frame has run since the fader was disabled, so the fade cannot have been eased back.
        Assert.Equal(1f, pillar.Fade);
    }

    [Fact]
    public void In_the_match_a_rock_pillar_between_the_follow_camera_and_the_players_boat_fades_and_comes_back()
    {
        using var match = GameHostFixture.CreateIn(SceneNames.TDM);
        match.Frames(1);
        var player = match.Host.FindFirst<BoatControllerScript>()!.Node;
        var pillar = FindPillarAt(match, new Vector3(-25f, 0f, -15f));

        // Eight metres past the pillar, the camera's sight line crosses the pillar above the sphere at its foot.
        player.SetPositionAndRotation(new Vector3(-25f, 0.3f, -7f), Quaternion.Identity);
        match.Frames(FadeFrames);
        Assert.Equal(FadedAlpha, pillar.Fade, 2);

        // This time the boat moves and the pillar stays: 15 m to the side takes the sight line off
        // it.
        player.SetPositionAndRotation(new Vector3(-10f, 0.3f, -7f), Quaternion.Identity);
        match.Frames(FadeFrames);
        Assert.Equal(1f, pillar.Fade);
    }

    /// <summary>
    /// Puts layer, collider and renderer on one node: the fader's mask tests the layer, the sphere
    /// blocks the line, and the tests read Fade from the returned renderer.
    /// </summary>
    private MeshRenderer Pillar(Vector3 position, int layer = TdmLayers.Obstacle)
    {
        var node = test.AddNode("Pillar");
        node.Position = position;
        node.Layer = layer;
        node.AddComponent(new SphereCollider { Radius = 1.5f });
        node.AddComponent<Obstacles>();
        return node.AddComponent(new MeshRenderer());
    }

    /// <summary>
    /// Matches the name and the position to within a centimetre. If the scene's pillar is moved,
    /// this throws with the position looked for, before a fade is compared.
    /// </summary>
    private static MeshRenderer FindPillarAt(HeadlessHost match, Vector3 position)
    {
        foreach (var renderer in match.Host.RenderWorld.MeshRenderers)
        {
            if (renderer.Node.Name == "Rock Pillar" && Vector3.Distance(renderer.Node.Position, position) < 0.01f)
            {
                return renderer;
            }
        }

        throw new InvalidOperationException($"no rock pillar at {position}");
    }
}
