namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The HUD's building blocks: panels, labels, buttons and icons placed on a canvas.</summary>
public static class HudWidgets
{
    /// <summary>A rounded panel of <paramref name="color"/> pinned at <paramref name="anchor"/>.</summary>
    public static Node Panel(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform().Place(anchor, position, size));
        node.AddComponent(new Image { Color = color, CornerRadius = 16f, RaycastTarget = false });
        return node;
    }

    /// <summary>A screen-filling dim layer.</summary>
    public static Node Cover(Node parent, string name, Color color)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform().Stretch());
        node.AddComponent(new Image { Color = color });
        return node;
    }

    /// <summary>A text label pinned at <paramref name="anchor"/>.</summary>
    public static TextLabel Label(Node parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform().Place(anchor, position, size));
        return node.AddComponent(new TextLabel { Text = text, FontSize = fontSize, Color = color, Bold = true });
    }

    /// <summary>A rounded button with a caption; returns the button for wiring.</summary>
    public static Button Button(Node parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform().Place(anchor, position, size));
        var face = node.AddComponent(new Image { Color = color, CornerRadius = Math.Min(size.X, size.Y) * 0.3f });
        var label = new Node("Caption", node);
        label.AddComponent(new RectTransform().Stretch());
        label.AddComponent(new TextLabel { Text = caption, FontSize = Math.Min(44f, size.Y * 0.42f), Color = HudStyle.TextColor, Bold = true });
        return node.AddComponent(new Button { TargetGraphic = face });
    }

    /// <summary>A rounded button showing <paramref name="sprite"/>; returns the button for wiring.</summary>
    public static Button IconButton(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform().Place(anchor, position, size));
        var face = node.AddComponent(new Image { Color = color, CornerRadius = Math.Min(size.X, size.Y) * 0.3f });
        var icon = new Node("Icon", node);
        icon.AddComponent(new RectTransform().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size * 0.55f));
        icon.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
        return node.AddComponent(new Button { TargetGraphic = face });
    }

    /// <summary>An image of <paramref name="sprite"/> pinned at <paramref name="anchor"/>.</summary>
    public static Image Icon(Node parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        node.AddComponent(new RectTransform().Place(anchor, position, size));
        return node.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });
    }
}
