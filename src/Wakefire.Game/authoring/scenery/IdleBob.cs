namespace Wakefire.Game.Authoring.Scenery;

/// <summary>Rocks a floating node gently on the swell about the pose it started with: heave, roll and pitch on slow sines.</summary>
public sealed class IdleBob : Behaviour
{
    private Vector3 restPosition;
    private Quaternion restRotation;

    /// <summary>Heave in metres. Default 0.15.</summary>
    public float Heave { get; set; } = 0.15f;

    /// <summary>Roll and pitch in degrees. Default 3.</summary>
    public float Sway { get; set; } = 3f;

    /// <summary>Phase offset in seconds, so neighbours do not bob in step. Default 0.</summary>
    public float Phase { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        restPosition = Node.LocalPosition;
        restRotation = Node.LocalRotation;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var t = Time.Time + Phase;
        Node.LocalPosition = restPosition + new Vector3(0f, Heave * MathF.Sin(t * 1.3f), 0f);
        var sway = Wakefire.Engine.Mathematics.Rotations.Euler(Sway * 0.6f * MathF.Sin(t * 0.9f), 0f, Sway * MathF.Sin(t * 1.1f));
        Node.LocalRotation = restRotation * sway;
    }
}
