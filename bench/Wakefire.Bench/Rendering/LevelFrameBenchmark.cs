using System.Diagnostics;
using Raylib_cs;
using Wakefire.Desktop;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Frame time of story levels in the real window at 1280 × 720, frame rate uncapped: each level as PLAY opens it,
/// started, its opening cut scene skipped and the boat at full throttle, with the HUD and the minimap drawn.
/// Prints the median, the fps and the bytes allocated per frame for each level, so that a fog or night level can
/// be set against a clear day. Usage: level-frame 1 7 10 (levels 1 and 2 when none is named).
/// </summary>
internal static class LevelFrameBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;

    public static void Run(IReadOnlyList<int> levels)
    {
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var font = new UiFont(UiFont.Prepare());
        foreach (var number in levels)
        {
            Measure(number, font);
        }
    }

    private static void Measure(int number, UiFont font)
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        using var textures = new GpuTextures();
        using var renderer = new FrameRenderer(textures);
        renderer.AddScreenPass(new UiPass(textures, font));
        host.Renderer = renderer;
        WakefireGame.Install(host);
        new GameAssets(host.Assets).SelectedLevelNumber.levelNumber = number;
        host.Scenes.LoadScene(SceneNames.ClassicMode);
        var level = WaitForLevel(host, number);
        level.Find("Classic Panels/Objective Panel/Panel/Start Button")!.GetComponent<Button>()!.Click();
        level.GetComponentInChildren<CutSceneManager>()!.SkipToCutSceneEnd();
        level.FindChild("Classic Boat")!.GetComponent<BoatControllerClassicMode>()!.SetVerticalInput(1);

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
        Console.WriteLine($"Level {number} at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}: median {median:F2} ms ({1000 / median:F0} fps), 90th percentile {times[MeasuredFrames * 9 / 10]:F2} ms, {renderer.TrianglesDrawn} mesh triangles per frame, {(double)allocated / MeasuredFrames:F0} bytes/frame");
    }

    private static Node WaitForLevel(GameHost host, int number)
    {
        for (var frame = 0; frame < 600; frame++)
        {
            Raylib.BeginDrawing();
            host.RunFrame(1f / 60f);
            Raylib.EndDrawing();
            foreach (var root in host.Scenes.ActiveScene.Roots)
            {
                if (root.GetComponent<ClassicGameManager>() is { currentLevel: { } level })
                {
                    return level;
                }
            }
        }

        throw new InvalidOperationException($"Level {number} did not come up; it needs a course file and every level before it.");
    }
}
