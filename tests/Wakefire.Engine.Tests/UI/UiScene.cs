using System.Numerics;
using Wakefire.Engine.Input;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.UI;

/// <summary>A loaded scene with one canvas, a synthetic pointer and helpers to press and release it.</summary>
public sealed class UiScene : IDisposable
{
    public UiScene(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        Test.Load(_ => { });
        Input.ScreenSize = new Vector2(screenWidth, screenHeight);
        Test.Host.Input.Backend = Input;
        CanvasNode = Test.AddNode("Canvas");
        Canvas = CanvasNode.AddComponent<Canvas>();
        Test.Frames(1);
    }

    public HeadlessHost Test { get; } = new();

    public SyntheticInput Input { get; } = new();

    public Node CanvasNode { get; }

    public Canvas Canvas { get; }

    /// <summary>A widget node under <paramref name="parent"/> (the canvas when null) pinned at its centre.</summary>
    public Node AddRect(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        var node = new Node(name, parent ?? CanvasNode);
        node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return node;
    }

    /// <summary>An image button of <paramref name="size"/> canvas units centred at <paramref name="position"/> from the canvas centre.</summary>
    public Button AddButton(string name, Vector2 position, Vector2 size, Node? parent = null)
    {
        var node = AddRect(name, position, size, parent);
        node.AddComponent<Image>();
        return node.AddComponent<Button>();
    }

    public void MovePointer(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Test.Frames(1);
    }

    public void Press(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.SetPointerButton(PointerButton.Left, true);
        Test.Frames(1);
    }

    public void Release(Vector2 screen)
    {
        Input.PointerPosition = screen;
        Input.SetPointerButton(PointerButton.Left, false);
        Test.Frames(1);
    }

    public void Dispose() => Test.Dispose();
}
