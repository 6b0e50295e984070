using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.Ads;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Input;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// A story level as the player meets it, in the open window: the game started in its menu (so the ad manager
/// is up), then the real "Classic Mode" scene with the level chosen, its objective's START pressed, drawn with
/// the game's own screen passes (HUD and panels, minimap texture, banners). Keys and pointer are scripted.
/// </summary>
internal sealed class StoryFrameScene : IDisposable
{
    private static readonly TimeSpan MenuTime = TimeSpan.FromSeconds(2);

    private readonly GpuTextures textures = new();
    private readonly FrameRenderer renderer;
    private readonly SyntheticInput input = new();

    public StoryFrameScene(int levelNumber, UiFont font)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Host.Input.Backend = input;
        renderer = new FrameRenderer(textures);
        renderer.AddScreenPass(new UiPass(textures, font));
        renderer.AddScreenPass(new LoadingBarPass());
        renderer.AddScreenPass(new OverlayLabelPass(font));
        renderer.AddScreenPass(new AdsScreenPass(font));
        Host.Renderer = renderer;

        WakefireGame.Start(Host);
        var menu = System.Diagnostics.Stopwatch.StartNew();
        while (menu.Elapsed < MenuTime)
        {
            FrameTimes.RunFrame(Host);
        }

        new GameAssets(Host.Assets).SelectedLevelNumber.levelNumber = levelNumber;
        Host.Scenes.LoadScene(SceneNames.ClassicMode);
        FrameTimes.RunFrame(Host);
        Level = Host.FindFirst<ClassicGameManager>()!.currentLevel ?? throw new InvalidOperationException($"Level {levelNumber} has no course");
        Boat = Level.FindChild("Classic Boat")!;
        CutScenes = Level.GetComponentInChildren<CutSceneManager>()!;
        Steering = new RouteSteering(input, Boat, Level.GetComponentInChildren<TargetsManager>()!);
    }

    public GameHost Host { get; }

    public Node Level { get; }

    public Node Boat { get; }

    public CutSceneManager CutScenes { get; }

    public RouteSteering Steering { get; }

    /// <summary>Mesh triangles the last frame drew, over every view.</summary>
    public int TrianglesDrawn => renderer.TrianglesDrawn;

    /// <summary>The opening cut scene's timeline.</summary>
    public TimelinePlayer Opening => CutScenes._playableDirector[0];

    /// <summary>Whether the boat is within <paramref name="margin"/> metres of the trigger location now placed.</summary>
    public bool IsNearTriggerLocation(float margin)
    {
        if (CutScenes.nextCSTriggerLocation is not { IsDestroyed: false } location)
        {
            return false;
        }

        var radius = location.GetComponent<CapsuleCollider>()?.Radius ?? 0f;
        var offset = location.Position - Boat.Position;
        offset.Y = 0f;
        return offset.Length() < radius + margin;
    }

    /// <summary>Presses the objective panel's START with the pointer, a frame down and a frame up.</summary>
    public void PressStart()
    {
        var button = Level.Find("Classic Panels/Objective Panel/Panel/Start Button")!.GetComponent<RectTransform>()!;
        input.PointerPosition = button.GetScreenRect().Center;
        Hold(down => input.SetPointerButton(PointerButton.Left, down));
    }

    /// <summary>Skips the cut scene playing with its key, a frame down and a frame up.</summary>
    public void SkipCutScene() => Hold(down => input.SetKey(Key.Space, down));

    public void Dispose()
    {
        renderer.Dispose();
        textures.Dispose();
        Host.Dispose();
    }

    private void Hold(Action<bool> hold)
    {
        hold(true);
        FrameTimes.RunFrame(Host);
        hold(false);
        FrameTimes.RunFrame(Host);
    }
}
