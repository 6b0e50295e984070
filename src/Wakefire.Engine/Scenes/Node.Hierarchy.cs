namespace Wakefire.Engine.Scenes;

public sealed partial class Node
{
    private readonly List<Node> children = [];
    private Node? parent;

    /// <summary>The parent node, or null for a scene root or a detached node.</summary>
    public Node? Parent => parent;

    /// <summary>The topmost ancestor (the node itself when it has no parent).</summary>
    public Node Root => parent?.Root ?? this;

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public Node GetChild(int index) => children[index];

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Siblings() is { } siblings ? ListReferences.LastIndexOf(siblings, this) : 0;
        set
        {
            var siblings = Siblings();
            if (siblings is null)
            {
                return;
            }

            ListReferences.Remove(siblings, this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    /// <summary>The direct child named <paramref name="name"/>, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The descendant at a slash-separated path of child names ("Hull/Gun"), or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.FindChild(part);
            if (node is null)
            {
                return null;
            }
        }

        return node;
    }

    /// <summary>Whether this node is <paramref name="other"/> or lies below it.</summary>
    public bool IsChildOf(Node other)
    {
        for (var node = this; node is not null; node = node.parent)
        {
            if (node == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves the node under <paramref name="newParent"/> (last in sibling order), or to the root of its scene
    /// when null. With <paramref name="keepWorldPose"/> the world pose stays; otherwise the local pose does.
    /// </summary>
    public void SetParent(Node? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{newParent.Name}'.");
        }

        var position = Position;
        var rotation = Rotation;
        var scene = newParent is null ? Scene : newParent.Scene;
        if (IsLive && !(newParent?.IsLive ?? scene is { IsLoaded: true }))
        {
            ApplyLive(false);
        }

        DetachFromParent();
        parent = newParent;
        if (newParent is null)
        {
            scene?.AddRootEntry(this);
        }
        else
        {
            newParent.children.Add(this);
        }

        SetSceneInSubtree(scene);
        MarkWorldPoseDirty();
        if (keepWorldPose)
        {
            Position = position;
            Rotation = rotation;
        }

        if (scene is not null)
        {
            RefreshLive();
        }
    }

    internal void PlaceInScene(Scene scene)
    {
        if (parent is not null)
        {
            DetachFromParent();
            MarkWorldPoseDirty();
        }
        else
        {
            Scene?.RemoveRootEntry(this);
        }

        scene.AddRootEntry(this);
        SetSceneInSubtree(scene);
        RefreshLive();
    }

    private List<Node>? Siblings() => parent?.children ?? Scene?.RootEntries;

    private void DetachFromParent()
    {
        if (parent is not null)
        {
            ListReferences.Remove(parent.children, this);
            parent = null;
        }
        else
        {
            Scene?.RemoveRootEntry(this);
        }
    }

    private void SetSceneInSubtree(Scene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneInSubtree(scene);
        }
    }
}
