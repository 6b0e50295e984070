using System.Diagnostics;
using Raylib_cs;
using Wakefire.Desktop;
using Wakefire.Desktop.Rendering;
using Wakefire.Engine;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Frame time of a match-sized scene in the real window at 1280 × 720, frame rate uncapped: 30 boats with
/// their particle effects and health bars, the minimap camera and a HUD. Prints the median and the fps.
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var textures = new GpuTextures();
        using var renderer = new FrameRenderer(textures);
        renderer.AddScreenPass(new StandInHud(textures));
        host.Renderer = renderer;
        host.Scenes.Register(new MatchFrameScene());
        host.Scenes.LoadScene(new MatchFrameScene().SceneName);

        var times = new double[MeasuredFrames];
        var clock = Stopwatch.StartNew();
        var allocated = 0L;
        for (var i = -WarmUpFrames; i < MeasuredFrames; i++)
        {
            if (i == 0)
            {
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }

            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            host.RunFrame(1f / 60f);
            Raylib.EndDrawing();
            if (i >= 0)
            {
                times[i] = clock.Elapsed.TotalMilliseconds - start;
            }
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        var median = times[MeasuredFrames / 2];
        Console.WriteLine($"Frame, {MatchFrameScene.BoatCount} boats + effects + minimap + HUD at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}:");
        Console.WriteLine($"  median {median:F2} ms ({1000 / median:F0} fps), 90th percentile {times[MeasuredFrames * 9 / 10]:F2} ms, {renderer.TrianglesDrawn} mesh triangles per frame, {(double)allocated / MeasuredFrames:F0} bytes/frame");
    }
}
