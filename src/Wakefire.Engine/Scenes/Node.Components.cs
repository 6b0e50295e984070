namespace Wakefire.Engine.Scenes;

public sealed partial class Node
{
    private readonly List<Component> components = [];

    /// <summary>The physics callbacks some behaviour on this node overrides (see <see cref="BehaviourTraits"/>).</summary>
    internal int PhysicsCallbacks { get; private set; }

    /// <summary>The node's components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Adds a new <typeparamref name="T"/>; on a live node it awakes (and enables) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds <paramref name="component"/>, already configured; on a live node it awakes (and enables) at once.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        if (component is Behaviour behaviour)
        {
            SetPhysicsCallbacks(PhysicsCallbacks | behaviour.Traits.PhysicsCallbacks);
        }

        if (IsLive)
        {
            Scene!.Host.Lifecycle.Activate(component);
        }

        return component;
    }

    /// <summary>The first component on this node that is a <typeparamref name="T"/> (class or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Looks up the first <typeparamref name="T"/> on this node.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this node to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>
    /// The first <typeparamref name="T"/> on this node or its descendants, depth first in sibling order;
    /// inactive nodes are searched only with <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var found = GetComponent<T>();
        for (var i = 0; found is null && i < children.Count; i++)
        {
            found = children[i].GetComponentInChildren<T>(includeInactive);
        }

        return found;
    }

    /// <summary>Adds every <typeparamref name="T"/> on this node and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this node or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void RemoveComponentEntry(Component component)
    {
        components.Remove(component);
        var callbacks = 0;
        foreach (var remaining in components)
        {
            if (remaining is Behaviour behaviour)
            {
                callbacks |= behaviour.Traits.PhysicsCallbacks;
            }
        }

        SetPhysicsCallbacks(callbacks);
    }

    /// <summary>Physics skips the pairs no one hears of, so it learns when a live node's listeners change.</summary>
    private void SetPhysicsCallbacks(int callbacks)
    {
        if (callbacks == PhysicsCallbacks)
        {
            return;
        }

        PhysicsCallbacks = callbacks;
        if (IsLive)
        {
            Host!.Physics.NoteListenersChanged();
        }
    }
}
