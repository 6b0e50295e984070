/*
 * Checks that showing an interstitial suspends the host and that closing it resumes the game
 * without a jump in time. A Ticker component counts its callbacks and starts three one-second
 * waits, whose progress reveals any time that leaks through. ShowInterstitial loads and presents
 * the ad; the tests then run frames under it and compare clocks, counters and queued work with
 * what they were before. Pointer input is checked apart, since it has to go on working during the
 * suspension.
 */
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.Scheduling;

namespace Wakefire.Engine.Tests.Core;

/// <summary>A full-screen ad covers the app as on a phone: the game stands still under it and carries on afterwards.</summary>
public sealed class FullScreenAdSuspensionTests : IDisposable
{
    /// <summary>
    /// 30 s at 60 frames a second, far longer than the one-second waits it must not complete.
    /// </summary>
    private const int ThirtySecondsOfFrames = 30 * 60;

    /// <summary>
    /// Zero latency keeps the simulated ad load from slowing the tests.
    /// </summary>
    private readonly HeadlessHost test = new(ads: new AdNetworkSettings { Latency = TimeSpan.Zero });

    public FullScreenAdSuspensionTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void Under_the_ad_no_update_step_routine_call_destroy_or_queued_action_runs_and_no_time_passes()
    {
        var ticker = test.AddNode().AddComponent<Ticker>();
        var doomed = test.AddNode("doomed");
        // Lets the ticker start, so its waits are already running when the ad appears.
        test.Frames(1);
        var time = test.Host.Time;
        var (scaled, real, frames) = (time.Time, time.UnscaledTime, time.FrameCount);
        var counts = ticker.Counts;

        ShowInterstitial();
        var queuedRan = false;
        // Posted and destroyed only once the ad is up, so both must stay queued: no frame runs in
        // between that could handle them.
        test.Host.MainLoop.Post(() => queuedRan = true);
        test.Host.Destroy(doomed);
        test.Frames(ThirtySecondsOfFrames);

        Assert.True(test.Host.IsSuspended);
        // Counts is a tuple, so this compares all three callback counters at once.
        Assert.Equal(counts, ticker.Counts);
        Assert.Equal((scaled, real, frames), (time.Time, time.UnscaledTime, time.FrameCount));
        Assert.False(queuedRan);
        Assert.False(doomed.IsDestroyed);
        Assert.False(ticker.RealWaitOver || ticker.ScaledWaitOver || ticker.DelayedCallRan);
    }

    [Fact]
    public void After_the_ad_the_first_frame_gets_an_ordinary_frame_time_and_the_game_carries_on()
    {
        var ticker = test.AddNode().AddComponent<Ticker>();
        test.Frames(1);
        var ad = ShowInterstitial();
        test.Frames(ThirtySecondsOfFrames);
        var counts = ticker.Counts;
        var queuedRan = false;
        // Queued during the suspension, to show that such work is held back and not lost.
        test.Host.MainLoop.Post(() => queuedRan = true);

        ad.Close();
        test.Frames(1);

        Assert.False(test.Host.IsSuspended);
        // The 30 s under the ad must not arrive as one long frame, on either the scaled or the
        // real clock.
        Assert.Equal(HeadlessHost.Frame, test.Host.Time.DeltaTime, 6);
        Assert.Equal(HeadlessHost.Frame, test.Host.Time.UnscaledDeltaTime, 6);
        Assert.Equal(counts.Updates + 1, ticker.Counts.Updates);
        Assert.True(queuedRan);
        Assert.False(ticker.RealWaitOver, "30 s under the ad reached a real-time wait");

        // With one frame before the ad and one after it, the ticker has now had 62 frames, just
        // over the second that each wait needs.
        test.Frames(60);
        Assert.True(ticker.RealWaitOver && ticker.ScaledWaitOver && ticker.DelayedCallRan);
    }

    [Fact]
    public void The_pointer_still_reaches_the_ad_so_its_close_button_works()
    {
        var input = new SyntheticInput();
        test.Host.Input.Backend = input;
        ShowInterstitial();

        input.SetPointerButton(PointerButton.Left, true);
        test.Frames(1);

        // The host is suspended, yet the frame still read the new button state from the backend.
        Assert.True(test.Host.Input.IsRawPointerPressed(PointerButton.Left));
    }

    private InterstitialAd ShowInterstitial()
    {
        var ad = test.Host.Ads.CreateInterstitialAd("test-interstitial");
        ad.LoadAd(AdRequest.Default);
        // Loading completes in the background, so this polls for it without running a frame, which
        // would advance the game's clock.
        Assert.True(SpinWait.SpinUntil(() => ad.IsLoaded, TimeSpan.FromSeconds(5)), "the interstitial did not load");
        ad.Show();
        Assert.Same(ad, test.Host.Ads.PresentedAd);
        return ad;
    }

    /// <summary>Counts its frame callbacks and waits a second each in real time, scaled time and through a delayed call.</summary>
    private sealed class Ticker : Behaviour
    {
        private int updates;
        private int fixedUpdates;
        private int lateUpdates;

        public (int Updates, int FixedUpdates, int LateUpdates) Counts => (updates, fixedUpdates, lateUpdates);

        public bool RealWaitOver { get; private set; }

        public bool ScaledWaitOver { get; private set; }

        public bool DelayedCallRan { get; private set; }

        public void MarkDelayedCall() => DelayedCallRan = true;

        /// <summary>
        /// Each wait takes a different route: real time, scaled time, and a delayed call that finds
        /// its method by name.
        /// </summary>
        protected internal override void Start()
        {
            StartRoutine(WaitRealSecond());
            StartRoutine(WaitScaledSecond());
            Invoke(nameof(MarkDelayedCall), 1f);
        }

        protected internal override void Update() => updates++;

        protected internal override void FixedUpdate() => fixedUpdates++;

        protected internal override void LateUpdate() => lateUpdates++;

        private IEnumerator<Wait> WaitRealSecond()
        {
            yield return Wait.RealSeconds(1f);
            RealWaitOver = true;
        }

        private IEnumerator<Wait> WaitScaledSecond()
        {
            yield return Wait.Seconds(1f);
            ScaledWaitOver = true;
        }
    }
}
