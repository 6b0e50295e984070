using System.Globalization;
using Wakefire.Desktop;
using Wakefire.Engine;
using Wakefire.Engine.UI;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;
using Wakefire.Game.Tests.Tdm;

namespace Wakefire.Bench.Allocations;

/// <summary>
/// Main-thread bytes per frame of the real game in its window (labels, HUD, audio, ads drawn): the menu idle with
/// its banners, the menu's level list slid back and forth, the match idle at its start and the match in a fight
/// (the scripted fight of the match allocation test: guns, hits, pickups, the player's death and respawn every
/// 10 s; then the same with missiles loaded, fired and striking). Each window is measured
/// <c>--runs</c> times (default 3) after its warm-up; prints min / median / max bytes per frame. With
/// <c>--types</c> it also prints the types the runtime sampled as allocated in the measured windows; with <c>--frames</c>,
/// each measured frame that allocated, with its frame number and bytes, to tell one-offs from a steady leak (the printing
/// then adds to the window figures). Needs a display.
/// </summary>
internal static class GameAllocationBenchmark
{
    private const int MenuWarmUpFrames = 240;
    private const int MatchIdleWarmUpFrames = 30;
    private const int FightWarmUpFrames = 60 * 30;
    private const int WindowFrames = 600;
    private const int SlideEvery = 20;

    private static bool printsFrames;

    private static bool isMeasuring;

    public static void Run(string[] args)
    {
        var runs = Option(args, "--runs", 3);
        printsFrames = args.Contains("--frames");
        using var types = args.Contains("--types") ? new AllocatedTypes() : null;
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-bench", Guid.NewGuid().ToString("N"));
        using (var session = new DesktopSession(folder))
        {
            Frames(session, MenuWarmUpFrames, static () => { });
            Report("menu idle", runs, types, () => Frames(session, WindowFrames, static () => { }));
            var slide = new LevelListSlide(session.Host);
            Frames(session, SlideEvery * 10, slide.Step);
            Report("menu level list sliding", runs, types, () => Frames(session, WindowFrames, slide.Step));

            session.Host.Scenes.LoadScene(SceneNames.TDM);
            StayAtTheGame(session);
            Frames(session, MatchIdleWarmUpFrames, static () => { });
            Report("match idle", runs, types, () => Frames(session, WindowFrames, static () => { }));
            MeasureFight(session, "match fight", runs, types, loadsMissiles: false);
            MeasureFight(session, "match fight with missiles", runs, types, loadsMissiles: true);
        }

        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A scripted fight (<see cref="ScriptedFight"/>), warmed up, then measured in windows of 600 frames; the line after tells what the windows saw.</summary>
    private static void MeasureFight(DesktopSession session, string name, int runs, AllocatedTypes? types, bool loadsMissiles)
    {
        var fight = new ScriptedFight(session.Host, loadsMissiles);
        fight.Begin();
        Frames(session, FightWarmUpFrames, fight.Step);
        fight.ClearCounts();
        Report(name, runs, types, () => Frames(session, WindowFrames, fight.Step));
        Console.WriteLine($"  ({fight.Deaths} deaths, {fight.PlayerDeaths} of the player, {fight.MissilesFired} missiles fired and {fight.MissileStrikes} strikes in the measured windows)");
        fight.Stop();
    }

    private static void Report(string name, int runs, AllocatedTypes? types, Action window)
    {
        var perFrame = new double[runs];
        types?.Start();
        isMeasuring = true;
        for (var run = 0; run < runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window();
            perFrame[run] = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)WindowFrames;
        }

        isMeasuring = false;
        types?.Stop();
        Array.Sort(perFrame);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{name}: {perFrame[0]:F1} / {perFrame[runs / 2]:F1} / {perFrame[^1]:F1} bytes/frame ({runs} runs of {WindowFrames} frames)"));
        types?.Print();
    }

    /// <summary>
    /// Keeps the match running in a window without the keyboard focus (as under Xvfb without a window manager),
    /// which would otherwise pause it.
    /// </summary>
    private static void StayAtTheGame(DesktopSession session)
    {
        PauseOnFocusLoss? pausing;
        while ((pausing = session.Host.FindFirst<PauseOnFocusLoss>()) is null)
        {
            session.RunFrame();
        }

        pausing.Enabled = false;
        if (session.Host.Time.TimeScale == 0f)
        {
            session.Host.FindFirst<PauseToggle>()!.Toggle();
        }
    }

    private static void Frames(DesktopSession session, int frames, Action beforeEach)
    {
        for (var i = 0; i < frames && session.IsRunning; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            beforeEach();
            session.RunFrame();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (printsFrames && isMeasuring && allocated > 0)
            {
                // the line is written after the count is taken, so its own text is not counted in the next frame's
                Console.WriteLine($"    frame {session.Host.Time.FrameCount}: {allocated} bytes");
            }
        }
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }

    /// <summary>Clicks the level list's forward arrow, and back again at its end, every <see cref="SlideEvery"/> frames.</summary>
    private sealed class LevelListSlide(GameHost host)
    {
        private readonly Button forward = Arrow(host, "Forward");
        private readonly Button back = Arrow(host, "Back");
        private readonly UpdateLevelUI list = host.FindFirst<UpdateLevelUI>()!;
        private int frame;
        private bool goingBack;

        public void Step()
        {
            if (frame++ % SlideEvery != 0)
            {
                return;
            }

            goingBack = list._i switch
            {
                >= UpdateLevelUI.LastFirstSlot => true,
                <= 0 => false,
                _ => goingBack,
            };
            (goingBack ? back : forward).Click();
        }

        private static Button Arrow(GameHost host, string name)
        {
            foreach (var root in host.Scenes.ActiveScene.Roots)
            {
                if (root.Name == "Menu Canvas" && root.Find($"Level List/{name} Arrow") is { } arrow)
                {
                    return arrow.GetComponent<Button>()!;
                }
            }

            throw new InvalidOperationException($"The menu has no {name} arrow.");
        }
    }
}
