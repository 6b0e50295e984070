/*
 * Checks how GameTime turns the real length of a frame into scaled time and fixed steps. Tests set
 * the time scale, run frames of a chosen length, and read either the host's clock or a
 * FixedCounter component that records each fixed update.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Core;

public sealed class FrameTimeTests : IDisposable
{
    private readonly HeadlessHost test = new();

    public FrameTimeTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    /// <summary>
    /// One second at full scale holds 50 steps, and at a tenth of it 5. A single 0.05 s frame fits
    /// two whole steps, and a 1 s frame gives only 16 because its time is capped first.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(1f / 30f, 1f, 30, 50)]
    [InlineData(1f / 60f, 0.1f, 60, 5)]
    [InlineData(1f / 60f, 0f, 60, 0)]
    [InlineData(0.05f, 1f, 1, 2)]
    [InlineData(1f, 1f, 1, 16)]
    public void Fixed_steps_follow_scaled_time_in_steps_of_two_hundredths(float dt, float scale, int frames, int expectedSteps)
    {
        var counter = test.AddNode().AddComponent<FixedCounter>();
        test.Frames(1, 0f); // starts the counter; fixed updates only reach started behaviours
        test.Host.Time.TimeScale = scale;

        test.Frames(frames, dt);

        Assert.Equal(expectedSteps, counter.Steps);
        Assert.All(counter.DeltaTimes, delta => Assert.Equal(GameTime.FixedStep, delta));
    }

    [Fact]
    public void Frame_time_is_scaled_and_capped_while_real_time_is_not()
    {
        var time = test.Host.Time;
        time.TimeScale = 0.5f;
        test.Frames(1, 0.1f);
        Assert.Equal(0.05f, time.DeltaTime, 5);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);

        time.TimeScale = 1f;
        test.Frames(1, 2f);
        Assert.Equal(GameTime.MaximumDeltaTime, time.DeltaTime, 5);
        // The real clock takes both frames in full, 0.1 + 2 s, while the scaled clock adds 0.05 s
        // and then the cap.
        Assert.Equal(2.1f, time.UnscaledTime, 4);
        Assert.Equal(0.05f + GameTime.MaximumDeltaTime, time.Time, 4);
        Assert.Equal(2, time.FrameCount);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }

        public List<float> DeltaTimes { get; } = [];

        protected internal override void FixedUpdate()
        {
            Steps++;
            // Read inside a fixed update, DeltaTime is the step length and not the frame's.
            DeltaTimes.Add(Time.DeltaTime);
        }
    }
}
