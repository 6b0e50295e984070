using Wakefire.Engine.Physics;

namespace Wakefire.Game.Classic;

/// <summary>The finish of a level's course: the player's boat entering its volume ends the level, once.</summary>
public sealed class CourseFinish : Behaviour
{
    /// <summary>Run the first time the player's boat enters; brings up the level-end panel.</summary>
    public WiredCallbacks onReached = [];

    private bool reached;

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (reached || other.Node.GetComponent<IBoat>() is null)
        {
            return;
        }

        reached = true;
        onReached.Invoke(this);
    }
}
