/*
 * Rams level 1's rock again and again until the end panel comes up, then checks what a failed
 * level leaves behind: frozen time, the panel's texts, the failed cash, no unlock or completion
 * keys and no next-level button. Each ram is set up by hand on the boat's controller and waits out
 * the damage cool-down, so the next one can hurt again.
 */
using System.Numerics;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.ClassicScene;

/// <summary>A level whose boat runs out of health on the rocks ends failed, with time still on the clock.</summary>
public sealed class LevelFailedByHealthTests
{
    /// <summary>A run-up from the south, in metres, to level 1's rock off the west island, which has a level after it.</summary>
    private static readonly Vector3 RunUp = new(-60f, 0f, 5f);

    [Fact]
    public void Ramming_the_rocks_until_the_health_is_gone_fails_the_level_once_pays_the_failed_cash_and_unlocks_nothing()
    {
        using var run = new ClassicSceneRun(1);
        var file = ClassicSceneRun.File(1);
        var data = run.Assets.Level(1);
        run.Start();
        // Taken before the first ram, so the exact sum checked at the end would expose a second
        // payment.
        var cash = run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash);
        var timer = run.Level!.GetComponentInChildren<TDMTimer>()!;

        // The bound of 30 rams keeps a boat that takes no damage from looping forever; the
        // assertion after the loop then reports the health left.
        for (var ram = 0; ram < 30 && !run.LevelEndPanel.ActiveSelf; ram++)
        {
            RamTheRock(run);
        }

        Assert.True(run.LevelEndPanel.ActiveSelf, $"no end panel; health {BoatHealth.Health}");
        Assert.Equal(0, BoatHealth.Health);
        // Time left on the clock shows that health, not the timer, ended the level.
        Assert.True(timer.timeValue > 1f, $"the level ran out of time ({timer.timeValue} s left) instead of health");
        // Runs on past the panel so that a repeated payment or a repeated event would have
        // happened before the checks.
        run.Test.Frames(30, ClassicSceneRun.Step);

        Assert.Equal(0f, run.Test.Host.Time.TimeScale);
        Assert.Equal(LevelEndPanel.Failed, run.Node("Classic Panels/Level End Panel/Panel/Result").GetComponent<TextLabel>()!.Text);
        Assert.Equal("100 %", run.Node("Classic Panels/Level End Panel/Panel/Damage").GetComponent<TextLabel>()!.Text);
        Assert.Equal(cash + file.CashOnLevelFailed, run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.False(run.Test.Host.Settings.HasKey(SettingsKeys.LevelUnlock(data)), "a failed level unlocked the next");
        Assert.False(run.Test.Host.Settings.HasKey(SettingsKeys.LevelCompletion(data)), "a failed level was recorded as completed");
        Assert.False(run.Node("Classic Panels/Level End Panel/Panel/Next Level Button").ActiveSelf, "a failed level offers the locked level after it");
        // The event log is checked only when an ad manager instance exists.
        if (Wakefire.Game.Ads.AdmobManager.Instance is not null)
        {
            Assert.Single(run.LoggedEvents, name => name == "classic_levelfailed1");
            Assert.DoesNotContain("classic_levelcomplete1", run.LoggedEvents);
        }

        Assert.Empty(run.Errors);
    }

    /// <summary>Drives the boat at full throttle from the run-up into the rock, then waits out the damage cool-down.</summary>
    private static void RamTheRock(ClassicSceneRun run)
    {
        var controller = run.Boat.GetComponent<BoatControllerClassicMode>()!;
        run.Boat.Position = RunUp;
        run.Boat.Rotation = Quaternion.Identity;
        controller.verticalInput = 1;
        controller.movementFactor = ClassicTuning.SpeedMultiplier;
        var before = BoatHealth.Health;
        // Stops at the first loss of health; a run that misses gives up after 30 frames and still
        // counts as a ram.
        run.Test.FramesUntil(() => BoatHealth.Health < before, maxFrames: 30, ClassicSceneRun.Step);
        // The cast drops the fraction, so one frame is added to outlast the cool-down: a quotient
        // of 10.5 gives 10 + 1 = 11 frames.
        run.Test.Frames((int)(BoatHealth.CoolDown / ClassicSceneRun.Step) + 1, ClassicSceneRun.Step);
    }
}
