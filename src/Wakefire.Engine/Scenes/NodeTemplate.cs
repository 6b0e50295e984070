namespace Wakefire.Engine.Scenes;

/// <summary>
/// A prepared node tree: a factory that builds a fresh, detached copy each time it is copied into a scene.
/// The root's local pose as built is the template's own pose.
/// </summary>
public sealed class NodeTemplate
{
    private readonly Func<Node> build;

    /// <summary>Creates a template named <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public NodeTemplate(string name, Func<Node> build)
    {
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name.</summary>
    public string Name { get; }

    /// <summary>Builds a fresh detached copy of the tree.</summary>
    public Node Build() => build();

    /// <inheritdoc />
    public override string ToString() => Name;
}
