using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Registers an enabled collider: on the nearest enabled rigid body above it, or as a static body.</summary>
    internal void Add(Collider collider)
    {
        var proxy = collider.OwnProxy;
        proxy.Id = ++nextColliderId;
        collider.Proxy = proxy;
        colliders.Add(proxy);
        treeRoom.Reserve(colliders.Count);
        Attach(proxy, FindBody(collider.Node) ?? CreateStaticBody(collider.Node));
    }

    /// <summary>Unregisters a collider; pairs it was in leave in the next step.</summary>
    internal void Remove(Collider collider)
    {
        if (collider.Proxy is not { } proxy)
        {
            return;
        }

        Detach(proxy);
        colliders.Remove(proxy);
        collider.Proxy = null;
        collidersChanged = true;
    }

    /// <summary>Registers an enabled rigid body and takes over the colliders below it that now belong to it.</summary>
    internal void Add(RigidBody rigidBody)
    {
        var body = TakeBody(rigidBody.Node, rigidBody);
        rigidBody.Body = body;
        for (var i = 0; i < colliders.Count; i++)
        {
            var proxy = colliders[i];
            if (proxy.Body != body && proxy.Collider.Node.IsChildOf(rigidBody.Node) && FindBody(proxy.Collider.Node) == body)
            {
                Detach(proxy);
                Attach(proxy, body);
            }
        }
    }

    /// <summary>Unregisters a rigid body; its colliders pass to the next rigid body above or become static.</summary>
    internal void Remove(RigidBody rigidBody)
    {
        if (rigidBody.Body is not { } body)
        {
            return;
        }

        rigidBody.Body = null;
        collidersChanged = true;
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            var proxy = body.Colliders[i];
            proxy.Body = null;
            Attach(proxy, FindBody(proxy.Collider.Node) ?? CreateStaticBody(proxy.Collider.Node));
        }

        DestroyBody(body);
    }

    private static PhysicsBody? FindBody(Node node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Body: { } body })
                {
                    return body;
                }
            }
        }

        return null;
    }

    private PhysicsBody CreateStaticBody(Node node) => TakeBody(node, null);

    /// <summary>A parked body, or a new one, assigned to <paramref name="node"/> and registered.</summary>
    private PhysicsBody TakeBody(Node node, RigidBody? component)
    {
        var body = parkedBodies.TryPop(out var parked) ? parked : new PhysicsBody(world);
        body.Assign(node, component);
        bodies.Add(body);
        if (!body.IsStatic)
        {
            simulatedBodies.Add(body);
        }

        return body;
    }

    private static void Attach(ColliderProxy proxy, PhysicsBody body)
    {
        proxy.Body = body;
        body.Colliders.Add(proxy);
        body.MarkShapesDirty();
    }

    private void Detach(ColliderProxy proxy)
    {
        if (proxy.Body is not { } body)
        {
            return;
        }

        proxy.Body = null;
        body.Colliders.Remove(proxy);
        if (body.IsStatic && body.Colliders.Count == 0)
        {
            DestroyBody(body);
        }
        else
        {
            body.MarkShapesDirty();
        }
    }

    /// <summary>Unregisters <paramref name="body"/> and parks it for reuse.</summary>
    private void DestroyBody(PhysicsBody body)
    {
        if (body.IsStatic)
        {
            staticEpoch++;
        }
        else
        {
            simulatedBodies.Remove(body);
        }

        body.Park(shapeIndex);
        bodies.Remove(body);
        parkedBodies.Push(body);
    }
}
