namespace Wakefire.Engine.Scenes;

/// <summary>
/// A scene node: a name, a transform, an active flag, a layer and components. Nodes are built detached (by
/// authoring code, possibly on a loader thread) and come alive when they are active in a loaded scene.
/// Main thread only once attached to a loaded scene.
/// </summary>
public sealed partial class Node
{
    private bool activeSelf = true;
    private int layer;

    /// <summary>Creates a detached node, or a child of <paramref name="parent"/> when given.</summary>
    public Node(string name, Node? parent = null)
    {
        Name = name;
        if (parent is not null)
        {
            SetParent(parent, keepWorldPose: false);
        }
    }

    /// <summary>The node's name, as authoring gave it.</summary>
    public string Name { get; set; }

    /// <summary>The scene the node belongs to, or null while detached.</summary>
    public Scene? Scene { get; private set; }

    /// <summary>The host running the node's scene, or null while detached.</summary>
    public GameHost? Host => Scene?.Host;

    /// <summary>Physics and camera layer, 0 to 31. Default 0.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (layer == value)
            {
                return;
            }

            layer = value;
            if (IsLive)
            {
                Host!.Physics.NoteLayerChanged();
            }
        }
    }

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the node and all its ancestors are active.</summary>
    public bool ActiveInHierarchy => activeSelf && (parent?.ActiveInHierarchy ?? true);

    /// <summary>True once the node has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the node is active in the hierarchy of a loaded scene: its components take part in the frame.</summary>
    internal bool IsLive { get; private set; }

    internal bool IsDestroyQueued { get; set; }

    private bool IsBeingDestroyed { get; set; }

    /// <summary>Activates or deactivates the node; enable and disable callbacks run for its live subtree.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshLive();
    }

    /// <inheritdoc />
    public override string ToString() => Name;

    internal void RefreshLive() => ApplyLive(activeSelf && !IsBeingDestroyed && !IsDestroyed
        && (parent is null ? Scene is { IsLoaded: true } : parent.IsLive));

    private void ApplyLive(bool shouldBeLive)
    {
        if (shouldBeLive == IsLive)
        {
            return;
        }

        IsLive = shouldBeLive;
        var lifecycle = Scene!.Host.Lifecycle;
        for (var i = 0; i < components.Count; i++)
        {
            if (IsLive != shouldBeLive)
            {
                return; // a callback switched the node back; that switch did the rest
            }

            if (shouldBeLive)
            {
                lifecycle.Activate(components[i]);
            }
            else
            {
                lifecycle.Deactivate(components[i]);
            }
        }

        for (var i = 0; i < children.Count && IsLive == shouldBeLive; i++)
        {
            children[i].RefreshLive();
        }
    }

    /// <summary>Destroys the node and its subtree now: disable callbacks, then destroy callbacks, then detach.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsBeingDestroyed = true;
        if (Scene is not null)
        {
            RefreshLive();
            DestroyComponents(Scene.Host.Lifecycle);
        }

        DetachFromParent();
        MarkDestroyed();
    }

    private void DestroyComponents(ComponentLifecycle lifecycle)
    {
        for (var i = 0; i < components.Count; i++)
        {
            lifecycle.Destroy(components[i]);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].DestroyComponents(lifecycle);
        }
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        IsLive = false;
        foreach (var component in components)
        {
            component.IsDestroyed = true;
        }

        foreach (var child in children)
        {
            child.MarkDestroyed();
        }
    }
}
