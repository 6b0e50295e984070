using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Bench;

/// <summary>Replaces its boat's velocity every fixed step so the boat sails a circle at constant speed.</summary>
internal sealed class BoatCourse(float speed, float turnRate, float heading) : Behaviour
{
    private float angle = heading;
    private RigidBody? body;

    protected internal override void Start() => body = GetComponent<RigidBody>();

    protected internal override void FixedUpdate()
    {
        angle += turnRate * Time.DeltaTime;
        body!.Velocity = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * speed;
    }
}
