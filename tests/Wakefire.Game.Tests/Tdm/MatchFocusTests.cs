/*
 * Loads the real match scene on a synthetic input backend and flips its focus flag to act as a
 * player who leaves the window and comes back. The constructor runs 30 frames before it looks up
 * the pause toggle, so a test starts in a match already under way. The tests then read the pause
 * screen, the time scale and the match clock.
 */
using Wakefire.Engine.Input;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>A match whose window the player leaves waits on its pause screen.</summary>
public sealed class MatchFocusTests : IDisposable
{
    private readonly HeadlessHost test = GameHostFixture.CreateIn(SceneNames.TDM);
    private readonly SyntheticInput input = new();
    private readonly PauseToggle pause;

    public MatchFocusTests()
    {
        test.Host.Input.Backend = input;
        test.Frames(30);
        pause = test.Host.FindFirst<PauseToggle>()!;
    }

    private TDMTimer Clock => test.Host.FindFirst<TDMTimer>()!;

    public void Dispose() => test.Dispose();

    [Fact]
    public void Leaving_the_window_pauses_the_match_which_waits_for_the_player_to_resume_it()
    {
        input.HasFocus = false;
        test.Frames(1);
        var clock = Clock.timeValue;
        // At 60 frames a second this would take five seconds off a running clock, so the equality
        // below shows that the match stands still.
        test.Frames(300);

        Assert.True(pause.pauseScreen.ActiveSelf);
        Assert.Equal(0f, test.Host.Time.TimeScale);
        Assert.Equal(clock, Clock.timeValue);

        input.HasFocus = true;
        test.Frames(60);
        Assert.True(pause.pauseScreen.ActiveSelf, "coming back resumed the match without the player");

        pause.Toggle();
        test.Frames(60);
        Assert.Equal(1f, test.Host.Time.TimeScale);
        Assert.True(Clock.timeValue < clock);

        input.HasFocus = false;
        test.Frames(1);
        Assert.True(pause.pauseScreen.ActiveSelf, "the second time the window was left");
    }

    [Fact]
    public void Leaving_the_window_of_a_match_the_player_paused_keeps_it_paused()
    {
        // The pause comes before the focus is lost: if losing it merely toggled, the match would
        // resume here.
        pause.Toggle();
        input.HasFocus = false;
        test.Frames(2);

        Assert.True(pause.pauseScreen.ActiveSelf);
        Assert.Equal(0f, test.Host.Time.TimeScale);
    }

    [Fact]
    public void Leaving_the_window_after_the_match_ended_leaves_the_result_screen_alone()
    {
        pause.resultScreen!.SetActive(true);
        input.HasFocus = false;
        test.Frames(2);

        Assert.False(pause.pauseScreen.ActiveSelf);
    }
}
