using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>Counts the collisions the boat it sits on takes and where it was at each; for the autopilot's report.</summary>
public sealed class ClassicAutopilotCollisions : Behaviour
{
    /// <summary>Collisions taken since the component was added.</summary>
    public int Count { get; private set; }

    /// <summary>The boat's world position at each collision, in order.</summary>
    public List<Vector3> Places { get; } = [];

    /// <inheritdoc />
#if ENGINE_INTERNALS_VISIBLE // the benchmark sees the engine's internals, so the override must keep the hook's internal access there
    protected internal override void OnCollisionEnter(Collider other)
#else
    protected override void OnCollisionEnter(Collider other)
#endif
    {
        Count++;
        Places.Add(Node.Position);
    }
}
