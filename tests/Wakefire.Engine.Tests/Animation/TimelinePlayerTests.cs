/*
 * Checks a TimelinePlayer on a cut-scene node that starts inactive: activating the node starts
 * playback, and tracks and markers follow the playback time. The shared timeline shows an actor,
 * moves a boat and calls three markers on a MarkerLog component of the same node. Tests move
 * through it either with RunRealSeconds, which steps frames, or by setting PlaybackTime directly.
 * Two of the markers change the host's time scale, and so the speed of the timeline itself, unless
 * Restores is off.
 */
using System.Numerics;
using Wakefire.Engine.Animation;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;

namespace Wakefire.Engine.Tests.Animation;

public sealed class TimelinePlayerTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly Node cutScene;
    private readonly Node actor;
    private readonly Node boat;
    private readonly TimelinePlayer player;
    private readonly MarkerLog log;

    public TimelinePlayerTests()
    {
        test.Load(_ => { });
        cutScene = test.AddNode("CutScene");
        // Must come before the player is added, so that nothing plays until a test activates the
        // node.
        cutScene.SetActive(false);
        actor = new Node("Actor", cutScene);
        boat = new Node("Boat", cutScene);
        log = cutScene.AddComponent(new MarkerLog(test.Host));
        player = cutScene.AddComponent<TimelinePlayer>();
        // The actor is active from 1 s to 3 s of timeline time and inactive outside that span.
        player.AddTrack(new TimelineActivationTrack(actor).Add(1f, 3f));
        // The boat covers 20 units in 2 s, so its Z is ten times the playback time until it
        // reaches the last key.
        player.AddTrack(new TimelineTransformTrack(boat)
            .AddKey(0f, Vector3.Zero, Vector3.Zero)
            .AddKey(2f, new Vector3(0, 0, 20), new Vector3(0, 90, 0)));
        player.AddMarker(1.5f, nameof(MarkerLog.SlowTime));
        // Added before the 2.5 s marker although it is due later, so the expected call order
        // proves that markers run by time. At 4 s it is also the last thing on the timeline, where
        // playback ends.
        player.AddMarker(4f, nameof(MarkerLog.OnCutSceneComplete));
        player.AddMarker(2.5f, nameof(MarkerLog.ResetTime));
    }

    public void Dispose() => test.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void It_plays_in_scaled_time_from_when_its_node_becomes_active_to_its_end(float timeScale)
    {
        test.Host.Time.TimeScale = timeScale;
        // SlowTime and ResetTime would otherwise overwrite the time scale under test.
        log.Restores = false;
        test.Frames(30, 0.1f);
        Assert.False(player.IsPlaying);

        cutScene.SetActive(true);
        Assert.True(player.IsPlaying);
        // The tracks are applied at time 0 on activation, before any frame has run.
        Assert.False(actor.ActiveSelf);

        // At a scale of 0.1 a timeline second takes 10 real ones, so the first stretch of 1.2
        // timeline seconds becomes 12 real seconds.
        var realSecondsPerTimelineSecond = 1f / timeScale;
        RunRealSeconds(1.2f * realSecondsPerTimelineSecond);
        Assert.True(actor.ActiveSelf);
        Assert.Equal(12f, boat.LocalPosition.Z, 0.3f);
        Assert.Empty(log.Calls);

        // Now at about 3.2 s: the actor's span is over, the boat rests on its last key, and the
        // markers at 1.5 and 2.5 s have passed.
        RunRealSeconds(2f * realSecondsPerTimelineSecond);
        Assert.False(actor.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, 20), boat.LocalPosition);
        Assert.Equal(90f, boat.LocalEulerAngles.Y, 0.01f);
        Assert.Equal(["SlowTime", "ResetTime"], log.Calls);

        RunRealSeconds(1f * realSecondsPerTimelineSecond);
        Assert.Equal(["SlowTime", "ResetTime", "OnCutSceneComplete"], log.Calls);
        Assert.False(player.IsPlaying);
        // The run goes on to about 4.2 s, but the playback time stops at the end of the timeline.
        Assert.Equal(4f, player.PlaybackTime);
    }

    [Fact]
    public void Markers_that_slow_time_slow_the_timeline_that_called_them()
    {
        cutScene.SetActive(true);
        RunRealSeconds(1.6f);
        Assert.Equal(0.1f, test.Host.Time.TimeScale);

        RunRealSeconds(5f); // about half a timeline second at a tenth of the speed
        // SlowTime ran at 1.5 s, leaving 0.1 s of the first run and the 5 s of the second at a
        // tenth of the speed: 1.5 + 0.51 = 2.01, still short of ResetTime at 2.5.
        Assert.Equal(1.5f + (5.1f * 0.1f), player.PlaybackTime, 0.03f);
        Assert.Equal(["SlowTime"], log.Calls);
    }

    [Fact]
    public void Jumping_forward_runs_the_skipped_markers_in_order_and_past_the_end_finishes()
    {
        cutScene.SetActive(true);
        test.Frames(1);

        player.PlaybackTime = 2.8f;
        Assert.Equal(["SlowTime", "ResetTime"], log.Calls);
        Assert.True(actor.ActiveSelf);
        // Both skipped markers took effect in order: SlowTime set 0.1, then ResetTime put 1 back.
        Assert.Equal(1f, test.Host.Time.TimeScale);

        player.PlaybackTime = 12.5f;
        Assert.Equal(["SlowTime", "ResetTime", "OnCutSceneComplete"], log.Calls);
        Assert.False(player.IsPlaying);
        Assert.Equal(4f, player.PlaybackTime);
        Assert.False(actor.ActiveSelf);
    }

    [Fact]
    public void Jumping_back_runs_no_markers_and_the_passed_ones_run_again_when_reached()
    {
        cutScene.SetActive(true);
        // Playback gets only to about 1.55 s, because SlowTime cuts the speed at 1.5 s.
        RunRealSeconds(2f);
        player.PlaybackTime = 1.2f;

        Assert.Equal(["SlowTime"], log.Calls);
        Assert.True(actor.ActiveSelf);
        Assert.Equal(12f, boat.LocalPosition.Z, 0.01f);

        // SlowTime left the scale at 0.1, at which the next half second would end near 1.25 s. At
        // full speed it passes the marker at 1.5 s again.
        test.Host.Time.TimeScale = 1f;
        RunRealSeconds(0.5f);
        Assert.Equal(["SlowTime", "SlowTime"], log.Calls);
    }

    [Fact]
    public void Reactivating_the_node_plays_from_the_start_again()
    {
        log.Restores = false;
        cutScene.SetActive(true);
        RunRealSeconds(5f);
        cutScene.SetActive(false);
        // Empties the first run's record, so the final check sees the second run alone.
        log.Calls.Clear();

        cutScene.SetActive(true);
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, player.PlaybackTime);
        Assert.Equal(Vector3.Zero, boat.LocalPosition);
        RunRealSeconds(5f);
        Assert.Equal(["SlowTime", "ResetTime", "OnCutSceneComplete"], log.Calls);
    }

    [Fact]
    public void Camera_cuts_keep_one_shot_camera_active_and_captions_fill_their_label()
    {
        var close = new Node("CloseCam", cutScene);
        var wide = new Node("WideCam", cutScene);
        var label = new Node("Caption", cutScene).AddComponent<TextLabel>();
        player.AddTrack(new TimelineCameraTrack().AddShot(0f, 2f, close).AddShot(2f, 3.5f, wide));
        player.AddTrack(new TimelineCaptionTrack(label).Add(0.5f, 1.5f, "Follow the smuggler!").Add(2f, 3f, "There he goes."));
        log.Restores = false;
        cutScene.SetActive(true);

        // The times fall inside each shot and caption, and at 3.8 s after them all, where both
        // cameras are off and the label is empty. At 0.2 s the first shot is on but no caption has
        // begun.
        var expected = new (float At, bool Close, bool Wide, string Caption)[]
        {
            (0.2f, true, false, ""),
            (1f, true, false, "Follow the smuggler!"),
            (2.5f, false, true, "There he goes."),
            (3.8f, false, false, ""),
        };
        foreach (var step in expected)
        {
            player.PlaybackTime = step.At;
            Assert.Equal((step.Close, step.Wide, step.Caption), (close.ActiveSelf, wide.ActiveSelf, label.Text));
        }
    }

    [Fact]
    public void A_throwing_marker_is_logged_and_the_timeline_goes_on()
    {
        // Due before the other three, so their calls show that the exception did not end playback.
        player.AddMarker(0.5f, nameof(MarkerLog.Throw));
        log.Restores = false;
        cutScene.SetActive(true);
        RunRealSeconds(5f);

        Assert.Equal(["SlowTime", "ResetTime", "OnCutSceneComplete"], log.Calls);
        Assert.Contains(test.Log, line => line.Contains("marker boom"));
    }

    private void RunRealSeconds(float seconds)
    {
        // Steps of 0.02 s, so 1.2 s is 60 frames. Rounding keeps a quotient just under a whole
        // number from losing a frame.
        var frames = (int)MathF.Round(seconds / 0.02f);
        test.Frames(frames, 0.02f);
    }

    /// <summary>
    /// Markers name these methods by string, so the player finds them by name on its own node.
    /// </summary>
    private sealed class MarkerLog(GameHost host) : Behaviour
    {
        public List<string> Calls { get; } = [];

        /// <summary>When false, the slow-motion markers are only recorded, not applied.</summary>
        public bool Restores { get; set; } = true;

        public void SlowTime()
        {
            Calls.Add(nameof(SlowTime));
            if (Restores)
            {
                host.Time.TimeScale = 0.1f;
            }
        }

        public void ResetTime()
        {
            Calls.Add(nameof(ResetTime));
            if (Restores)
            {
                host.Time.TimeScale = 1f;
            }
        }

        public void OnCutSceneComplete() => Calls.Add(nameof(OnCutSceneComplete));

        public void Throw() => throw new InvalidOperationException("marker boom");
    }
}
