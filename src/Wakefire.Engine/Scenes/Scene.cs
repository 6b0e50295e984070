namespace Wakefire.Engine.Scenes;

/// <summary>A named set of root nodes. Exactly one game scene is loaded at a time, beside the persistent scene.</summary>
public sealed class Scene
{
    internal Scene(string name, GameHost host)
    {
        Name = name;
        Host = host;
    }

    /// <summary>The scene's name ("GameUI", "TDM", ...).</summary>
    public string Name { get; }

    /// <summary>The host the scene belongs to.</summary>
    public GameHost Host { get; }

    /// <summary>True while the scene is loaded: its active nodes are live.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root nodes in sibling order.</summary>
    public IReadOnlyList<Node> Roots => RootEntries;

    internal List<Node> RootEntries { get; } = [];

    /// <summary>Adds <paramref name="root"/> (detached or from another scene) as a root of this scene.</summary>
    public void Add(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.PlaceInScene(this);
    }

    /// <summary>The first active component of type <typeparamref name="T"/> in the scene, depth first.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var root in RootEntries)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    internal void AddRootEntry(Node root)
    {
        if (ListReferences.LastIndexOf(RootEntries, root) < 0)
        {
            RootEntries.Add(root);
        }
    }

    internal void RemoveRootEntry(Node root) => ListReferences.Remove(RootEntries, root);

    /// <inheritdoc />
    public override string ToString() => Name;
}
