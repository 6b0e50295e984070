using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Wakefire.Bench.Match;
using Wakefire.Desktop;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Input;
using Wakefire.Game.Authoring;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// The real match in the real window, frame rate uncapped, set against a bare Raylib-cs scene in the same run:
/// the match idle (the player's boat left alone), then fighting (the player's boat on the autopilot), each in
/// blocks of frames taking turns with blocks of the bare scene, which draws the triangles, mesh draw calls and
/// quads per frame the match drew last. Taking turns keeps the two fair when the machine's load changes. Prints
/// frames per second, the ratio, the 99th percentile frame time, main-thread bytes per frame of the match, and
/// the CPU time per frame of all the process's threads (Mesa rasterises on workers).
/// The match is seeded, so every run and every build plays and draws the same frames.
/// Usage: match-frame [--size WxH] [--shot FILE.png] (1280x720 by default); --shot writes the first measured fight
/// frame to the file.
/// </summary>
internal static class MatchFrameBenchmark
{
    /// <summary>Frames before the idle window: the scene's first uploads and the spawn shield.</summary>
    private const int SettleFrames = 240;
    private const int Blocks = 10;
    private const int BlockFrames = 60;
    private const int Seed = 1;

    public static void Run(string[] args)
    {
        var (width, height) = Size(args);
        var shot = Option(args, "--shot");
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight())
        {
            Raylib.SetWindowSize(width, height);
            for (var i = 0; i < 5; i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
        }

        var size = $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}";
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using var font = new UiFont(UiFont.Prepare());
        using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false, RandomSeed = Seed });
        // The HUD lays itself out for the input's screen, 1920 x 1080 when there is no input to ask.
        host.Input.Backend = new SyntheticInput { ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) };
        using var textures = new GpuTextures();
        using var renderer = new FrameRenderer(textures);
        renderer.AddScreenPass(new UiPass(textures, font));
        renderer.AddScreenPass(new OverlayLabelPass(font));
        var shots = new ScreenShotPass();
        renderer.AddScreenPass(shots);
        host.Renderer = renderer;
        WakefireGame.Install(host);
        host.Scenes.LoadScene(SceneNames.TDM);
        for (var i = 0; i < SettleFrames; i++)
        {
            FrameTimes.RunFrame(host);
        }

        using var bare = new BareScene();
        var (idle, idleBare) = Measure(() => FrameTimes.RunFrame(host), renderer, bare);
        var autopilot = new Autopilot(host.FindFirst<BoatControllerScript>()!, host.FindFirst<BoatSpawnManager>()!);
        void Fight()
        {
            autopilot.Drive();
            FrameTimes.RunFrame(host);
        }

        // The fight settles before it is measured, as the idle match does: its first contacts and hits make their
        // one-off buffers here rather than in the measured frames.
        for (var i = 0; i < SettleFrames; i++)
        {
            Fight();
        }

        if (shot is not null)
        {
            shots.Request(shot);
        }

        var (fight, fightBare) = Measure(Fight, renderer, bare);
        Console.WriteLine($"match frame {size}: idle {idle.Fps:F1} fps, bare scene {idleBare.Fps:F1} fps, ratio {idle.Fps / idleBare.Fps:F2}, p99 {idle.P99:F2} ms, {idle.BytesPerFrame:F1} bytes/frame");
        Console.WriteLine($"CPU per frame, all threads, fight {fight.CpuMs:F2} ms, bare scene {fightBare.CpuMs:F2} ms, ratio {fight.CpuMs / fightBare.CpuMs:F2}; last frame {renderer.TrianglesDrawn} triangles (bare scene {bare.Triangles}), {renderer.MeshesDrawn} mesh draws, {renderer.QuadsDrawn} quads");
        Console.WriteLine($"match frame {size}: fight {fight.Fps:F1} fps, bare scene {fightBare.Fps:F1} fps (same triangles and draw calls), ratio {fight.Fps / fightBare.Fps:F2}, p99 {fight.P99:F2} ms, {fight.BytesPerFrame:F1} bytes/frame");
    }

    private static (int Width, int Height) Size(string[] args)
    {
        if (Option(args, "--size") is not { } size)
        {
            return (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        }

        var parts = size.Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at < 0 || at + 1 >= args.Length ? null : args[at + 1];
    }

    /// <summary>Blocks of <paramref name="frame"/> taking turns with blocks of the bare scene, matched to the match's last frame.</summary>
    private static (FrameSeries Match, FrameSeries Bare) Measure(Action frame, FrameRenderer renderer, BareScene bare)
    {
        using var process = Process.GetCurrentProcess();
        var match = new FrameSeries(Blocks * BlockFrames, process);
        var scene = new FrameSeries(Blocks * BlockFrames, process);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        for (var block = 0; block < Blocks; block++)
        {
            match.Block(BlockFrames, frame);
            bare.Match(renderer.TrianglesDrawn, renderer.MeshesDrawn, renderer.QuadsDrawn);
            scene.Block(BlockFrames, bare.DrawFrame);
        }

        return (match, scene);
    }
}
