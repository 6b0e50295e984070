/*
 * Checks how the classic game manager creates, replaces and leaves levels, and what it does to
 * time, ads, analytics and scenes on the way. Each test builds its own fixture, whose constructor
 * loads the scene and runs one frame, so the manager has started before the first assertion.
 * Leaving a level takes a fixed order: the current copy is destroyed, restart optionally lowers
 * the shared level number, and the end of the loading screen raises that number and creates the
 * level it now names. The fixture records channel raises and logged events in order, so the lists
 * compared here check sequence as well as content.
 */
using Wakefire.Engine.Rendering;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Classic;

public sealed class ClassicGameManagerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(10)]
    public void The_scene_starts_with_a_copy_of_the_chosen_levels_template_at_its_own_pose_and_logs_its_start(int number)
    {
        // Time is frozen before the scene loads, so the scale of 1 asserted below can only come
        // from the start of the level.
        using var level = new ClassicLevelFixture(number, timeScale: 0f);

        Assert.Equal([$"Level {number}"], level.LevelsInScene);
        Assert.Same(level.Manager.currentLevel, level.Test.Scene.Roots.Single(root => root.Name == $"Level {number}"));
        Assert.Null(level.Manager.currentLevel!.Parent);
        Assert.Equal(ClassicLevelFixture.LevelPose, level.Manager.currentLevel.Position);
        Assert.Equal([$"classic_level_started{number}"], level.LoggedEvents);
        Assert.Equal(1f, level.Test.Host.Time.TimeScale);
        Assert.Equal(["bottom on"], level.Raised);
    }

    /// <summary>
    /// 0 and 11 are the nearest numbers on either side of the ten levels. The time scale must still
    /// go from 0 to 1, or a bad number would leave the game frozen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_number_outside_the_levels_creates_nothing_and_logs_nothing_yet_lets_time_run(int number)
    {
        using var level = new ClassicLevelFixture(number, timeScale: 0f);

        Assert.Empty(level.LevelsInScene);
        Assert.Null(level.Manager.currentLevel);
        Assert.Empty(level.LoggedEvents);
        Assert.Equal(1f, level.Test.Host.Time.TimeScale);
    }

    [Fact]
    public void Next_level_replaces_the_copy_and_its_camera_by_the_next_level_and_logs_that_levels_start()
    {
        // The camera is fetched before the change because the manager's reference moves to the new
        // copy. Its absence from the render world afterwards shows that destroying the level also
        // unregisters what it held.
        using var level = new ClassicLevelFixture(1);
        var firstCamera = level.Manager.currentLevel!.GetComponentInChildren<Camera>()!;
        Assert.Contains(firstCamera, level.Test.Host.RenderWorld.Cameras);

        level.PlayNextLevel();

        Assert.Equal(["Level 2"], level.LevelsInScene);
        Assert.Equal(2, level.LevelNumber);
        Assert.True(firstCamera.Node.IsDestroyed);
        Assert.DoesNotContain(firstCamera, level.Test.Host.RenderWorld.Cameras);
        // The shared instance has to belong to the new copy; one left pointing into the destroyed
        // level would fail here.
        Assert.Same(level.Manager.currentLevel!.GetComponentInChildren<CameraOffset>(), CameraOffset.instance);
        Assert.Equal(["classic_level_started1", "classic_level_started2"], level.LoggedEvents);
    }

    /// <summary>
    /// Restart lowers the number and the loading screen raises it again: 3 becomes 2, then 3. The
    /// same number therefore yields a fresh node and a second start event.
    /// </summary>
    [Fact]
    public void Restart_creates_the_same_level_anew_and_logs_its_start_again()
    {
        using var level = new ClassicLevelFixture(3);
        var first = level.Manager.currentLevel!;

        level.RestartLevel();

        Assert.Equal(3, level.LevelNumber);
        Assert.Equal(["Level 3"], level.LevelsInScene);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, level.Manager.currentLevel);
        Assert.Equal(["classic_level_started3", "classic_level_started3"], level.LoggedEvents);
    }

    /// <summary>
    /// Each restart takes one off, but the loading screen adds only one back: 5 becomes 4, then 3,
    /// then 4. The steps are called by hand because the fixture's restart helper always ends the
    /// loading screen after a single call.
    /// </summary>
    [Fact]
    public void Two_restarts_before_the_loading_screen_ends_go_back_one_level()
    {
        using var level = new ClassicLevelFixture(5);

        level.Manager.DestroyCurrentLevel();
        level.Manager.Restart();
        level.Manager.Restart();
        level.EndLoadingScreen();

        Assert.Equal(4, level.LevelNumber);
        Assert.Equal(["Level 4"], level.LevelsInScene);
    }

    [Fact]
    public void Without_the_destroy_step_both_levels_are_in_the_scene_and_a_second_destroy_does_nothing()
    {
        using var level = new ClassicLevelFixture(2);

        // Ending the loading screen without a destroy creates Level 3 beside Level 2, and the
        // manager then refers only to Level 3. The first destroy removes that one and clears the
        // reference, so the second finds nothing and Level 2 stays.
        level.EndLoadingScreen();
        Assert.Equal(["Level 2", "Level 3"], level.LevelsInScene);

        level.Manager.DestroyCurrentLevel();
        level.Manager.DestroyCurrentLevel();
        level.Test.Frames(1);
        Assert.Equal(["Level 2"], level.LevelsInScene);
        Assert.Null(level.Manager.currentLevel);
    }

    [Fact]
    public void A_disabled_manager_ignores_the_loading_screen()
    {
        using var level = new ClassicLevelFixture(1);
        level.Manager.Enabled = false;

        // The helper calls the destroy step directly, which works on a disabled manager too. The
        // level goes, but the loading screen's end neither raises the number nor creates a
        // successor, so the scene is left empty.
        level.PlayNextLevel();

        Assert.Equal(1, level.LevelNumber);
        Assert.Empty(level.LevelsInScene);
    }

    [Fact]
    public void The_next_level_control_is_offered_up_to_level_nine_and_not_after_the_last_level()
    {
        using var level = new ClassicLevelFixture(1);
        var offered = new List<bool>();
        // The panel is brought up once per level and the control is followed only where offered,
        // so the number keeps pace with the loop. That gives nine offers, then a refusal at level
        // 10.
        for (var number = 1; number <= ClassicLevelFixture.LevelCount; number++)
        {
            Assert.Equal(number, level.LevelNumber);
            level.EndLevel();
            offered.Add(level.NextLevelButton.ActiveSelf);
            if (level.NextLevelButton.ActiveSelf)
            {
                level.PlayNextLevel();
            }
        }

        Assert.Equal([.. Enumerable.Repeat(true, 9), false], offered);
        Assert.Equal(10, level.LevelNumber);
        Assert.Equal(["Level 10"], level.LevelsInScene);
    }

    [Fact]
    public void After_the_last_level_restart_is_the_way_on_and_the_number_stays_ten()
    {
        using var level = new ClassicLevelFixture(10);
        level.EndLevel();
        Assert.False(level.NextLevelButton.ActiveSelf);

        // Restart takes 10 down to 9 and the loading screen brings it back to 10, so the number
        // never reaches 11 and the panel again withholds the control.
        level.RestartLevel();
        level.EndLevel();

        Assert.Equal(10, level.LevelNumber);
        Assert.Equal(["Level 10"], level.LevelsInScene);
        Assert.False(level.NextLevelButton.ActiveSelf);
    }

    [Fact]
    public void Pause_freezes_the_game_and_asks_for_an_interstitial_and_resume_swaps_the_banners_back()
    {
        using var level = new ClassicLevelFixture(1);
        // Starting the level has already raised "bottom on"; clearing the list leaves only what
        // pausing raises.
        level.Raised.Clear();

        level.Manager.PauseGame();
        Assert.Equal(0f, level.Test.Host.Time.TimeScale);
        Assert.Equal(["bottom off", "interstitial", "top on", "rect on"], level.Raised);

        level.Raised.Clear();
        level.Manager.ResumeGame();
        Assert.Equal(1f, level.Test.Host.Time.TimeScale);
        Assert.Equal(["top off", "rect off", "bottom on"], level.Raised);
    }

    [Fact]
    public void Back_to_the_menu_lets_time_run_at_once_and_shows_the_menu_no_sooner_than_three_real_seconds_later()
    {
        using var level = new ClassicLevelFixture(1);
        // Pausing first sets the scale to 0, so the 1 asserted after the call is the menu
        // control's doing.
        level.Manager.PauseGame();
        var clock = level.Test.Host.Time;
        var calledAt = clock.UnscaledTime;

        level.Manager.BackToMainMenu();
        Assert.Equal(1f, clock.TimeScale);
        Assert.False(level.Manager._asyncOperation!.AllowSceneActivation);

        // This runs 174 frames, 2.9 s at 60 frames to the second, which stops just short of the
        // minimum wait. The menu must not be showing yet, even if its load has finished.
        level.Test.Frames((int)(2.9f * 60f));
        Assert.NotEqual(SceneNames.GameUI, level.Test.Scene.Name);

        Assert.True(level.Test.FramesUntil(() => level.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
        // The wait is measured on the unscaled clock from the moment of the call, so changes of
        // time scale cannot shorten or stretch it.
        Assert.True(clock.UnscaledTime - calledAt >= ClassicGameManager.MinimumMenuWait);
    }

    [Fact]
    public void The_level_end_menu_control_loads_the_menu_at_once_and_leaves_the_time_scale_alone()
    {
        using var level = new ClassicLevelFixture(1);
        var control = level.LevelEndPanel.AddComponent(new OnLevelComplete());
        // With time at 0 the menu must still load, and the scale is checked both after the call
        // and after the scene change, since either step could have reset it.
        level.Test.Host.Time.TimeScale = 0f;

        control.BackToMainMenu();

        Assert.Equal(0f, level.Test.Host.Time.TimeScale);
        Assert.True(level.Test.FramesUntil(() => level.Test.Scene.Name == SceneNames.GameUI, GameHostFixture.SceneLoadPatience));
        Assert.Equal(0f, level.Test.Host.Time.TimeScale);
    }
}
