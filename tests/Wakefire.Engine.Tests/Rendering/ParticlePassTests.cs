/*
 * Drives particle effects through a headless host with a fixed 0.02 s frame and checks how many
 * particles live and how many effects the pass holds. AddEffect puts each effect on a node of its
 * own, test.Frames then advances time, and the assertions read AliveCount, IsPlaying and the
 * pass's Count. Switcher flips emission from inside a chosen callback, which shows where in the
 * frame the effects are run.
 */
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Rendering;

/// <summary>The particle pass: when in the frame an effect starts, which effects it holds, and a faulty effect.</summary>
public sealed class ParticlePassTests : IDisposable
{
    // One fixed step a frame, and one particle a frame at 50 a second.
    private const float Frame = 0.02f;
    private readonly HeadlessHost test = new();

    public void Dispose() => test.Dispose();

    public enum Phase
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    /// <summary>
    /// The effects run between FixedUpdate and Update. Emission switched on in FixedUpdate yields
    /// 50 × 0.02 = 1 particle that frame, while Update and LateUpdate come too late and yield 0.
    /// The next frame adds one in each case.
    /// </summary>
    [Theory]
    [InlineData(Phase.FixedUpdate, 1)]
    [InlineData(Phase.Update, 0)]
    [InlineData(Phase.LateUpdate, 0)]
    public void Emission_switched_on_before_the_update_phase_counts_that_frame_and_later_from_the_next(Phase phase, int inThatFrame)
    {
        var effect = AddEffect(new ParticleEffect { EmissionRate = 50f, Lifetime = 5f, Jitter = 0f, EmissionEnabled = false });
        var switcher = effect.Node.AddComponent(new Switcher { Effect = effect, Phase = phase });
        test.Frames(2, Frame);
        Assert.Equal(0, effect.AliveCount);

        switcher.Armed = true;
        test.Frames(1, Frame);
        Assert.Equal(inThatFrame, effect.AliveCount);
        test.Frames(1, Frame);
        Assert.Equal(inThatFrame + 1, effect.AliveCount);
    }

    [Fact]
    public void The_pass_holds_an_effect_only_while_it_has_something_to_do()
    {
        var passes = test.Host.Particles;
        var effect = AddEffect(new ParticleEffect { EmissionRate = 50f, Lifetime = 0.1f, Jitter = 0f, EmissionEnabled = false });
        Assert.Equal(0, passes.Count);

        effect.EmissionEnabled = true;
        Assert.Equal(1, passes.Count);
        test.Frames(3, Frame);
        effect.EmissionEnabled = false;
        Assert.Equal(1, passes.Count);
        Assert.True(effect.AliveCount > 0, "the last particles live on");
        // A lifetime of 0.1 s is five frames, so six outlast even a particle born in the last
        // emitting frame.
        test.Frames(6, Frame);
        Assert.Equal(0, effect.AliveCount);
        Assert.Equal(0, passes.Count);

        // Duration ends after five frames, but the burst's particles live 0.2 s, or ten. After 9
        // frames (0.18 s) they still keep the effect playing, and after 11 (0.22 s) they are gone.
        var shot = AddEffect(new ParticleEffect { Looping = false, Duration = 0.1f, EmissionRate = 0f, Burst = 3, Lifetime = 0.2f, Jitter = 0f });
        Assert.Equal(1, passes.Count);
        test.Frames(9, Frame);
        Assert.True(shot.IsPlaying);
        test.Frames(2, Frame);
        Assert.False(shot.IsPlaying);
        Assert.Equal(0, passes.Count);

        effect.EmissionEnabled = true;
        effect.Enabled = false;
        Assert.Equal(0, passes.Count);
    }

    [Fact]
    public void An_effect_that_throws_is_logged_and_the_others_go_on()
    {
        var faulty = AddEffect(new ParticleEffect { EmissionRate = 50f });
        var healthy = AddEffect(new ParticleEffect { EmissionRate = 50f, Lifetime = 5f });
        // Set only after both effects are added, so the failure comes while the frames run and not
        // in the set-up.
        faulty.Capacity = -1;

        test.Frames(3, Frame);

        Assert.Contains(test.Log, line => line.Contains("ParticleEffect.RunDue") && line.Contains("Capacity"));
        Assert.Equal(3, healthy.AliveCount);
    }

    private ParticleEffect AddEffect(ParticleEffect effect) => test.AddNode("Effect").AddComponent(effect);

    /// <summary>Switches its effect's emission on from the chosen phase, once armed.</summary>
    private sealed class Switcher : Behaviour
    {
        public ParticleEffect Effect { get; init; } = null!;

        public Phase Phase { get; init; }

        public bool Armed { get; set; }

        protected internal override void FixedUpdate() => SwitchIn(Phase.FixedUpdate);

        protected internal override void Update() => SwitchIn(Phase.Update);

        protected internal override void LateUpdate() => SwitchIn(Phase.LateUpdate);

        private void SwitchIn(Phase phase)
        {
            // The property Phase, not the enum, is compared here. Disarming below makes the switch
            // fire once per arming.
            if (Armed && phase == Phase)
            {
                Effect.EmissionEnabled = true;
                Armed = false;
            }
        }
    }
}
