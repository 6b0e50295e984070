using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>
/// A TDM boat's hit points, on the boat's root node: shows them on the boat's bar, detects death (the boat's
/// gun on child 1 drops its targets, then <see cref="boatDies"/> is raised) and refills on respawn.
/// </summary>
public sealed partial class Health : Behaviour, IDamageable
{
    /// <summary>Seconds of real time from a refill request to the refill.</summary>
    public const float RefillDelay = 0.5f;

    /// <summary>Raised with the dying boat's health each time a death check finds it at 0 or below.</summary>
    public static event Action<Health>? boatDies;

    /// <summary>Current hit points; may go below 0.</summary>
    public int health;

    /// <summary>Hit points after each refill.</summary>
    public int maxHealth = 100;

    /// <summary>The bar showing this boat's hit points.</summary>
    public HealthBar? healthBar;

    /// <inheritdoc />
    public Vector3 Position => Node.Position;

    /// <inheritdoc />
    public Node GetDamageableTarget() => Node;

    /// <inheritdoc />
    public bool IsDead() => health <= 0;

    /// <inheritdoc />
    public void TakeDamage(int amount)
    {
        if (Time.TimeScale == 0f)
        {
            return;
        }

        health -= amount;
        healthBar?.SetHealth(health);
        GetHealth();
    }

    /// <inheritdoc />
    public int GetHealth()
    {
        if (health <= 0)
        {
            BoatLayout.FindGun(Node)?.ResetTargets(); // a damageable need not be a TDM boat with a gun

            boatDies?.Invoke(this);
        }

        return health;
    }

    /// <summary>
    /// Starts one "Spawn" routine, which refills the boat <see cref="RefillDelay"/> seconds of real time from now.
    /// Each call starts its own; all of them stop when the boat's node is deactivated or destroyed.
    /// </summary>
    public void ResetHealth() => StartRoutineWithoutHandle(nameof(Spawn));

    /// <inheritdoc />
    protected override void Start() => ResetHealth();
}
