using Raylib_cs;
using Wakefire.Desktop;
using Wakefire.Desktop.Rendering;
using Wakefire.Desktop.UI;
using Wakefire.Engine;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// Frame times in the real window at 1280 × 720, frame rate uncapped, each frame 1/60 s of game time: the
/// match-sized scene (30 boats with their effects and health bars, the minimap camera and a HUD), then each
/// story level driven along its route with its HUD and minimap, and its opening cut scene. Prints median,
/// 90th and 99th percentile, fps and main-thread bytes per frame for each.
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 60;
    private const int MeasuredFrames = 600;
    private const int CutSceneWarmUpFrames = 30;

    /// <summary>Metres short of a trigger location's edge where the driving window ends, before the cut scene it starts.</summary>
    private const float TriggerMargin = 6f;

    private static readonly int[] StoryLevels = [1, 2];

    public static void Run()
    {
        using var window = new GameWindow();
        Raylib.SetTargetFPS(0);
        using var font = new UiFont(UiFont.Prepare());
        Console.WriteLine($"Frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, uncapped, {FrameTimes.FrameTime * 1000f:F1} ms of game time each:");
        Console.WriteLine(MeasureMatch());
        foreach (var level in StoryLevels)
        {
            Console.WriteLine(MeasureDriving(level, font));
            Console.WriteLine(MeasureOpeningCutScene(level, font));
        }
    }

    private static string MeasureMatch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using var host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
        using var textures = new GpuTextures();
        using var renderer = new FrameRenderer(textures);
        renderer.AddScreenPass(new StandInHud(textures));
        host.Renderer = renderer;
        host.Scenes.Register(new MatchFrameScene());
        host.Scenes.LoadScene(new MatchFrameScene().SceneName);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            FrameTimes.RunFrame(host);
        }

        var frames = new FrameTimes(MeasuredFrames);
        Settle();
        while (!frames.IsFull)
        {
            frames.MeasureFrame(host);
        }

        return frames.Summary($"match, {MatchFrameScene.BoatCount} boats + effects") + $"  {renderer.TrianglesDrawn} triangles";
    }

    /// <summary>The level started and its opening skipped, the boat driven along the route to its first trigger location, stopping short of it.</summary>
    private static string MeasureDriving(int level, UiFont font)
    {
        using var story = new StoryFrameScene(level, font);
        story.PressStart();
        story.SkipCutScene();
        for (var i = 0; i < WarmUpFrames; i++)
        {
            story.Steering.Steer();
            FrameTimes.RunFrame(story.Host);
        }

        var frames = new FrameTimes(MeasuredFrames);
        Settle();
        while (!frames.IsFull && !story.IsNearTriggerLocation(TriggerMargin))
        {
            story.Steering.Steer();
            frames.MeasureFrame(story.Host);
        }

        return frames.Summary($"level {level}, driving") + $"  {story.TrianglesDrawn} triangles";
    }

    /// <summary>
    /// The level started and its opening cut scene played after its first frames, up to the frame before its end
    /// (the end places the first target, which allocates once).
    /// </summary>
    private static string MeasureOpeningCutScene(int level, UiFont font)
    {
        using var story = new StoryFrameScene(level, font);
        story.PressStart();
        for (var i = 0; i < CutSceneWarmUpFrames; i++)
        {
            FrameTimes.RunFrame(story.Host);
        }

        var frames = new FrameTimes(MeasuredFrames);
        Settle();
        while (!frames.IsFull && story.Opening.IsPlaying && story.Opening.PlaybackTime + FrameTimes.FrameTime < story.Opening.Duration)
        {
            frames.MeasureFrame(story.Host);
        }

        return frames.Summary($"level {level}, opening cut scene") + $"  {story.TrianglesDrawn} triangles";
    }

    /// <summary>Collects what the set-up left behind, so that no collection of it falls in a measured window.</summary>
    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
