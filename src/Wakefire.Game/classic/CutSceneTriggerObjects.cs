using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>A cut-scene trigger location's volume: the player's boat entering it asks for the next cut scene.</summary>
public sealed class CutSceneTriggerObjects : Behaviour
{
    /// <summary>Raised when the player's boat enters the volume; answered by the cut-scene manager.</summary>
    public EventChannel? playRelevantCutScene;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.GetComponent<IBoat>() is not null)
        {
            playRelevantCutScene?.Raise();
        }
    }
}
