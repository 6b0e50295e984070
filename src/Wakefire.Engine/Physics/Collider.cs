using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Physics;

/// <summary>
/// A collision primitive on a node. It belongs to the nearest enabled <see cref="RigidBody"/> on its node or above;
/// with none it is static. A trigger collider reports overlaps (trigger enter, stay, exit) instead of colliding.
/// Takes part while enabled on a live node; the node's scale scales it. Main thread only.
/// </summary>
public abstract class Collider : Behaviour
{
    private Vector3 center;
    private bool isTrigger;
    private ColliderProxy? ownProxy;

    /// <summary>Centre in the node's local coordinates, in metres before the node's scale. Default (0, 0, 0).</summary>
    public Vector3 Center
    {
        get => center;
        set => SetGeometry(ref center, value);
    }

    /// <summary>Reports overlaps instead of colliding. Default false.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => SetGeometry(ref isTrigger, value);
    }

    /// <summary>The rigid body carrying this collider, or null while it is static or not live.</summary>
    public RigidBody? AttachedRigidBody => Proxy?.Body?.Component;

    /// <summary>The physics side of the collider while it is registered, else null.</summary>
    internal ColliderProxy? Proxy { get; set; }

    /// <summary>The collider's one proxy, kept across registrations.</summary>
    internal ColliderProxy OwnProxy => ownProxy ??= new ColliderProxy(this);

    /// <summary>The primitive with the node's absolute world scale <paramref name="scale"/> applied.</summary>
    internal abstract ColliderGeometry GetGeometry(Vector3 scale);

    /// <summary>Stores <paramref name="value"/> in <paramref name="field"/>; a real change rebuilds the body's shapes.</summary>
    private protected void SetGeometry<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
        {
            return;
        }

        field = value;
        Proxy?.Body?.MarkShapesDirty();
    }

    /// <inheritdoc />
    protected internal sealed override void OnEnable() => Host.Physics.Add(this);

    /// <inheritdoc />
    protected internal sealed override void OnDisable() => Host.Physics.Remove(this);
}
