using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// A boat's respawn shield, on its own child node: while the node is active it holds the boat's health at the
/// value recorded when the shield was created, and it switches its node off after <see cref="shieldtime"/>.
/// </summary>
public sealed class RespawnShield : Behaviour
{
    /// <summary>The boat's health, the nearest on this node or its ancestors.</summary>
    public Health? respawnedBoat;

    /// <summary>The health value held while the shield is on.</summary>
    public int boatHealth;

    /// <summary>How long the shield stays on, in seconds of real time.</summary>
    public float shieldtime = 3f;

    private float offAt;

    /// <inheritdoc />
    protected override void Awake()
    {
        respawnedBoat = GetComponentInParent<Health>();
        if (respawnedBoat is not null)
        {
            boatHealth = respawnedBoat.health;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => offAt = Time.UnscaledTime + shieldtime;

    /// <inheritdoc />
    protected override void Update()
    {
        if (respawnedBoat is not null && respawnedBoat.health != boatHealth)
        {
            respawnedBoat.health = boatHealth;
        }

        if (Time.UnscaledTime >= offAt)
        {
            Node.SetActive(false);
        }
    }
}
