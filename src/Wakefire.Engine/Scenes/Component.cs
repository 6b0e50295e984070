namespace Wakefire.Engine.Scenes;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="Node"/>. Components are created by authoring code,
/// usually on detached node trees, and come alive when their node is active in a loaded scene.
/// </summary>
public abstract class Component
{
    private Node? node;
    private GameHost? host;

    /// <summary>The node the component is attached to.</summary>
    public Node Node => node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node.");

    /// <summary>
    /// The host running the component's scene. Only valid once the node is in a scene. Kept from the first call: a
    /// node only ever moves between scenes of one host, and per-frame callers (every behaviour's clock) then need not
    /// look at the node.
    /// </summary>
    public GameHost Host => host ??= Node.Host ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Name}' is not in a scene.");

    /// <summary>Whether the component has been attached to a node.</summary>
    public bool IsAttached => node is not null;

    /// <summary>True once the component (or its node) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool HasAwoken { get; set; }

    /// <summary>Runs once, when the node is first active in a loaded scene.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Runs once when the component or its node is destroyed, if it had awoken.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal void Attach(Node owner)
    {
        if (node is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{node.Name}'.");
        }

        node = owner;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this node.</summary>
    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    /// <summary>The first component of type <typeparamref name="T"/> on this node or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Node.GetComponentInChildren<T>(includeInactive);

    /// <summary>The first component of type <typeparamref name="T"/> on this node or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();

    /// <inheritdoc />
    public override string ToString() => node is null ? GetType().Name : $"{node.Name} ({GetType().Name})";
}
