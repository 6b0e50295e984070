/*
 * Checks that an Animator drives curves, named events and state changes as frames advance. The
 * constructor builds a one-second Fade state and a short looping Loop state on one node, next to a
 * Receiver that lists the event methods called on it. Each test plays Fade, runs a number of
 * frames and compares that list with the animator's state.
 */
using Wakefire.Engine.Animation;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly Node node;
    private readonly Animator animator;
    private readonly Receiver receiver;
    /// <summary>
    /// Starts outside the curve's 0 to 10 range, so a curve that was never applied cannot pass for
    /// one at its start.
    /// </summary>
    private float curveValue = -1f;

    public AnimatorTests()
    {
        test.Load(_ => { });
        node = test.AddNode("screen");
        receiver = node.AddComponent<Receiver>();
        animator = node.AddComponent<Animator>();
        animator.AddState("Fade", new AnimationClip("Fade", 1f)
            .AddCurve(AnimationCurve.Linear(1f, 0f, 10f), value => curveValue = value)
            .AddEvent(0f, nameof(Receiver.Begin))
            .AddEvent(0.5f, nameof(Receiver.Middle))
            .AddEvent(1f, nameof(Receiver.End)));
        animator.AddState("Loop", new AnimationClip("Loop", 0.25f, loop: true).AddEvent(0f, nameof(Receiver.Begin)));
        // The null source state lets the transition leave whichever state is playing, here Fade.
        animator.AddTransition(null, "Loop", "looping", true);
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_state_plays_its_curves_and_events_in_scaled_time_and_stops_at_its_end()
    {
        animator.Play("Fade");
        test.Frames(1);
        Assert.Equal(["Begin"], receiver.Calls);

        // This makes 30 frames, or 0.5 s: halfway along the curve, which gives 5, and just at the
        // Middle event.
        test.Frames(29);
        Assert.Equal(5f, curveValue, 2);
        Assert.Equal(["Begin", "Middle"], receiver.Calls);

        test.Frames(60);
        Assert.Equal(["Begin", "Middle", "End"], receiver.Calls);
        Assert.Equal(10f, curveValue);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void An_event_that_deactivates_the_node_stops_the_remaining_events()
    {
        receiver.DeactivateOnBegin = true;
        animator.Play("Fade");

        // Long enough to reach Middle and End if the deactivated node still played.
        test.Frames(90);

        Assert.Equal(["Begin"], receiver.Calls);
        Assert.False(node.ActiveSelf);
    }

    [Fact]
    public void A_bool_parameter_switches_state_and_a_looping_state_fires_its_events_each_pass()
    {
        animator.Play("Fade");
        animator.SetBool("looping", true);

        // About 0.52 s, which covers the starts of three 0.25 s passes, at 0, 0.25 and 0.5 s.
        test.Frames(31);

        Assert.Equal("Loop", animator.CurrentState);
        Assert.Equal(["Begin", "Begin", "Begin"], receiver.Calls);
        Assert.True(animator.IsPlaying);
    }

    public sealed class Receiver : Behaviour
    {
        public List<string> Calls { get; } = [];

        public bool DeactivateOnBegin { get; set; }

        public void Begin()
        {
            Calls.Add(nameof(Begin));
            if (DeactivateOnBegin)
            {
                Node.SetActive(false);
            }
        }

        public void Middle() => Calls.Add(nameof(Middle));

        public void End() => Calls.Add(nameof(End));
    }
}
