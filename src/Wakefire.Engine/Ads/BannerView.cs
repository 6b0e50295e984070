namespace Wakefire.Engine.Ads;

/// <summary>
/// A banner of the ad network: loads in the background, then shows at its position while visible.
/// Show, hide and move are main-thread calls; its events come on an SDK thread.
/// </summary>
public sealed class BannerView
{
    private readonly AdNetwork network;
    private volatile bool isLoaded;

    internal BannerView(AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    /// <summary>Raised on an SDK thread when an ad has loaded into the view.</summary>
    public event EventHandler<AdEventArgs>? OnBannerAdLoaded;

    /// <summary>Raised on an SDK thread when loading failed.</summary>
    public event EventHandler<AdEventArgs>? OnBannerAdLoadFailed;

    /// <summary>The ad unit.</summary>
    public string UnitId { get; }

    /// <summary>The banner's size.</summary>
    public AdSize Size { get; }

    /// <summary>Where the banner sits.</summary>
    public AdPosition Position { get; private set; }

    /// <summary>Whether the view is shown (it draws only once loaded).</summary>
    public bool IsVisible { get; private set; } = true;

    /// <summary>Whether an ad has loaded into the view.</summary>
    public bool IsLoaded => isLoaded;

    /// <summary>True once destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Loads an ad into the view.</summary>
    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        network.Deliver(() =>
        {
            if (IsDestroyed)
            {
                return;
            }

            var error = network.DecideLoadFailure(UnitId);
            isLoaded = error is null;
            if (error is null)
            {
                OnBannerAdLoaded?.Invoke(this, new AdEventArgs($"[{UnitId}]"));
            }
            else
            {
                OnBannerAdLoadFailed?.Invoke(this, error);
            }
        });
    }

    /// <summary>Shows the view.</summary>
    public void Show() => IsVisible = true;

    /// <summary>Hides the view.</summary>
    public void Hide() => IsVisible = false;

    /// <summary>Moves the view to <paramref name="position"/>.</summary>
    public void SetPosition(AdPosition position) => Position = position;

    /// <summary>Removes the view for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        IsVisible = false;
        network.Remove(this);
    }
}
