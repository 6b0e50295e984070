/*
 * Each event is delivered in a fixed order: side A before side B, and within a side the collider's
 * own node before its body's node. Every node passes through the same two filters, a per-node bit
 * mask and then a check per behaviour, before the kind is mapped to a callback.
 */
using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Delivers physics events to the active, enabled behaviours of each collider's node and of its rigid body's node,
/// each told the other collider. An exception in a callback is logged and delivery goes on.
/// </summary>
internal sealed class CallbackDispatcher(CallbackGuard guard)
{
    public void Dispatch(in PhysicsEvent e)
    {
        NotifySide(e.Kind, e.A, e.BodyNodeA, e.B);
        NotifySide(e.Kind, e.B, e.BodyNodeB, e.A);
    }

    private void NotifySide(PhysicsEventKind kind, Collider self, Node? bodyNode, Collider other)
    {
        Notify(kind, self.Node, other);
        // A collider on the body's own node would otherwise be told twice of one event; a null
        // body node means only the collider's node hears.
        if (bodyNode is not null && bodyNode != self.Node)
        {
            Notify(kind, bodyNode, other);
        }
    }

    private void Notify(PhysicsEventKind kind, Node node, Collider other)
    {
        // Bit n of the mask stands for the kind whose value is n, so kind 2 tests mask 4. A clear
        // bit skips the component scan.
        if ((node.PhysicsCallbacks & (1 << (int)kind)) == 0)
        {
            return;
        }

        var components = node.Components;
        // Count and the enabled state are read again on each pass, so a behaviour disabled by an
        // earlier callback is passed over.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour || !behaviour.Traits.Handles(kind))
            {
                continue;
            }

            try
            {
                Call(kind, behaviour, other);
            }
            catch (Exception exception)
            {
                guard.Report(behaviour, CallbackName(kind), exception);
            }
        }
    }

    private static void Call(PhysicsEventKind kind, Behaviour behaviour, Collider other)
    {
        switch (kind)
        {
            case PhysicsEventKind.TriggerEnter:
                behaviour.OnTriggerEnter(other);
                break;
            case PhysicsEventKind.TriggerStay:
                behaviour.OnTriggerStay(other);
                break;
            case PhysicsEventKind.TriggerExit:
                behaviour.OnTriggerExit(other);
                break;
            case PhysicsEventKind.CollisionEnter:
                behaviour.OnCollisionEnter(other);
                break;
            // CollisionExit lands here, as would any kind without a case; a new kind needs an arm
            // both here and in CallbackName, or reports name the wrong callback.
            default:
                behaviour.OnCollisionExit(other);
                break;
        }
    }

    public static string CallbackName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => nameof(Behaviour.OnTriggerEnter),
        PhysicsEventKind.TriggerStay => nameof(Behaviour.OnTriggerStay),
        PhysicsEventKind.TriggerExit => nameof(Behaviour.OnTriggerExit),
        PhysicsEventKind.CollisionEnter => nameof(Behaviour.OnCollisionEnter),
        _ => nameof(Behaviour.OnCollisionExit),
    };
}
