using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>
/// The classic boat: a throttle input pulls the movement factor towards a target, the rigid body's velocity is
/// replaced by the boat's forward direction times that factor each physics step, and a steering input turns and
/// leans the hull. Its operations act whenever they are called; only the step work stops at time scale 0.
/// </summary>
public sealed partial class BoatControllerClassicMode : Behaviour, IClassicBoatController
{
    /// <summary>Lowest movement factor.</summary>
    public const float MinMovementFactor = -200f;

    /// <summary>Highest movement factor.</summary>
    public const float MaxMovementFactor = 1000f;

    /// <summary>Target movement factor per unit of throttle input.</summary>
    public int speedMultipler = 100;

    /// <summary>Throttle input: 1 forward, -1 reverse, 0 idle; other integers scale the target.</summary>
    public int verticalInput;

    /// <summary>Steering input: 1, -1 or 0.</summary>
    public int horizontalInput;

    /// <summary>Yaw in degrees per physics step at a steering factor of 1.</summary>
    public float steerSpeed = 1f;

    /// <summary>Smoothed steering value following the steering input.</summary>
    public float steerFactor;

    /// <summary>Response rate of the movement factor (blend weight per step is delta time times this).</summary>
    public float movementThresold = 1f;

    /// <summary>Roll in degrees at full steering input.</summary>
    public float maxSteerAngle;

    /// <summary>Current roll in degrees.</summary>
    public float currentAngle;

    /// <summary>Rate at which a movement against the throttle direction is mirrored while steering.</summary>
    public float _changeVerticalDirectionSpeed;

    /// <summary>Signed thrust state, within [-200, 1000] after every movement step.</summary>
    public float movementFactor;

    /// <summary>Centre of mass of the hull, in the hull's local coordinates.</summary>
    public Vector3 COM;

    /// <summary>Marker child "COM", created on the first physics step.</summary>
    public Node? m_COM;

    /// <summary>The hull's rigid body.</summary>
    public RigidBody? rb;

    /// <inheritdoc />
    float IClassicBoatController.MovementFactor { get => movementFactor; set => movementFactor = value; }

    /// <summary>Raised on every movement step, whatever the input and direction; the wave sprites follow it.</summary>
    public static event Action? waveOnFwdMove;

    /// <summary>Stores the throttle input.</summary>
    public void SetVerticalInput(int input) => verticalInput = input;

    /// <summary>Releases every control: throttle and steering inputs to 0.</summary>
    public void ResetControlsValues()
    {
        verticalInput = 0;
        horizontalInput = 0;
    }

    /// <summary>Stores the throttle input and performs one movement step.</summary>
    public void Movement(int inputValue)
    {
        verticalInput = inputValue;
        waveOnFwdMove?.Invoke();
        var t = Maths.Clamp01(Time.DeltaTime * movementThresold);
        var target = verticalInput * speedMultipler;
        movementFactor = Math.Clamp(movementFactor + ((target - movementFactor) * t), MinMovementFactor, MaxMovementFactor);
        if (rb is not null)
        {
            rb.Velocity = Node.Forward * movementFactor * Time.DeltaTime;
        }
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }

        Balance();
        Movement(verticalInput);
        Steer(horizontalInput);
    }

    private void Balance() => HullMotion.Balance(Node, ref m_COM, COM, rb);
}
