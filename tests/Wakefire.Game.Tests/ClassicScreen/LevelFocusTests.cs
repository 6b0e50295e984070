/*
 * Takes the window focus away through the synthetic input, once in a running level and once before
 * START, and checks two frames later which panel is up.
 */
namespace Wakefire.Game.Tests.ClassicScreen;

/// <summary>A story level whose window the player leaves waits on its pause panel.</summary>
public sealed class LevelFocusTests
{
    [Fact]
    public void Leaving_the_window_during_a_level_brings_up_its_pause_panel()
    {
        using var level = new ClassicScreenFixture();
        level.StartLevel();

        level.Input.HasFocus = false;
        level.Test.Frames(2);

        Assert.True(level.PausePanel.ActiveSelf);
        Assert.Equal(0f, level.TimeScale);
    }

    [Fact]
    public void Leaving_the_window_while_the_objective_is_shown_leaves_the_objective_up()
    {
        // Without StartLevel the objective is still up and already holds the level.
        using var level = new ClassicScreenFixture();
        level.Test.Frames(2);

        level.Input.HasFocus = false;
        level.Test.Frames(2);

        Assert.True(level.ObjectivePanel.ActiveSelf);
        Assert.False(level.PausePanel.ActiveSelf);
    }
}
