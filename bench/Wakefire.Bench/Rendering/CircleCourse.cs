using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Bench.Rendering;

/// <summary>Drives its node round a circle on the water, facing along the course, so every frame moves every boat.</summary>
internal sealed class CircleCourse : Behaviour
{
    public float Radius { get; set; } = 30f;

    public float Speed { get; set; } = 8f;

    public float StartAngle { get; set; }

    protected internal override void Update()
    {
        var angle = (StartAngle * MathF.PI / 180f) + (Time.Time * Speed / Radius);
        Node.Position = new Vector3(MathF.Sin(angle) * Radius, 0f, MathF.Cos(angle) * Radius);
        Node.Rotation = Rotations.LookRotation(new Vector3(MathF.Cos(angle), 0f, -MathF.Sin(angle)), Vector3.UnitY);
    }
}
