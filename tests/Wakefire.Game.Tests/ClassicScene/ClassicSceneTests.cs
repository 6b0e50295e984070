/*
 * Runs the classic scene headless from level load to end panel and checks what a player would see,
 * earn and unlock. Each test builds its own ClassicSceneRun, which installs the game and loads the
 * chosen level, and disposes it at the end. Where a course exists, game time stands still behind
 * the objective panel, so Start has to come before anything that needs the clock, the boat or a
 * cut scene. Tests that must finish a level hand the run to ClassicAutopilot, which drives with
 * synthetic keys; the others tap keys or click buttons themselves. Results are then read from
 * panel nodes, stored settings, logged events and the autopilot's report.
 */
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>The classic scene as PLAY opens it: a level with a course starts behind its objective and ends on its panel.</summary>
public sealed class ClassicSceneTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_level_with_a_course_comes_up_behind_its_objective_and_runs_once_started(int number)
    {
        using var run = new ClassicSceneRun(number);
        var file = ClassicSceneRun.File(number);

        Assert.Equal($"Level {number}", run.Level?.Name);
        Assert.True(run.Node("Classic Panels/Objective Panel").ActiveInHierarchy);
        // The label holds the objective broken into lines, so joining them with spaces must give
        // back the file's text, while each line stays non-empty and within the panel's width
        // limit.
        var lines = run.Node("Classic Panels/Objective Panel/Panel/Objective").GetComponent<TextLabel>()!.Text.Split('\n');
        Assert.Equal(file.Objective, string.Join(' ', lines));
        Assert.All(lines, line => Assert.InRange(line.Length, 1, ClassicPanels.ObjectiveLineLength));
        Assert.Equal(0f, run.Test.Host.Time.TimeScale);

        run.Start();
        var timer = run.Level!.GetComponentInChildren<TDMTimer>()!;
        // The timer counts down, so after 20 frames of 0.1 s, about two game seconds, its value
        // must be lower than this one.
        var before = timer.timeValue;
        run.Test.Frames(20, ClassicSceneRun.Step);

        Assert.False(run.Node("Classic Panels/Objective Panel").ActiveSelf);
        Assert.True(timer.timeValue < before, "the level's clock did not run");
        Assert.Equal(TDMTimer.Format(timer.timeValue), run.Node("Classic HUD/Level Timer/Time").GetComponent<TextLabel>()!.Text);
        var minimap = run.Node("Minimap Camera").GetComponent<Wakefire.Engine.Rendering.Camera>()!;
        Assert.True(minimap.DrawsLayer(ClassicTuning.MinimapLayer));
        Assert.Same(minimap.TargetTexture, run.Node("Classic HUD/Minimap/Map").GetComponent<Image>()!.RenderTexture);
        Assert.Equal(run.Boat.Position.X, minimap.Node.Position.X, 0.01f);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Running_out_of_time_fails_the_level_on_its_end_panel()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        // Cash is kept in the host's settings and need not start at zero, so the payout is checked
        // as a difference from this reading.
        var cash = run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash);

        // Nobody steers here, so only the clock can end the level. The cap of 6000 frames at 0.1 s
        // allows 600 seconds before the test fails instead of hanging.
        Assert.True(run.Test.FramesUntil(() => run.LevelEndPanel.ActiveSelf, maxFrames: 10 * 60 * 10, ClassicSceneRun.Step), "no end panel");
        run.Test.Frames(2, ClassicSceneRun.Step);

        Assert.Equal(LevelEndPanel.Failed, run.Node("Classic Panels/Level End Panel/Panel/Result").GetComponent<TextLabel>()!.Text);
        Assert.Equal(cash + ClassicSceneRun.File(1).CashOnLevelFailed, run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        // The event is expected only when an ad manager exists; this run is created without ads,
        // so the check depends on whether an instance is present.
        if (Wakefire.Game.Ads.AdmobManager.Instance is not null)
        {
            Assert.Contains("classic_levelfailed1", run.LoggedEvents);
        }

        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Esc_pauses_a_started_level_and_its_menu_leads_back_to_the_menu()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();

        run.Tap(Key.Escape);
        Assert.True(run.Node("Classic Panels/Pause Panel").ActiveSelf, "Esc did not pause");
        Assert.Equal(0f, run.Test.Host.Time.TimeScale);

        run.Node("Classic Panels/Pause Panel/Panel/Menu Button").GetComponent<Button>()!.Click();
        Assert.True(run.Test.FramesUntil(() => run.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
    }

    [Fact]
    public void A_chosen_level_without_a_course_creates_nothing_says_so_and_goes_back_to_the_menu()
    {
        // One past the last level number. No level node comes up, so this test must not use
        // run.Node, Boat or CutScenes, which all go through Level.
        using var run = new ClassicSceneRun(GameAssets.LevelCount + 1);

        Assert.Null(run.Level);
        Assert.Contains(run.Test.Log, line => line.Contains($"Level {GameAssets.LevelCount + 1} has no course yet", StringComparison.Ordinal));
        Assert.True(run.Test.FramesUntil(() => run.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
        // The missing course is reported in the log, but not as an error line.
        Assert.Empty(run.Errors);
    }

    /// <summary>Level 10 is the last, so it offers no next level.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void Playing_every_cut_scene_and_reaching_the_last_target_completes_the_level_pays_and_unlocks_the_next(int number, bool offersNextLevel)
    {
        using var run = new ClassicSceneRun(number);
        var file = ClassicSceneRun.File(number);
        var data = run.Assets.Level(number);
        run.Start();
        var cash = run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash);

        // PlayToEnd gives up ten game seconds past the time limit, so a boat that gets lost yields
        // a report to print rather than an endless run.
        var report = new ClassicAutopilot(run).PlayToEnd();
        run.Test.Frames(2, ClassicSceneRun.Step);

        Assert.True(report.Ended, report.ToString());
        Assert.True(report.TimeUsed < file.TimeLimit, report.ToString());
        Assert.True(report.HealthLeft > 0, report.ToString());
        Assert.Equal(LevelEndPanel.Completed, run.Node("Classic Panels/Level End Panel/Panel/Result").GetComponent<TextLabel>()!.Text);
        // This level is won by staying close to the chased boat for the capture time. The others
        // count cut scenes: the opening plus one per trigger location, so three locations give an
        // index of 4.
        if (run.CutScenes.isLevel9)
        {
            Assert.True(report.Captured, report.ToString());
        }
        else
        {
            Assert.Equal(file.TriggerLocations.Count + 1, run.CutScenes.cutSceneIndex);
        }

        // With more targets than trigger locations, the run finishes on a target: three targets
        // and two locations must end on "Target 3".
        if (file.Targets.Count > file.TriggerLocations.Count)
        {
            Assert.Equal($"Target {file.Targets.Count}", report.Goals[^1]);
        }

        Assert.Equal(cash + file.CashOnLevelComplete, run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        // The key must exist as well as hold 0, so the check does not rest on what GetInt returns
        // for an absent key. Level 10 has to write its key too, though it offers no next level.
        Assert.True(run.Test.Host.Settings.HasKey(SettingsKeys.LevelUnlock(data)), "the next level was not unlocked");
        Assert.Equal(0, run.Test.Host.Settings.GetInt(SettingsKeys.LevelUnlock(data)));
        Assert.Equal(offersNextLevel, run.Node("Classic Panels/Level End Panel/Panel/Next Level Button").ActiveSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Watching_every_cut_scene_to_its_end_instead_of_skipping_still_completes_the_level_in_time()
    {
        using var run = new ClassicSceneRun(1);
        var file = ClassicSceneRun.File(1);
        // Total cut scene time is the lower bound for the clock: scenes of 5, 4 and 4 seconds need
        // at least 13 used, which a run that skipped them could undercut.
        var cutScenes = file.OpeningCutScene.Length + file.TriggerLocations.Sum(location => location.CutScene.Length);
        run.Start();

        var report = new ClassicAutopilot(run, watchCutScenes: true).PlayToEnd();

        Assert.True(report.Ended, report.ToString());
        Assert.InRange(report.TimeUsed, cutScenes, file.TimeLimit);
        Assert.True(report.HealthLeft > 0, report.ToString());
    }

    [Fact]
    public void The_skip_control_shows_only_while_a_cut_scene_plays_and_its_key_ends_it()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        // Index 0 is the opening cut scene, already playing once Start returns.
        var opening = run.CutScenes.levelCutScenes[0];
        var skip = opening.Find("Caption Canvas/Skip Control")!;
        Assert.True(skip.ActiveInHierarchy, "no skip control during the opening cut scene");

        run.Tap(Key.Enter);

        Assert.False(opening.GetComponent<Wakefire.Engine.Animation.TimelinePlayer>()!.IsPlaying);
        Assert.False(skip.ActiveInHierarchy, "the skip control outlived its cut scene");
        // Ending the opening by key must still hand the player the first target, as the level
        // cannot go on without one.
        Assert.NotNull(run.Level!.GetComponentInChildren<Wakefire.Game.Classic.TargetsManager>()!.currentTarget);
    }

    [Fact]
    public void Next_level_on_a_completed_level_goes_through_the_loading_screen_to_the_next_level()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        Assert.True(new ClassicAutopilot(run).DriveToEnd());
        run.Test.Frames(2, ClassicSceneRun.Step);
        // Kept now because run.Level looks the level up afresh on each read and will later return
        // level 2.
        var finished = run.Level!;

        run.Node("Classic Panels/Level End Panel/Panel/Next Level Button").GetComponent<Button>()!.Click();

        Assert.True(run.Test.FramesUntil(() => run.Level?.Name == "Level 2", maxFrames: 600, ClassicSceneRun.Step), "level 2 did not come up");
        Assert.True(finished.IsDestroyed);
        Assert.True(run.Node("Classic Panels/Objective Panel").ActiveInHierarchy);
        Assert.Equal(ClassicSceneRun.File(2).Objective, string.Join(' ', run.Node("Classic Panels/Objective Panel/Panel/Objective").GetComponent<TextLabel>()!.Text.Split('\n')));
        Assert.Empty(run.Errors);
    }
}
