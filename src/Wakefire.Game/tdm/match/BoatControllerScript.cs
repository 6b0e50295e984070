using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// The player's boat: turns the throttle and steering inputs into the rigid body's velocity, a yaw turn and a
/// lean of the hull each physics step, drives the engine sound through the mixer, starts the wake and sets the
/// thrust animation flag. Its operations act even while it is disabled; disabling only stops the step work.
/// </summary>
public sealed partial class BoatControllerScript : Behaviour
{
    /// <summary>Lowest movement factor.</summary>
    public const float MinMovementFactor = -200f;

    /// <summary>Highest movement factor.</summary>
    public const float MaxMovementFactor = 1000f;

    /// <summary>Movement factor above which the wake starts.</summary>
    public const float WakeFactor = 100f;

    /// <summary>Target movement factor per unit of throttle input.</summary>
    public int speedMultipler = 100;

    /// <summary>Centre of mass of the hull, in the hull's local coordinates.</summary>
    public Vector3 COM;

    /// <summary>Scale of the movement factor for the thrust window and the steering dead zone.</summary>
    public float speed = 0.5f;

    /// <summary>Yaw in degrees per physics step at a steering factor of 1.</summary>
    public float steerSpeed = 1f;

    /// <summary>Response rate of the movement factor (blend weight per step is delta time times this).</summary>
    public float movementThresold = 10f;

    /// <summary>Roll in degrees the hull leans to at full steering input.</summary>
    public float maxSteerAngle;

    /// <summary>Current roll in degrees.</summary>
    public float currentAngle;

    /// <summary>Marker child "COM", created on the first physics step.</summary>
    public Node? m_COM;

    /// <summary>Throttle input: 1 forward, -1 reverse, 0 idle.</summary>
    public int verticalInput;

    /// <summary>Signed thrust state, within [-200, 1000] after a movement step.</summary>
    public float movementFactor;

    /// <summary>Steering input: 1, -1 or 0.</summary>
    public int horizontalInput;

    /// <summary>Smoothed steering value following the input.</summary>
    public float steerFactor;

    /// <summary>Receives the bool parameter "playThrust".</summary>
    public Animator? anim;

    /// <summary>Last value given to "playThrust".</summary>
    public bool playThrust;

    /// <summary>The hull's rigid body.</summary>
    public RigidBody? rb;

    /// <summary>Wake effect: the first particle effect on the boat node or its active descendants.</summary>
    public ParticleEffect? ps;

    private RepeatingRoutine turnOffSound = null!;

    /// <summary>Mixer with the exposed "boatEnginePitch" and "boatEngineVolume".</summary>
    public AudioMixer? audioMixer;

    /// <summary>Stores the throttle input.</summary>
    public void SetVerticalInput(int input) => verticalInput = input;

    /// <summary>Sets "boatEngineVolume" to -20 dB.</summary>
    public void ResetBoatEngineVolume() => audioMixer?.SetFloat("boatEngineVolume", -20f);

    /// <summary>Silences the engine: "boatEngineVolume" to -80 dB until <see cref="ResetBoatEngineVolume"/>.</summary>
    public void TurnOffBoatEngineSound() => StartRoutineWithoutHandle(nameof(TurnOffSound));

    /// <inheritdoc />
    protected override void Awake()
    {
        ps = GetComponentInChildren<ParticleEffect>();
        turnOffSound = RepeatingRoutine.Every(Wait.NextFrame, SilenceEngine); // made here, not at the first death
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
        if (movementFactor > WakeFactor && ps is not null && !ps.IsPlaying)
        {
            ps.Play();
        }
    }

    private void Balance()
    {
        if (m_COM is null)
        {
            m_COM = new Node("COM");
            m_COM.SetParent(Node, keepWorldPose: false);
        }

        m_COM.Position = COM;
        if (rb is not null)
        {
            rb.CenterOfMass = m_COM.Position;
        }
    }

    /// <summary>Runs once, at its start; one routine object, reused death after death.</summary>
    private IEnumerator<Wait> TurnOffSound() => turnOffSound;

    private bool SilenceEngine()
    {
        audioMixer?.SetFloat("boatEngineVolume", -80f);
        return false;
    }
}
