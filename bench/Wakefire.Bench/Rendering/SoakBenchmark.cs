using System.Diagnostics;
using System.Globalization;
using Wakefire.Desktop;
using Wakefire.Game.Shell;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// A window soak: the real game in its window plays match after match, each a stretch of the match scene
/// (<c>--frames</c>, default 300) and a return to the menu, <c>--matches</c> times (default 30), and reports the
/// process's resident memory after each return and what was on the GPU at the end of each match. What a scene leaves behind
/// (GPU copies, native buffers) shows as growth from match to match. Needs a display.
/// </summary>
internal static class SoakBenchmark
{
    private const int MenuFrames = 60;
    private const int BaselineMatch = 5;

    public static void Run(string[] args)
    {
        var matches = Option(args, "--matches", 30);
        var matchFrames = Option(args, "--frames", 300);
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        long baseline = 0;
        using (var session = new DesktopSession(folder))
        {
            RunFrames(session, MenuFrames);
            Console.WriteLine($"start: {Rss():F1} MiB");
            for (var match = 1; match <= matches; match++)
            {
                session.Host.Scenes.LoadScene(SceneNames.TDM);
                RunFrames(session, matchFrames);
                var (texturesInMatch, meshesInMatch) = (session.UploadedTextures, session.UploadedMeshes);
                session.Host.Scenes.LoadScene(SceneNames.GameUI);
                RunFrames(session, MenuFrames);
                var rss = RssBytes();
                baseline = match == BaselineMatch ? rss : baseline;
                Console.WriteLine($"match {match}: {rss / 1048576.0:F1} MiB; on the GPU after the match: {texturesInMatch} textures, {meshesInMatch} meshes");
            }

            var end = RssBytes();
            Console.WriteLine(baseline == 0
                ? $"end: {end / 1048576.0:F1} MiB"
                : $"match {BaselineMatch} → match {matches}: {baseline / 1048576.0:F1} → {end / 1048576.0:F1} MiB ({(end - baseline) / 1048576.0:+0.0;-0.0} MiB)");
        }

        Directory.Delete(folder, recursive: true);
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    private static void RunFrames(DesktopSession session, int frames)
    {
        for (var i = 0; i < frames && session.IsRunning; i++)
        {
            session.RunFrame();
        }
    }

    private static double Rss() => RssBytes() / 1048576.0;

    // After a full collection, so what stays is what is still referenced or was never freed.
    private static long RssBytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
