using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.Ads;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;
using EngineColor = Wakefire.Engine.Rendering.Color;
using Image = Wakefire.Engine.UI.Image;

namespace Wakefire.Desktop.Tests.UI;

/// <summary>
/// A host drawn in the shared window by the real renderer followed by the UI, overlay label and ads passes, with one canvas and
/// the pointer fed by a <see cref="SyntheticInput"/> sized like the window. Window thread only.
/// </summary>
internal sealed class UiWindowScene : IDisposable, IFrameRenderer
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
    private readonly WindowFixture window;
    private readonly UiFont font = new();
    private readonly UiPass pass;
    private readonly OverlayLabelPass overlayPass;
    private readonly AdsScreenPass adsPass;

    public UiWindowScene(WindowFixture window, AdNetworkSettings? ads = null)
    {
        this.window = window;
        pass = new UiPass(window.Textures, font);
        overlayPass = new OverlayLabelPass(font);
        adsPass = new AdsScreenPass(font);
        Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false, Ads = ads });
        Host.Renderer = this;
        Host.Scenes.Register(new EmptyScene());
        Host.Scenes.LoadScene(EmptyScene.Name);
        Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Host.Input.Backend = Input;
        CanvasNode = new Node("Canvas");
        CanvasNode.AddComponent<Canvas>();
        Host.Scenes.ActiveScene.Add(CanvasNode);
    }

    public GameHost Host { get; }

    public SyntheticInput Input { get; } = new();

    public Node CanvasNode { get; }

    /// <summary>A flat-coloured widget of <paramref name="size"/> canvas units pinned at the canvas centre plus <paramref name="position"/>.</summary>
    public Image AddImage(string name, Vector2 position, Vector2 size, EngineColor color)
    {
        var node = new Node(name, CanvasNode);
        node.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, size);
        return node.AddComponent(new Image { Color = color });
    }

    /// <summary>Runs <paramref name="frames"/> frames and returns the pixels of the last.</summary>
    public FramePixels Frames(int frames = 1) => WindowFixture.RenderFrames(Host, frames);

    /// <summary>Holds or lets go of the left button at <paramref name="screen"/> and runs a frame.</summary>
    public void Pointer(Vector2 screen, bool down)
    {
        Input.PointerPosition = screen;
        Input.SetPointerButton(PointerButton.Left, down);
        Frames();
    }

    public void Render(GameHost host)
    {
        window.Renderer.Render(host);
        pass.Draw(host);
        overlayPass.Draw(host);
        adsPass.Draw(host);
    }

    public void Dispose()
    {
        Host.Dispose();
        font.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class EmptyScene : ISceneAuthoring
    {
        public const string Name = "UI Test";

        public string SceneName => Name;

        public void Build(SceneBuilder scene)
        {
        }
    }
}
