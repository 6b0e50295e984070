namespace Wakefire.Engine.Ads;

/// <summary>
/// An ad that covers the screen until the player closes it: loads in the background, is shown once per load,
/// then reports its closing. It can load again, which drops a load still under way. Load, show and destroy are
/// main-thread calls; its events come on an SDK thread.
/// </summary>
public abstract class FullScreenAd
{
    private static readonly Action<object, long> CompleteLoadOf = static (ad, load) => ((FullScreenAd)ad).CompleteLoad(load);
    private static readonly Action<object, long> CloseOf = static (ad, _) => ((FullScreenAd)ad).Close();
    private static readonly Action<object, long> RaiseClosedOf = static (ad, _) => ((FullScreenAd)ad).RaiseClosed();

    private readonly AdEventArgs loadedArgs;
    private volatile bool isLoaded;
    private long shownAtMilliseconds;
    private long loads;

    private protected FullScreenAd(AdNetwork network, string unitId)
    {
        Network = network;
        UnitId = unitId;
        loadedArgs = new AdEventArgs($"[{unitId}]");
    }

    /// <summary>The ad unit.</summary>
    public string UnitId { get; }

    /// <summary>Whether an ad has loaded and has not been shown yet.</summary>
    public bool IsLoaded => isLoaded && !IsDestroyed;

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Seconds since the ad went on screen (0 before).</summary>
    public float SecondsOnScreen =>
        shownAtMilliseconds == 0 ? 0f : (Environment.TickCount64 - shownAtMilliseconds) / 1000f;

    private protected AdNetwork Network { get; }

    /// <summary>Puts the loaded ad on screen; a failure to show is reported through the ad's event.</summary>
    public void Show()
    {
        if (!IsLoaded || Network.Settings.FailShows || !Network.TryPresent(this))
        {
            ReportShowFailed(!IsLoaded ? "the ad is not ready" : "another ad is on screen or showing failed");
            return;
        }

        isLoaded = false;
        shownAtMilliseconds = Environment.TickCount64;
        OnShown();
        if (Network.Settings.AutoCloseFullScreenAds)
        {
            Network.DeliverAfter(AutoCloseDelay, new AdDelivery(CloseOf, this, 0));
        }
    }

    // A method of its own: inside Show, a Release build made the lambda's closure on entry, so every show that
    // succeeded paid 32 B for it.
    private void ReportShowFailed(string reason) =>
        Network.Deliver(() => RaiseFailedToShow(new AdEventArgs($"[{UnitId}] Show failed: {reason}")));

    /// <summary>Takes the ad off the screen, as the player's close button does. Any thread.</summary>
    public void Close()
    {
        if (!Network.TryDismiss(this))
        {
            return;
        }

        OnClosed();
        Network.Deliver(new AdDelivery(RaiseClosedOf, this, 0));
    }

    /// <summary>Releases the ad; one on screen disappears without further events.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        if (Network.TryDismiss(this))
        {
            OnClosed();
        }
    }

    private protected virtual TimeSpan AutoCloseDelay => Network.Settings.Latency;

    /// <summary>
    /// Starts loading; the result arrives through the loaded or failed-to-load event. A load under way is dropped
    /// (its result never arrives), and an ad loaded or on screen before goes, as if this were a new ad object.
    /// </summary>
    private protected void BeginLoad(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        isLoaded = false;
        if (Network.TryDismiss(this))
        {
            OnClosed();
        }

        shownAtMilliseconds = 0;
        Network.Deliver(new AdDelivery(CompleteLoadOf, this, Interlocked.Increment(ref loads)));
    }

    private void CompleteLoad(long load)
    {
        if (IsDestroyed || load != Interlocked.Read(ref loads))
        {
            return;
        }

        var error = Network.DecideLoadFailure(UnitId);
        isLoaded = error is null;
        if (error is null)
        {
            RaiseLoaded(loadedArgs);
        }
        else
        {
            RaiseFailedToLoad(error);
        }
    }

    /// <summary>Marks an ad that arrives loaded (app-open ads are handed over only once loaded).</summary>
    private protected void MarkLoaded() => isLoaded = true;

    private protected virtual void OnShown()
    {
    }

    private protected virtual void OnClosed()
    {
    }

    private protected virtual void RaiseLoaded(AdEventArgs args)
    {
    }

    private protected virtual void RaiseFailedToLoad(AdEventArgs args)
    {
    }

    // Without an override, an ad that cannot show simply does not appear.
    private protected virtual void RaiseFailedToShow(AdEventArgs args)
    {
    }

    private protected abstract void RaiseClosed();
}
