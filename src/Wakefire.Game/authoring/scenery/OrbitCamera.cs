namespace Wakefire.Game.Authoring.Scenery;

/// <summary>Circles its node slowly round a centre point at a fixed radius and height, always looking at the centre.</summary>
public sealed class OrbitCamera : Behaviour
{
    /// <summary>The point circled and looked at, world space.</summary>
    public Vector3 Centre { get; set; }

    /// <summary>Distance from the centre in metres, measured flat. Default 60.</summary>
    public float Radius { get; set; } = 60f;

    /// <summary>Height above the centre in metres. Default 18.</summary>
    public float Height { get; set; } = 18f;

    /// <summary>Turn rate in degrees per second (positive turns clockwise seen from above). Default 3.</summary>
    public float DegreesPerSecond { get; set; } = 3f;

    /// <summary>Starting angle in degrees round the centre. Default 0.</summary>
    public float StartAngle { get; set; }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var angle = (StartAngle + (DegreesPerSecond * Time.Time)) * MathF.PI / 180f;
        Node.Position = Centre + new Vector3(MathF.Sin(angle) * Radius, Height, MathF.Cos(angle) * Radius);
        Node.LookAt(Centre);
    }
}
