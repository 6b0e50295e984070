/*
 * Turns physics callbacks into strings such as "TriggerEnter Boat", so that a test can compare
 * both their kinds and their order with a plain list. Calls is the live list, so a reference taken
 * early also shows later callbacks.
 */
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>Records every physics callback it receives as "Kind Other", in order.</summary>
internal sealed class CallbackRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The match is on the whole string, kind and node name together.
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    protected internal override void OnTriggerEnter(Collider other) => Calls.Add($"TriggerEnter {other.Node.Name}");

    protected internal override void OnTriggerStay(Collider other) => Calls.Add($"TriggerStay {other.Node.Name}");

    protected internal override void OnTriggerExit(Collider other) => Calls.Add($"TriggerExit {other.Node.Name}");

    protected internal override void OnCollisionEnter(Collider other) => Calls.Add($"CollisionEnter {other.Node.Name}");

    protected internal override void OnCollisionExit(Collider other) => Calls.Add($"CollisionExit {other.Node.Name}");
}
