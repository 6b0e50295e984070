using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>
/// The chase's boat controller: the classic controller's movement factor and steering, held inside a speed window
/// of its own while <see cref="_isLevel9"/> is set, with a direction change that happens at once and a steering
/// factor that follows the wheel at half the classic rate. Its operations act whenever they are called; only the
/// step work stops at time scale 0.
/// </summary>
public sealed partial class Level9BoatController : Behaviour, IClassicBoatController
{
    /// <summary>Target movement factor per unit of throttle input.</summary>
    public int speedMultipler = 100;

    /// <summary>Centre of mass of the hull, in the hull's local coordinates.</summary>
    public Vector3 COM;

    /// <summary>Scales the movement factor for the steering dead zone only.</summary>
    public float speed = 0.5f;

    /// <summary>Yaw in degrees per physics step at a steering factor of 1.</summary>
    public float steerSpeed = 1f;

    /// <summary>Response rate of the movement factor (blend weight per step is delta time times this).</summary>
    public float movementThresold = 1f;

    /// <summary>Lowest movement factor while <see cref="_isLevel9"/> is set.</summary>
    public float _movementFactorLowerLimit;

    /// <summary>Highest movement factor while <see cref="_isLevel9"/> is set.</summary>
    public float _movementFactorHigherLimit;

    /// <summary>Holds the factor in the window of the two limits instead of the classic [-200, 1000].</summary>
    public bool _isLevel9;

    /// <summary>Roll in degrees at full steering input.</summary>
    public float maxSteerAngle;

    /// <summary>Current roll in degrees.</summary>
    public float currentAngle;

    /// <summary>Marker child "COM", created on the first physics step.</summary>
    public Node? m_COM;

    /// <summary>Throttle input: 1 forward, -1 reverse, 0 idle.</summary>
    public int verticalInput;

    /// <summary>Signed thrust state.</summary>
    public float movementFactor;

    /// <summary>Steering input: 1, -1 or 0.</summary>
    public int horizontalInput;

    /// <summary>Smoothed steering value following the steering input.</summary>
    public float steerFactor;

    /// <summary>The hull's rigid body.</summary>
    public RigidBody? rb;

    /// <summary>Raised on every movement step, as the classic controller's is.</summary>
    public static event Action? waveOnFwdMove;

    /// <inheritdoc />
    float IClassicBoatController.MovementFactor { get => movementFactor; set => movementFactor = value; }

    /// <summary>Stores the throttle input.</summary>
    public void SetVerticalInput(int input) => verticalInput = input;

    /// <summary>Stores the throttle input and performs one movement step.</summary>
    public void Movement(int inputValue)
    {
        verticalInput = inputValue;
        waveOnFwdMove?.Invoke();
        var t = Maths.Clamp01(Time.DeltaTime * movementThresold);
        movementFactor += ((verticalInput * speedMultipler) - movementFactor) * t;
        movementFactor = Bound(movementFactor);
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

    /// <summary>
    /// The window in the chase: below the lower limit is raised to it, otherwise above the upper limit is lowered
    /// to it, so a lower limit above the upper one wins only for factors below it.
    /// </summary>
    private float Bound(float factor)
    {
        if (!_isLevel9)
        {
            return Math.Clamp(factor, BoatControllerClassicMode.MinMovementFactor, BoatControllerClassicMode.MaxMovementFactor);
        }

        if (factor < _movementFactorLowerLimit)
        {
            return _movementFactorLowerLimit;
        }

        return factor > _movementFactorHigherLimit ? _movementFactorHigherLimit : factor;
    }

    private void Balance() => HullMotion.Balance(Node, ref m_COM, COM, rb);
}
