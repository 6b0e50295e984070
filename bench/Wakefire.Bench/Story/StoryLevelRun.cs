using System.Diagnostics;
using System.Globalization;
using Wakefire.Engine.Headless;
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tests.ClassicScene;

namespace Wakefire.Bench.Story;

/// <summary>One story level played headless at 60 frames per second by the autopilot, in a host of its own.</summary>
internal static class StoryLevelRun
{
    /// <summary>
    /// Plays level <paramref name="number"/> from its objective's START to its end panel and returns the line
    /// <c>level N: completed in S s of game time, X s wall, B bytes/frame</c>, or <c>level N: failed (reason)</c>;
    /// <paramref name="report"/> is the autopilot's own account, when it drove. It skips the cut scenes unless
    /// <paramref name="watchCutScenes"/>.
    /// </summary>
    public static string Play(int number, bool watchCutScenes, out ClassicAutopilotReport? report)
    {
        report = null;
        if (!File.Exists(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(number))))
        {
            return Failed(number, $"no level file {LevelFiles.FileName(number)}");
        }

        using var test = new HeadlessHost();
        WakefireGame.Install(test.Host);
        var keys = new SyntheticInput();
        test.Host.Input.Backend = keys;
        new GameAssets(test.Host.Assets).SelectedLevelNumber.levelNumber = number;
        test.Host.Scenes.LoadScene(SceneNames.ClassicMode);
        test.Frames(1);
        if (test.Host.FindFirst<ClassicGameManager>()?.currentLevel is not { } level)
        {
            return Failed(number, "the level did not come up");
        }

        level.Find("Classic Panels/Objective Panel/Panel/Start Button")!.GetComponent<Button>()!.Click();
        var autopilot = new ClassicAutopilot(test.Host, keys, level, watchCutScenes);
        autopilot.WaitForNavigation(); // the bake's worker thread is not the level's play

        var frames = test.Host.Time.FrameCount;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        report = autopilot.PlayToEnd();
        clock.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        frames = test.Host.Time.FrameCount - frames;
        test.Frames(2);

        var result = level.Find("Classic Panels/Level End Panel/Panel/Result")!.GetComponent<TextLabel>()!.Text;
        if (!report.Ended || result != LevelEndPanel.Completed)
        {
            return Failed(number, report.Ended ? $"{result}: {report}" : report.ToString());
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"level {number}: completed in {report.TimeUsed:F1} s of game time, {clock.Elapsed.TotalSeconds:F2} s wall, {allocated / Math.Max(1, frames)} bytes/frame");
    }

    private static string Failed(int number, string reason) => string.Create(CultureInfo.InvariantCulture, $"level {number}: failed ({reason})");
}
