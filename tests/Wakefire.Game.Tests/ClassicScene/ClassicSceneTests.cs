using Wakefire.Engine.Input;
using Wakefire.Engine.UI;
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
        Assert.Equal(file.Objective, run.Node("Classic Panels/Objective Panel/Panel/Objective").GetComponent<TextLabel>()!.Text);
        Assert.Equal(0f, run.Test.Host.Time.TimeScale);

        run.Start();
        var timer = run.Level!.GetComponentInChildren<TDMTimer>()!;
        var before = timer.timeValue;
        run.Test.Frames(20, ClassicSceneRun.Step);

        Assert.False(run.Node("Classic Panels/Objective Panel").ActiveSelf);
        Assert.True(timer.timeValue < before, "the level's clock did not run");
        Assert.Equal(TDMTimer.Format(timer.timeValue), run.Node("Classic HUD/Level Timer/Time").GetComponent<TextLabel>()!.Text);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void Running_out_of_time_fails_the_level_on_its_end_panel()
    {
        using var run = new ClassicSceneRun(1);
        run.Start();
        var cash = run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash);

        Assert.True(run.Test.FramesUntil(() => run.LevelEndPanel.ActiveSelf, maxFrames: 10 * 60 * 10, ClassicSceneRun.Step), "no end panel");
        run.Test.Frames(2, ClassicSceneRun.Step);

        Assert.Equal(LevelEndPanel.Failed, run.Node("Classic Panels/Level End Panel/Panel/Result").GetComponent<TextLabel>()!.Text);
        Assert.Equal(cash + ClassicSceneRun.File(1).CashOnLevelFailed, run.Test.Host.Settings.GetInt(SettingsKeys.TotalCash));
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
        using var run = new ClassicSceneRun(3);

        Assert.Null(run.Level);
        Assert.Contains(run.Test.Log, line => line.Contains("Level 3 has no course yet", StringComparison.Ordinal));
        Assert.True(run.Test.FramesUntil(() => run.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
        Assert.Empty(run.Errors);
    }
}
