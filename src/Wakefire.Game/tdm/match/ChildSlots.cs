namespace Wakefire.Game.Tdm.Match;

/// <summary>Placing and checking the children a node layout fixes by index; shared by the boat and wreck layouts.</summary>
internal static class ChildSlots
{
    /// <summary>
    /// Makes the detached <paramref name="child"/> child number <paramref name="index"/> of <paramref name="parent"/>,
    /// keeping its local pose; plain "Spacer" nodes fill any gap before it. A slot already taken is a builder's
    /// mistake and throws, naming what holds it. Authoring time.
    /// </summary>
    public static void Place(Node parent, int index, Node child, string part)
    {
        if (parent.ChildCount > index)
        {
            throw new InvalidOperationException(
                $"'{parent.Name}' cannot take {part} as child {index}: that child is already '{parent.GetChild(index).Name}'.");
        }

        while (parent.ChildCount < index)
        {
            _ = new Node("Spacer", parent);
        }

        child.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>Throws unless child number <paramref name="index"/> of <paramref name="parent"/> carries a <typeparamref name="T"/>.</summary>
    public static void Require<T>(Node parent, int index, string template, string layout, string part) where T : class
    {
        var expected = $"Template '{template}' breaks the {layout}: child {index} should be {part} (a node with {typeof(T).Name})";
        if (parent.ChildCount <= index)
        {
            var count = parent.ChildCount == 1 ? "1 child" : $"{parent.ChildCount} children";
            throw new InvalidOperationException($"{expected}, but the template has only {count}.");
        }

        var child = parent.GetChild(index);
        if (child.GetComponent<T>() is null)
        {
            throw new InvalidOperationException($"{expected}, but child {index} is '{child.Name}', which has no {typeof(T).Name}.");
        }
    }

    /// <summary>
    /// A template named <paramref name="name"/> whose every copy <paramref name="check"/> passes (given the copy and
    /// the name); one copy is built at once, so a broken template fails where it is created, while its scene is built.
    /// </summary>
    public static NodeTemplate CreateChecked(string name, Func<Node> build, Action<Node, string> check)
    {
        var template = new NodeTemplate(name, () =>
        {
            var node = build();
            check(node, name);
            return node;
        });
        template.Build();
        return template;
    }
}
