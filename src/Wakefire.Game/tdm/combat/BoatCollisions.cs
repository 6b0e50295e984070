using Wakefire.Engine.Physics;

namespace Wakefire.Game.Tdm.Combat;

/// <summary>The pickup collector on the player's boat: its trigger volume takes the pickups it touches.</summary>
public sealed class BoatCollisions : Behaviour
{
    /// <summary>Fired when a missile pickup is touched and the player may take another missile.</summary>
    public WiredCallbacks onMissileCollected = [];

    /// <summary>Fired when a health pickup is touched.</summary>
    public WiredCallbacks onHealthCollected = [];

    /// <summary>The player's missile count.</summary>
    public MissileProperties? missileProperties;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<ICollectable>() is not { } pickup)
        {
            return;
        }

        switch (pickup.OnCollectedGetType())
        {
            case CollectableType.Health:
                onHealthCollected.Invoke(this);
                break;
            case CollectableType.Missile when missileProperties?.totalMissiles != MissileProperties.Capacity:
                onMissileCollected.Invoke(this);
                break;
        }
    }
}
