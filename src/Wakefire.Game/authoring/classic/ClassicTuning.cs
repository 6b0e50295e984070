namespace Wakefire.Game.Authoring.Classic;

/// <summary>The story levels' shared sizes, speeds and layers, in metres, seconds and degrees.</summary>
public static class ClassicTuning
{
    /// <summary>Layer of everything the boat bumps into: shores, islands, rocks, piers and tunnel walls.</summary>
    public const int ObstacleLayer = Tdm.TdmLayers.Obstacle;

    /// <summary>Layer of what only the minimap shows, such as the route line; the follow camera leaves it out.</summary>
    public const int MinimapLayer = 17;

    /// <summary>Half the hull's size: 1.2 m to each side, 0.6 m up and down, 3 m fore and aft.</summary>
    public static readonly Vector3 HullHalfSize = new(1.2f, 0.6f, 3f);

    /// <summary>Radius of the boat's trigger sphere, which meets tunnels and cut-scene trigger locations.</summary>
    public const float TriggerRadius = 3f;

    /// <summary>Clearance the navigation mesh keeps from land: the hull's half width and a margin.</summary>
    public const float AgentRadius = 2.5f;

    /// <summary>Target movement factor at full throttle: about 20 m/s at the fixed step.</summary>
    public const int SpeedMultiplier = 1000;

    /// <summary>How fast the movement factor follows the throttle, per second.</summary>
    public const float MovementThreshold = 1f;

    /// <summary>Yaw per physics step at full steering: 50 degrees a second.</summary>
    public const float SteerSpeed = 1f;

    /// <summary>Lean at full steering, in degrees.</summary>
    public const float MaxLean = 10f;

    /// <summary>How fast a movement against the throttle is turned round while steering, per second.</summary>
    public const float ChangeDirectionSpeed = 2f;

    /// <summary>Movement factor, either way, at which the engine sound reaches its top pitch.</summary>
    public const float EnginePitchFactor = 1000f;

    /// <summary>Follow camera offset behind and above the boat, in the boat's own frame.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 7f, -16f);

    /// <summary>Height and depth the near view takes off the far one.</summary>
    public static readonly Vector2 NearViewShift = new(-3f, 6f);

    /// <summary>Where the guidance arrow floats above the boat.</summary>
    public static readonly Vector3 ArrowMount = new(0f, 2.8f, 0.5f);

    /// <summary>Size of the guidance arrow against its mesh: small enough to leave the view ahead clear.</summary>
    public const float ArrowScale = 0.6f;

    /// <summary>Texture repeats per second of the target marker's scrolling ring.</summary>
    public const float TargetScroll = 0.4f;

    /// <summary>Scale of the target ring across the water: 10 m wide.</summary>
    public const float TargetScale = 2.5f;

    /// <summary>Height of a trigger location's volume, reaching above the boat's trigger sphere.</summary>
    public const float TriggerHeight = 8f;

    /// <summary>Thickness and height of the wall that keeps the boat inside the water outline.</summary>
    public static readonly Vector2 ShoreWall = new(4f, 6f);

    /// <summary>Thickness of a tunnel's side walls.</summary>
    public const float TunnelWall = 2f;

    /// <summary>Depth along the passage of the camera trigger across each tunnel mouth, in metres.</summary>
    public const float TunnelMouthDepth = 2f;

    /// <summary>Target movement factor at full throttle in the chase.</summary>
    public const int ChaseSpeedMultiplier = 1000;

    /// <summary>Slowest the chasing boat goes, as a movement factor: it never stops, 5 m/s at the fixed step.</summary>
    public const float ChaseSlowestFactor = 250f;

    /// <summary>Fastest the chasing boat goes, as a movement factor: 16 m/s at the fixed step.</summary>
    public const float ChaseFastestFactor = 800f;

    /// <summary>The chasing boat's top speed in m/s, which a smuggler must stay below.</summary>
    public const float ChaseTopSpeed = ChaseFastestFactor * GameTime.FixedStep;

    /// <summary>
    /// Yaw per physics step at full steering in the chase: the chase's steering follows the wheel at half the
    /// classic rate, so it turns harder to keep up round the bends.
    /// </summary>
    public const float ChaseSteerSpeed = 1.5f;

    /// <summary>Radius of the chasing boat's trigger sphere: the smuggler inside it is close enough to count.</summary>
    public const float CaptureRadius = 10f;
}
