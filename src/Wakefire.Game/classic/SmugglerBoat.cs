using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>
/// The smuggler boat the chase's player must keep close to: it starts the mid-chase cut scene each time it
/// reaches the mid-chase trigger. Its course is the level's, not this component's.
/// </summary>
public sealed class SmugglerBoat : Behaviour, IEnemy
{
    /// <summary>Raised when the smuggler enters the mid-chase trigger; its listener plays the mid-chase cut scene.</summary>
    public EventChannel? _activateMidCSTimeLine;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<ILevel9MidCSTrigger>() is not null)
        {
            _activateMidCSTimeLine?.Raise();
        }
    }
}
