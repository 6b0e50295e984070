using System.Numerics;
using Wakefire.Engine.Physics;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// Jitter2 keeps only the shape pairs that can collide (a dynamic body, colliding layers) and decides that when two
/// boxes first meet: a change that makes an overlapping pair collide must still have it push apart at once. A body that
/// turns kinematic leaves its pairs with kinematic bodies to our own overlap pass, which must know of the change.
/// </summary>
public sealed class ContactPairChangeTests
{
    private const int Hulls = 8;
    private const int Walls = 9;
    private const int Rocks = 10;

    public enum Change
    {
        /// <summary>The moving box was kinematic and turns dynamic.</summary>
        TurnsDynamic,

        /// <summary>The layers of the two boxes are made to collide.</summary>
        LayersMadeToCollide,

        /// <summary>The wall's node moves to a layer that collides with the moving box's.</summary>
        WallMovesToCollidingLayer,
    }

    public static TheoryData<Change, BodyKind> Cases => new()
    {
        { Change.TurnsDynamic, BodyKind.Static },
        { Change.TurnsDynamic, BodyKind.Kinematic },
        { Change.LayersMadeToCollide, BodyKind.Static },
        { Change.LayersMadeToCollide, BodyKind.Kinematic },
        { Change.WallMovesToCollidingLayer, BodyKind.Static },
        { Change.WallMovesToCollidingLayer, BodyKind.Kinematic },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Overlapping_boxes_that_come_to_collide_push_apart(Change change, BodyKind wallKind)
    {
        using var physics = new PhysicsHost();
        var layers = physics.Host.Physics.Layers;
        layers.SetCollides(Hulls, Walls, change == Change.TurnsDynamic);
        var box = physics.AddBox("Box", Vector3.Zero, change == Change.TurnsDynamic ? BodyKind.Kinematic : BodyKind.Dynamic);
        var wall = physics.AddBox("Wall", new Vector3(0.8f, 0f, 0f), wallKind);
        box.Layer = Hulls;
        wall.Layer = Walls;
        physics.Step(5);
        Assert.Equal(Vector3.Zero, box.Position);

        switch (change)
        {
            case Change.TurnsDynamic:
                box.GetComponent<RigidBody>()!.IsKinematic = false;
                break;
            case Change.LayersMadeToCollide:
                layers.SetCollides(Hulls, Walls, true);
                break;
            default:
                wall.Layer = Rocks;
                break;
        }

        physics.Step(30);

        Assert.True(box.Position.X < -0.1f, $"the box stayed at {box.Position} inside the wall");
        Assert.Contains("CollisionEnter Wall", box.GetComponent<CallbackRecorder>()!.Calls);
    }

    [Fact]
    public void Body_turned_kinematic_hears_the_kinematic_wall_it_is_then_moved_into()
    {
        using var physics = new PhysicsHost();
        var box = physics.AddBox("Box", new Vector3(-2.5f, 0f, 0f), BodyKind.Dynamic);
        physics.AddBox("Wall", new Vector3(0.8f, 0f, 0f), BodyKind.Kinematic);
        physics.Step(5);
        box.GetComponent<RigidBody>()!.IsKinematic = true;
        physics.Step(5);

        box.Position = Vector3.Zero;
        physics.Step(5);

        Assert.Equal(["CollisionEnter Wall"], box.GetComponent<CallbackRecorder>()!.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touching_pair_whose_body_changes_kind_goes_on_without_leaving_and_entering_again(bool turnsDynamic)
    {
        using var physics = new PhysicsHost();
        var box = physics.AddBox("Box", Vector3.Zero, turnsDynamic ? BodyKind.Kinematic : BodyKind.Dynamic);
        physics.AddBox("Wall", new Vector3(0.8f, 0f, 0f), BodyKind.Kinematic);
        var calls = box.GetComponent<CallbackRecorder>()!.Calls;
        physics.Step();
        Assert.Equal(["CollisionEnter Wall"], calls);

        box.GetComponent<RigidBody>()!.IsKinematic = !turnsDynamic;
        physics.Step();

        Assert.Equal(["CollisionEnter Wall"], calls);
    }
}
