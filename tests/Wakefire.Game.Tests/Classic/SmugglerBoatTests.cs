/*
 * Moves a smuggler boat in and out of trigger volumes and counts how often the mid-chase channel
 * is raised. The boat is kinematic and is placed by setting its position, after which physics
 * steps must run before any contact is noticed. The count comes from a listener on a recorder
 * node, so it covers the whole way from contact to channel.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>The smuggler's hull on a kinematic body, moved through a mid-chase trigger and past other volumes.</summary>
public sealed class SmugglerBoatTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    /// <summary>
    /// Well outside a volume at the origin, whose radius is 10 and height 28, so the boat starts
    /// without contact.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, -60f);

    private readonly HeadlessHost test = new();
    private Node smuggler = null!;
    private int midChaseCutScenes;

    public SmugglerBoatTests()
    {
        test.Load(scene =>
        {
            var channel = test.Host.Assets.Get<EventChannel>("ActivateMidCSTimeLine");
            scene.Add(new Node("Recorder")).AddComponent(new EventChannelListener().Listen(channel, [() => midChaseCutScenes++]));
            smuggler = scene.Add(new Node("Smuggler Boat") { Position = FarAway });
            smuggler.AddComponent(new BoxCollider { Size = new Vector3(2.4f, 1.2f, 6f) });
            smuggler.AddComponent(new RigidBody { IsKinematic = true, UseGravity = false });
            smuggler.AddComponent(new SmugglerBoat { _activateMidCSTimeLine = channel });
        });
        test.Frames(1, Step);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Each_pass_through_the_mid_chase_trigger_plays_the_mid_chase_cut_scene_once()
    {
        Volume<MidCSTrigger>("Mid-Chase Trigger", Vector3.Zero);

        for (var pass = 1; pass <= 2; pass++)
        {
            smuggler.Position = Vector3.Zero;
            // Ten steps inside the volume must still raise the channel once: entering counts,
            // staying does not.
            test.Frames(10, Step);
            Assert.Equal(pass, midChaseCutScenes);
            smuggler.Position = FarAway;
            // Leaving raises nothing, and these steps let the contact end so that the next pass is
            // a new entry.
            test.Frames(2, Step);
            Assert.Equal(pass, midChaseCutScenes);
        }
    }

    [Fact]
    public void Other_volumes_the_smuggler_sails_into_start_nothing()
    {
        // The volumes lie 60 apart with a radius of 10, so the boat touches one at a time.
        Volume<Tunnel>("Tunnel", new Vector3(30f, 0f, 0f));
        Volume<CSTriggerLocations>("Trigger Location", new Vector3(-30f, 0f, 0f));

        smuggler.Position = new Vector3(30f, 0f, 0f);
        test.Frames(3, Step);
        smuggler.Position = new Vector3(-30f, 0f, 0f);
        test.Frames(3, Step);

        Assert.Equal(0, midChaseCutScenes);
    }

    /// <summary>
    /// The volumes are alike in shape and trigger flag; the component type T alone sets them apart,
    /// so the tests show that the boat reacts to the type.
    /// </summary>
    private void Volume<T>(string name, Vector3 position) where T : Component, new()
    {
        var node = test.AddNode(name);
        node.Position = position;
        node.AddComponent(new CapsuleCollider { Radius = 10f, Height = 28f, IsTrigger = true });
        node.AddComponent<T>();
    }
}
