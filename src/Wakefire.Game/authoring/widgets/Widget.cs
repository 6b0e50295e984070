namespace Wakefire.Game.Authoring.Widgets;

/// <summary>
/// The widget kit of the menus, screens and HUD. <see cref="Rect"/> and <see cref="Stretched"/> place a node;
/// <see cref="Panel"/>, <see cref="Label"/> and <see cref="Icon"/> give a node its look; the rest build whole
/// widgets. Looks come from <see cref="UiStyle"/>.
/// </summary>
public static class Widget
{

    /// <summary>A node under <paramref name="parent"/> pinned at <paramref name="anchor"/> (pivot there too).</summary>
    public static Node Rect(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Place(anchor, position, size);
        return node;
    }

    /// <summary>A node under <paramref name="parent"/> stretched over it, inset by <paramref name="inset"/>.</summary>
    public static Node Stretched(Node parent, string name, float inset = 0f)
    {
        var node = new Node(name, parent);
        node.AddComponent<RectTransform>().Stretch(inset);
        return node;
    }

    /// <summary>A rounded panel of <paramref name="color"/> on <paramref name="node"/>.</summary>
    public static Image Panel(Node node, Color color, float radius = UiStyle.PanelRadius, bool catchesPointer = true) =>
        node.AddComponent(new Image { Color = color, CornerRadius = radius, RaycastTarget = catchesPointer });

    /// <summary>A label filling <paramref name="node"/>.</summary>
    public static TextLabel Label(Node node, string text, float size, Color color, bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        node.AddComponent(new TextLabel { Text = text, FontSize = size, Color = color, Bold = bold, Alignment = alignment });

    /// <summary>A sprite on <paramref name="node"/>, kept in proportion; lets the pointer through.</summary>
    public static Image Icon(Node node, Sprite? sprite) =>
        node.AddComponent(new Image { Sprite = sprite, PreserveAspect = true, RaycastTarget = false });

    /// <summary>A full-screen panel of <paramref name="color"/> that keeps the pointer from what lies under it.</summary>
    public static Image FullScreen(Node parent, string name, Color color) => Panel(Stretched(parent, name), color, 0f);

    /// <summary>A HUD plate: a translucent rounded panel pinned at <paramref name="anchor"/> that lets the pointer through.</summary>
    public static Node Plate(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var node = Rect(parent, name, anchor, position, size);
        Panel(node, color, UiStyle.PlateRadius, catchesPointer: false);
        return node;
    }

    /// <summary>A label on a new node pinned at <paramref name="anchor"/>.</summary>
    public static TextLabel Text(
        Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color,
        bool bold = false, TextAlignment alignment = TextAlignment.MiddleCenter) =>
        Label(Rect(parent, name, anchor, position, size), text, fontSize, color, bold, alignment);

    /// <summary>A label on a new node stretched over <paramref name="parent"/>.</summary>
    public static TextLabel Caption(Node parent, string name, string text, float size, Color color, bool bold = false) =>
        Label(Stretched(parent, name), text, size, color, bold);

    /// <summary>A rounded button of <paramref name="color"/> with a bold white text; returns the button for wiring.</summary>
    public static Button TextButton(
        Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text,
        float textSize = UiStyle.ButtonTextSize, float radius = UiStyle.ButtonRadius)
    {
        var node = Rect(parent, name, anchor, position, size);
        Panel(node, color, radius);
        Caption(node, "Text", text, textSize, UiStyle.Text, bold: true);
        return node.AddComponent<Button>();
    }

    /// <summary>A HUD button: <see cref="TextButton"/> with its corners and text scaled to its size.</summary>
    public static Button HudButton(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, string text) =>
        TextButton(parent, name, anchor, position, size, color, text, UiStyle.ControlTextSize(size), UiStyle.ControlRadius(size));

    /// <summary>A HUD button of <paramref name="color"/> showing <paramref name="sprite"/>, its corners scaled to its size; returns the button for wiring.</summary>
    public static Button IconButton(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Sprite sprite)
    {
        var node = Rect(parent, name, anchor, position, size);
        Panel(node, color, UiStyle.ControlRadius(size));
        Icon(Rect(node, "Icon", Anchors.Centre, Vector2.Zero, size * 0.55f), sprite);
        return node.AddComponent<Button>();
    }

    /// <summary>A horizontal slider: a rounded track, a fill from the left and a round handle, from 0 to 1.</summary>
    public static Slider HorizontalSlider(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = Rect(parent, name, anchor, position, size);
        Panel(node, UiStyle.Track, size.Y * 0.5f);
        var fillArea = Stretched(node, "Fill Area");
        var fill = new Node("Fill", fillArea);
        var fillRect = fill.AddComponent(new RectTransform { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        Panel(fill, UiStyle.Green, size.Y * 0.5f, catchesPointer: false);
        var handle = new Node("Handle", fillArea);
        var handleRect = handle.AddComponent(new RectTransform { SizeDelta = new Vector2(size.Y * 1.5f, size.Y * 0.5f) });
        Panel(handle, UiStyle.Text, size.Y * 0.75f, catchesPointer: false);
        return node.AddComponent(new Slider { FillRect = fillRect, HandleRect = handleRect });
    }

    /// <summary>Wires <paramref name="clicks"/> onto <paramref name="button"/>'s click list, in order.</summary>
    public static Button OnClick(this Button button, params Action[] clicks)
    {
        foreach (var click in clicks)
        {
            button.OnClick.Add(click);
        }

        return button;
    }
}
