using Wakefire.Engine.Platform;

namespace Wakefire.Engine.Ads;

/// <summary>
/// The simulated ad network the game's ad manager talks to, shaped like a mobile ads SDK: it starts, creates
/// banners and full-screen ads, and reports every result on a thread of its own after <see cref="AdNetworkSettings.Latency"/>.
/// Results reach the game only through handlers, which bring them onto the main loop with <see cref="RunOnMainLoop(Action)"/>.
/// Creating and showing ads happens on the main thread. Once warm, an interstitial's show, close and reload allocate nothing.
/// </summary>
public sealed class AdNetwork
{
    private readonly MainLoopQueue mainLoop;
    private readonly Func<bool> isOnline;
    private readonly Random random;
    private readonly Lock gate = new();
    private readonly List<BannerView> banners = [];
    private readonly AdDeliveries deliveries;
    private readonly Stack<MainLoopAdEvent> idleHandoffs = [];
    private volatile FullScreenAd? presented;

    /// <summary>Creates the network; <paramref name="isOnline"/> tells whether requests can reach it.</summary>
    public AdNetwork(MainLoopQueue mainLoop, Func<bool> isOnline, DiagnosticLog log, AdNetworkSettings? settings = null)
    {
        this.mainLoop = mainLoop;
        this.isOnline = isOnline;
        Settings = settings ?? new AdNetworkSettings();
        random = new Random(Settings.Seed);
        deliveries = new AdDeliveries(log);
    }

    /// <summary>How the network behaves (fill rate, latency, failures).</summary>
    public AdNetworkSettings Settings { get; }

    /// <summary>True once <see cref="Initialize"/> has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Number of started network operations whose events have not been delivered yet. Any thread.</summary>
    public int PendingEvents => deliveries.Pending;

    /// <summary>The full-screen ad on screen, or null. Any thread.</summary>
    public FullScreenAd? PresentedAd => presented;

    /// <summary>Every banner view created and not destroyed, oldest first. Main thread.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>Starts the network; <paramref name="onComplete"/> runs on an SDK thread when it is ready.</summary>
    public void Initialize(Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        Deliver(() =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    /// <summary>Runs <paramref name="action"/> on the main loop at the start of its next frame. Any thread.</summary>
    public void RunOnMainLoop(Action action) => mainLoop.Post(action);

    /// <summary>
    /// Calls <paramref name="handler"/> with <paramref name="sender"/> and <paramref name="args"/> on the main loop at the
    /// start of its next frame, as <see cref="RunOnMainLoop(Action)"/> does with a lambda, but without allocating. Any thread.
    /// </summary>
    public void RunOnMainLoop(EventHandler<AdEventArgs> handler, object? sender, AdEventArgs args)
    {
        ArgumentNullException.ThrowIfNull(handler);
        MainLoopAdEvent? handoff;
        lock (idleHandoffs)
        {
            idleHandoffs.TryPop(out handoff);
        }

        handoff ??= new MainLoopAdEvent(this);
        handoff.Set(handler, sender, args);
        mainLoop.Post(handoff.Run);
    }

    /// <summary>Creates a hidden, unloaded banner view for <paramref name="unitId"/>.</summary>
    public BannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        var banner = new BannerView(this, unitId, size, position);
        banners.Add(banner);
        return banner;
    }

    /// <summary>Creates an unloaded interstitial ad for <paramref name="unitId"/>.</summary>
    public InterstitialAd CreateInterstitialAd(string unitId) => new(this, unitId);

    /// <summary>Creates an unloaded rewarded ad for <paramref name="unitId"/>.</summary>
    public RewardedAd CreateRewardedAd(string unitId) => new(this, unitId);

    /// <summary>
    /// Loads an app-open ad; <paramref name="callback"/> receives the ad, or null and the error, on an SDK thread.
    /// </summary>
    public void LoadAppOpenAd(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdEventArgs?> callback)
    {
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        Deliver(() =>
        {
            var error = DecideLoadFailure(unitId);
            if (error is null)
            {
                callback(new AppOpenAd(this, unitId, orientation), null);
            }
            else
            {
                callback(null, error);
            }
        });
    }

    internal void Remove(BannerView banner) => banners.Remove(banner);

    /// <summary>Runs <paramref name="handler"/> on an SDK thread after the network latency.</summary>
    internal void Deliver(Action handler) => DeliverAfter(Settings.Latency, new AdDelivery(RunAction, handler, 0));

    /// <summary>Runs <paramref name="delivery"/> on an SDK thread after the network latency.</summary>
    internal void Deliver(AdDelivery delivery) => DeliverAfter(Settings.Latency, delivery);

    /// <summary>Runs <paramref name="delivery"/> on an SDK thread after <paramref name="delay"/>, unless cancelled first.</summary>
    internal void DeliverAfter(TimeSpan delay, AdDelivery delivery) => deliveries.Schedule(delay, delivery);

    /// <summary>Drops <paramref name="delivery"/> if it has not run yet.</summary>
    internal void Cancel(AdDelivery delivery) => deliveries.Cancel(delivery);

    /// <summary>Takes back a handoff whose event has run.</summary>
    internal void Return(MainLoopAdEvent handoff)
    {
        lock (idleHandoffs)
        {
            idleHandoffs.Push(handoff);
        }
    }

    /// <summary>Null when a load is filled; else the error of the failed load.</summary>
    internal AdEventArgs? DecideLoadFailure(string unitId)
    {
        if (!isOnline())
        {
            return new AdEventArgs($"[{unitId}] Network error: no internet connection");
        }

        lock (gate)
        {
            return random.NextDouble() < Settings.FillRate ? null : new AdEventArgs($"[{unitId}] No fill");
        }
    }

    /// <summary>Puts <paramref name="ad"/> on screen unless another full-screen ad is there.</summary>
    internal bool TryPresent(FullScreenAd ad) => Interlocked.CompareExchange(ref presented, ad, null) is null;

    /// <summary>Takes <paramref name="ad"/> off the screen; false when it was not on screen.</summary>
    internal bool TryDismiss(FullScreenAd ad) => Interlocked.CompareExchange(ref presented, null, ad) == ad;

    private static void RunAction(object action, long token) => ((Action)action)();
}
