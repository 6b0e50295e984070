/*
 * Runs a 4 s opening cut scene whose timeline markers call back into the game, and checks slow
 * motion, completion and skipping. The constructor loads the whole level, and the cut-scene
 * manager starts the opening from there. Markers call methods by name on a node: two change the
 * time scale, and the one at the end raises a channel that makes the targets manager place a
 * target. The time scale feeds back into the timeline's own speed, so the tests count real seconds
 * through the frames they run and compare them with timeline seconds.
 */
using Wakefire.Engine.Animation;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// The opening cut scene of a level as its timeline calls back into the game: slow motion from 1 s to 2 s, and
/// at its end (4 s) the completion that has the targets manager place the first target. The skip control's
/// operations move its timeline.
/// </summary>
public sealed class CutSceneTimelineTests : IDisposable
{
    /// <summary>
    /// At full speed a frame moves the timeline 0.05 s, in slow motion only 0.005 s.
    /// </summary>
    private const float Frame = 0.05f;
    private const float Length = 4f;

    private readonly HeadlessHost test = new();
    private CutSceneManager manager = null!;
    private TargetsManager targets = null!;
    private TimelinePlayer opening = null!;
    private TimelinePlayer closing = null!;

    public CutSceneTimelineTests()
    {
        test.Load(scene =>
        {
            var setNextTarget = test.Host.Assets.Get<EventChannel>("SetNextTarget");
            var level = scene.Add(new Node("Level"));
            var timeControl = new Node("Time Control", level);
            timeControl.AddComponent<SlowDownTime>();
            var completion = new Node("Completion", level);
            completion.AddComponent(new OnCutSceneCompletion { setNextTarget = setNextTarget });

            opening = CutScene("Opening", level, Length);
            // A marker finds its method by name on the given node, so the component with that
            // method has to be there; nameof keeps the name in step with a rename.
            opening.AddMarker(1f, nameof(SlowDownTime.SlowTime), timeControl);
            opening.AddMarker(2f, nameof(SlowDownTime.ResetTime), timeControl);
            opening.AddMarker(Length, nameof(OnCutSceneCompletion.OnCutSceneComplete), completion);
            // At 20 s the closing is longer than the 12.5 s skipped to below, so that skip lands
            // inside it while it overruns the opening.
            closing = CutScene("Closing", level, 20f);

            var targetsNode = new Node("Targets", level);
            // No trigger locations are filled in, so nothing but a marker or a direct call moves
            // the cut scenes on.
            var levelData = new LevelData { target = [Target("Target 0"), Target("Target 1")] };
            targets = targetsNode.AddComponent(new TargetsManager { targetsSO = levelData });
            scene.Add(new Node("Wiring")).AddComponent(new EventChannelListener()
                .Listen(setNextTarget, [() => targets.SetNextTarget()]));

            var managerNode = new Node("Cut Scene Manager", level);
            new Node("Shots", managerNode);
            new Node("Cameras", managerNode);
            new Node("Trigger Locations", managerNode);
            manager = managerNode.AddComponent(new CutSceneManager
            {
                cutSceneLocationsSO = levelData,
                levelCutScenes = [opening.Node, closing.Node],
                _playableDirector = [opening, closing],
            });
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void The_opening_plays_its_middle_in_slow_motion_and_its_end_places_the_first_target()
    {
        var realSeconds = 0f;
        var slowedAt = -1f;
        // The 30 s limit ends the loop if the timeline never finishes. The value -1 stands for not
        // slowed yet, so only the first slowed frame is recorded.
        while (opening.IsPlaying && realSeconds < 30f)
        {
            test.Frames(1, Frame);
            realSeconds += Frame;
            if (slowedAt < 0f && test.Host.Time.TimeScale == SlowDownTime.SlowTimeScale)
            {
                slowedAt = realSeconds;
            }
        }

        // The tolerance is slightly over one frame, as the change is seen only after the frame
        // that crosses the marker.
        Assert.Equal(1f, slowedAt, 0.06f);
        Assert.Equal(1f + 10f + 2f, realSeconds, 0.2f); // the slowed second of the timeline takes ten
        Assert.Equal(1f, test.Host.Time.TimeScale);
        Assert.Equal("Target 0", targets.currentTarget?.Name);
        // An index of 1 shows that the completion ran exactly once.
        Assert.Equal(1, targets.targetIndex);
    }

    /// <summary>Skipping before, during and after the slow motion, and after the end.</summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)] // 1 s at full speed, then 0.4 s of the timeline in slow motion
    [InlineData(12f)]
    [InlineData(20f)]
    public void Skipping_jumps_to_the_end_and_runs_the_end_once_with_time_back_to_full_speed(float realSecondsBeforeSkip)
    {
        // After 12 s the timeline stands at 3 s: one second at full speed, ten for the slowed one,
        // one more at full speed. After 20 s it has been over for 7 s, and the skip must change
        // nothing.
        RunRealSeconds(realSecondsBeforeSkip);
        manager.SkipToCutSceneEnd();

        Assert.False(opening.IsPlaying);
        Assert.Equal(Length, opening.PlaybackTime);
        Assert.Equal(1f, test.Host.Time.TimeScale);
        Assert.Equal("Target 0", targets.currentTarget?.Name);

        // A second skip and five more seconds must not run the end marker again; that would place
        // Target 1 and raise the index to 2.
        manager.SkipToCutSceneEnd();
        RunRealSeconds(5f);
        Assert.Equal(1, targets.targetIndex);
        Assert.Equal("Target 0", targets.currentTarget?.Name);
    }

    [Fact]
    public void Skipping_leaves_a_cut_scene_that_the_skipped_one_starts_at_its_end()
    {
        // This marker shares its time with the completion, so the skip itself sets it off. The
        // manager then hides the opening and starts the closing, which has to stay at 0 instead of
        // being carried to its end by the same skip.
        opening.AddMarker(Length, nameof(CutSceneManager.PlayCurrentCutScene), manager.Node);
        RunRealSeconds(0.5f);

        manager.SkipToCutSceneEnd();

        Assert.False(opening.Node.ActiveSelf);
        Assert.True(closing.IsPlaying);
        Assert.Equal(0f, closing.PlaybackTime);
    }

    [Fact]
    public void Skipping_to_a_time_moves_every_listed_player_and_a_time_past_the_end_finishes()
    {
        RunRealSeconds(0.5f);

        // 12.5 s is past the opening's 4 s, so that player stops at 4 and runs its end. The
        // closing is moved to 12.5 although its node is inactive, and moving it does not show it.
        manager.SkipCutscene(12.5f);

        Assert.Equal(Length, opening.PlaybackTime);
        Assert.False(opening.IsPlaying);
        Assert.Equal(1f, test.Host.Time.TimeScale);
        Assert.Equal("Target 0", targets.currentTarget?.Name);
        Assert.False(closing.Node.ActiveSelf);
        Assert.Equal(12.5f, closing.PlaybackTime);

        closing.Node.SetActive(true);
        // The same skip now meets an active player: 12.5 is short of 20, so it moves there and
        // goes on playing.
        manager.SkipCutscene(12.5f);
        Assert.Equal(12.5f, closing.PlaybackTime);
        Assert.True(closing.IsPlaying);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void Slow_motion_is_a_tenth_and_its_reset_full_speed_whatever_the_time_scale_was(float before)
    {
        var slowDown = opening.Node.Parent!.FindChild("Time Control")!.GetComponent<SlowDownTime>()!;
        test.Host.Time.TimeScale = before;

        // Slow motion sets the scale outright and does not multiply it: from 0.5 the result is
        // 0.1, not 0.05, and even a stopped clock goes to 0.1.
        slowDown.SlowTime();
        Assert.Equal(0.1f, test.Host.Time.TimeScale);

        test.Host.Time.TimeScale = before;
        slowDown.ResetTime();
        Assert.Equal(1f, test.Host.Time.TimeScale);
    }

    private static TimelinePlayer CutScene(string name, Node level, float length)
    {
        var node = new Node(name, level);
        // The node is made inactive before the player is added, so the timeline waits for the
        // manager to show it.
        node.SetActive(false);
        return node.AddComponent(new TimelinePlayer { Duration = length });
    }

    private static NodeTemplate Target(string name) => new(name, () => new Node(name));

    /// <summary>
    /// Rounding matters because the cast alone would drop a frame whenever the float quotient fell
    /// just under a whole number. Half a second gives 10 frames.
    /// </summary>
    private void RunRealSeconds(float seconds) => test.Frames((int)MathF.Round(seconds / Frame), Frame);
}
