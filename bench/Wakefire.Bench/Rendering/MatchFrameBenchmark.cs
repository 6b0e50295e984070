using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Wakefire.Bench.Match;
using Wakefire.Desktop;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Game.Authoring;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// The real match in the real window, frame rate uncapped, set against a bare Raylib-cs scene in the same run:
/// the match idle (the player's boat left alone), then fighting (the player's boat on the autopilot), then the
/// bare scene with the fight's triangles, mesh draw calls and quads per frame. Prints frames per second, the
/// ratio, the fight's 99th percentile frame time, main-thread bytes per frame, and the CPU time per frame of all
/// the process's threads (Mesa rasterises on workers). Usage: match-frame [--size WxH] (1280x720 by default).
/// </summary>
internal static class MatchFrameBenchmark
{
    /// <summary>Frames before the idle window: the scene's first uploads and the spawn shield.</summary>
    private const int SettleFrames = 240;
    private const int MeasuredFrames = 600;
    private const int BareWarmUpFrames = 60;

    public static void Run(string[] args)
    {
        var (width, height) = Size(args);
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

        var shown = $"{Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}";
        var (idle, fight, counts) = MeasureMatch();
        var bare = MeasureBare(counts);
        Console.WriteLine($"match frame {shown}: idle {idle.Fps:F1} fps, bare scene {bare.Fps:F1} fps, ratio {idle.Fps / bare.Fps:F2}, p99 {idle.P99:F2} ms, {idle.BytesPerFrame:F1} bytes/frame");
        Console.WriteLine($"CPU per frame, all threads, fight {fight.CpuMs:F2} ms, bare scene {bare.CpuMs:F2} ms, ratio {fight.CpuMs / bare.CpuMs:F2}; per frame {counts.Triangles} triangles (bare {counts.BareTriangles}), {counts.Meshes} mesh draws, {counts.Quads} quads");
        Console.WriteLine($"match frame {shown}: fight {fight.Fps:F1} fps, bare scene {bare.Fps:F1} fps (same triangles and draw calls), ratio {fight.Fps / bare.Fps:F2}, p99 {fight.P99:F2} ms, {fight.BytesPerFrame:F1} bytes/frame");
    }

    private static (int Width, int Height) Size(string[] args)
    {
        var at = Array.IndexOf(args, "--size");
        if (at < 0 || at + 1 >= args.Length)
        {
            return (GameWindow.DefaultWidth, GameWindow.DefaultHeight);
        }

        var parts = args[at + 1].Split('x');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    private static (Window Idle, Window Fight, Counts Counts) MeasureMatch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using var font = new UiFont(UiFont.Prepare());
        using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        using var textures = new GpuTextures();
        using var renderer = new FrameRenderer(textures);
        renderer.AddScreenPass(new UiPass(textures, font));
        renderer.AddScreenPass(new OverlayLabelPass(font));
        host.Renderer = renderer;
        WakefireGame.Install(host);
        host.Scenes.LoadScene(SceneNames.TDM);
        for (var i = 0; i < SettleFrames; i++)
        {
            FrameTimes.RunFrame(host);
        }

        var idle = Measure(() => FrameTimes.RunFrame(host));
        var autopilot = new Autopilot(host.FindFirst<BoatControllerScript>()!, host.FindFirst<BoatSpawnManager>()!);
        long triangles = 0, meshes = 0, quads = 0;
        var fight = Measure(() =>
        {
            autopilot.Drive();
            FrameTimes.RunFrame(host);
            triangles += renderer.TrianglesDrawn;
            meshes += renderer.MeshesDrawn;
            quads += renderer.QuadsDrawn;
        });
        return (idle, fight, new Counts((int)(triangles / MeasuredFrames), (int)(meshes / MeasuredFrames), (int)(quads / MeasuredFrames), 0));
    }

    private static Window MeasureBare(Counts counts)
    {
        using var bare = new BareScene(counts.Triangles, counts.Meshes, counts.Quads);
        counts.BareTriangles = bare.Triangles;
        for (var i = 0; i < BareWarmUpFrames; i++)
        {
            DrawBare(bare);
        }

        return Measure(() => DrawBare(bare));
    }

    private static void DrawBare(BareScene bare)
    {
        Raylib.BeginDrawing();
        bare.Draw();
        Raylib.EndDrawing();
    }

    private static Window Measure(Action frame)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var process = Process.GetCurrentProcess();
        var times = new double[MeasuredFrames];
        var cpuBefore = process.TotalProcessorTime;
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            frame();
            times[i] = clock.Elapsed.TotalMilliseconds - start;
        }

        var wall = clock.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        process.Refresh();
        var cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds;
        Array.Sort(times);
        return new Window(MeasuredFrames / wall, times[MeasuredFrames * 99 / 100], (double)bytes / MeasuredFrames, cpu / MeasuredFrames);
    }

    private readonly record struct Window(double Fps, double P99, double BytesPerFrame, double CpuMs);

    private sealed class Counts(int triangles, int meshes, int quads, int bareTriangles)
    {
        public int Triangles { get; } = triangles;

        public int Meshes { get; } = meshes;

        public int Quads { get; } = quads;

        public int BareTriangles { get; set; } = bareTriangles;
    }
}
