using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>Every collision of the boat, with anything: a hit on the health, a drop to a crawl and a sound.</summary>
public sealed class BoatCollides : Behaviour
{
    /// <summary>Movement factor the boat drops to on a collision, also when it was reversing.</summary>
    public const float CrawlFactor = 50f;

    /// <summary>The boat's health.</summary>
    public BoatHealth? _boatHealth;

    /// <summary>The boat's controller.</summary>
    public IClassicBoatController? _boatControllerMovementFactor;

    /// <summary>Plays on every collision, restarting if it plays.</summary>
    public AudioSource? boatCollisionSound;

    /// <inheritdoc />
    protected override void OnCollisionEnter(Collider other)
    {
        _boatHealth?.DecreaseHealth();
        if (_boatControllerMovementFactor is not null)
        {
            _boatControllerMovementFactor.MovementFactor = CrawlFactor;
        }

        boatCollisionSound?.Play();
    }
}
