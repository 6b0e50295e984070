using Wakefire.Engine.Scenes;

namespace Wakefire.Game.Tests;

/// <summary>
/// Finds a node by name at any depth, for tests that know what a node is called but not where the scene puts it.
/// Also compiled into the desktop tests.
/// </summary>
public static class NodeSearch
{
    /// <summary>The first node named <paramref name="name"/> in <paramref name="node"/>'s subtree, itself included, depth first; or null.</summary>
    public static Node? FindNamed(this Node node, string name)
    {
        if (node.Name == name)
        {
            return node;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            if (node.GetChild(i).FindNamed(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
