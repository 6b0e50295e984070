using Raylib_cs;
using Wakefire.Desktop.Ads;
using Wakefire.Desktop.Audio;
using Wakefire.Desktop.Input;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Assets;
using Wakefire.Engine.Platform;
using Wakefire.Game.Authoring;

namespace Wakefire.Desktop;

/// <summary>
/// One run of the game in the window: the window, the host with the game started, the renderer with its screen
/// passes, input and audio. Disposing releases GPU resources, audio and the window and flushes the settings.
/// Main thread.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private readonly GameWindow window;
    private readonly GpuTextures textures;
    private readonly FrameRenderer renderer;
    private readonly UiFont font;
    private RaylibAudio? audio;
    private bool isFirstFrameShown;
    private readonly RaylibInput input;

    /// <summary>
    /// Opens the window and starts the game with its data in <paramref name="dataFolder"/>, logging to
    /// <paramref name="log"/> (which the caller disposes) or, when null, to a log the game starts there.
    /// </summary>
    public DesktopSession(string dataFolder, DiagnosticLog? log = null)
    {
        // While the window opens, workers start the game (settings store, log), paint the first scene's art,
        // rasterise the font and build and switch in the first scene; the main thread goes straight to the window.
        // The renderer, the font, the first frame's pipeline states and the input need only the window, so they are
        // made while the workers may still be busy.
        var faces = new TaskCompletionSource<PreparedFaces>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starting = StartGameBeside(dataFolder, log, Timeline, faces);
        window = new GameWindow();
        Timeline.Mark(StartupStep.WindowOpened);
        textures = new GpuTextures();
        renderer = new FrameRenderer(textures);
        font = new UiFont(faces.Task.GetAwaiter().GetResult());
        Timeline.Mark(StartupStep.GpuReady);
        var ui = new UiPass(textures, font);
        renderer.WarmUp();
        ui.WarmUp();
        Timeline.Mark(StartupStep.PipelinesWarm);
        renderer.AddScreenPass(ui);
        renderer.AddScreenPass(new LoadingBarPass());
        renderer.AddScreenPass(new OverlayLabelPass(font));
        renderer.AddScreenPass(new AdsScreenPass(font));
        input = new RaylibInput();
        Host = starting.GetAwaiter().GetResult();
        Timeline.Mark(StartupStep.GameJoined);
        Host.Input.Backend = input;
        Host.Renderer = renderer;
    }

    /// <summary>The running game.</summary>
    public GameHost Host { get; }

    /// <summary>When the steps of this session's start ended (for the start-up benchmark).</summary>
    internal StartupTimeline Timeline { get; } = new();

    /// <summary>Textures and render targets on the GPU now (for the soak benchmark).</summary>
    internal int UploadedTextures => textures.Count;

    /// <summary>Meshes on the GPU now (for the soak benchmark).</summary>
    internal int UploadedMeshes => renderer.Meshes.Count;

    /// <summary>False once the player closed the window or the game asked to quit.</summary>
    public bool IsRunning => !window.ShouldClose && !Host.IsQuitRequested;

    /// <summary>Runs and shows one frame of the real time since the last.</summary>
    public void RunFrame()
    {
        // The audio device opens as the second frame begins: the first frame has nothing to play yet, and opening the
        // device takes about 10 ms, which the start-up benchmark would count in the first frame if it came right after it.
        if (isFirstFrameShown)
        {
            audio ??= new RaylibAudio(Host.Log.Warning);
        }

        input.CollectPresses();
        window.HandleShortcuts(input);
        Raylib.BeginDrawing();
        Host.RunFrame(Raylib.GetFrameTime());
        audio?.Update(Host);
        Raylib.EndDrawing();
        isFirstFrameShown = true;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        audio?.Dispose();
        font.Dispose();
        renderer.Dispose();
        textures.Dispose();
        Host.Dispose();
        input.Dispose();
        window.Dispose();
    }

    // A thread of its own rather than the thread pool: the pool's first use costs the main thread a few ms before
    // the window. The game is the main thread's to use once the returned task has completed.
    private static Task<GameHost> StartGameBeside(string dataFolder, DiagnosticLog? log, StartupTimeline timeline, TaskCompletionSource<PreparedFaces> faces)
    {
        var started = new TaskCompletionSource<GameHost>(TaskCreationOptions.RunContinuationsAsynchronously);
        var starter = new Thread(() =>
        {
            try
            {
                RasteriseFontBeside(faces, timeline);
                started.SetResult(StartGame(dataFolder, log, timeline));
            }
            catch (Exception e)
            {
                faces.TrySetException(e); // so the main thread, waiting for the font first, learns of the failure too
                started.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Wakefire start",
        };
        starter.Start();
        return started.Task;
    }

    private static void RasteriseFontBeside(TaskCompletionSource<PreparedFaces> faces, StartupTimeline timeline) =>
        Task.Run(() =>
        {
            try
            {
                faces.TrySetResult(UiFont.Prepare());
                timeline.Mark(StartupStep.FontRasterised);
            }
            catch (Exception e)
            {
                faces.TrySetException(e);
            }
        });

    private static GameHost StartGame(string dataFolder, DiagnosticLog? log, StartupTimeline timeline)
    {
        var assets = new AssetRegistry();
        _ = Task.Run(() =>
        {
            WakefireGame.PrepareFirstSceneArt(assets);
            timeline.Mark(StartupStep.FirstArtMade);
        });
        var host = new GameHost(new GameHostOptions { DataFolder = dataFolder, Assets = assets, Log = log });
        timeline.Mark(StartupStep.HostMade);

        // The scene wakes here, before the main thread has the host: nothing it does at wake needs the window.
        host.Scenes.ActivateNow(WakefireGame.BeginStart(host));
        timeline.Mark(StartupStep.SceneSwitchedIn);
        return host;
    }
}
