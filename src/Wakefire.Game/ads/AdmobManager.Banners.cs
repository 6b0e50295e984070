namespace Wakefire.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>Banner ad unit.</summary>
    public string bannerId = string.Empty;

    /// <summary>The banner view has loaded an ad.</summary>
    public bool _bannerLoaded;

    /// <summary>The one banner, used at the top and at the bottom of the screen.</summary>
    public BannerView? _bannerView;

    /// <summary>Rectangle banner ad unit.</summary>
    public string rectBannerId = string.Empty;

    /// <summary>The rectangle banner view has loaded an ad.</summary>
    public bool _rectBannerLoaded;

    /// <summary>The rectangle banner.</summary>
    public BannerView? _rectBannerView;

    /// <summary>Shows the banner at the top, or hides it. Answers the top banner channel.</summary>
    public void ToggleTopBannerAd(bool show)
    {
        if (isLowTier)
        {
            return;
        }

        if (show)
        {
            TopBannerAd();
        }
        else
        {
            _bannerView?.Hide();
        }
    }

    /// <summary>Shows the banner at the bottom, or hides it. Answers the bottom banner channel.</summary>
    public void ToggleBottomBannerAd(bool show)
    {
        if (isLowTier)
        {
            return;
        }

        if (show)
        {
            BottomBannerAd();
        }
        else
        {
            _bannerView?.Hide();
        }
    }

    /// <summary>Shows the rectangle banner at the bottom right, or hides it. Answers the rectangle banner channel.</summary>
    public void ToggleRectBannerAd(bool show)
    {
        if (isLowTier)
        {
            return;
        }

        if (show)
        {
            ShowRectBannerAdOnBottomRight();
        }
        else
        {
            _rectBannerView?.Hide();
        }
    }

    /// <summary>Moves the banner to the top and shows it; requests one first when none has loaded.</summary>
    public void TopBannerAd() => ShowBannerAt(AdPosition.Top);

    /// <summary>Moves the banner to the bottom and shows it; requests one first when none has loaded.</summary>
    public void BottomBannerAd() => ShowBannerAt(AdPosition.Bottom);

    /// <summary>Shows the banner if it has loaded.</summary>
    public void showBanner()
    {
        if (_bannerLoaded)
        {
            _bannerView?.Show();
        }
    }

    /// <summary>Hides the banner if there is one.</summary>
    public void HideBannerAd() => _bannerView?.Hide();

    /// <summary>Moves the loaded banner to <paramref name="position"/> and shows it.</summary>
    public void ChangeBannerAdPositionAndShow(AdPosition position)
    {
        if (_bannerLoaded && _bannerView is not null)
        {
            _bannerView.SetPosition(position);
            _bannerView.Show();
        }
    }

    /// <summary>Moves the rectangle banner to the bottom right and shows it; requests one first when none has loaded.</summary>
    public void ShowRectBannerAdOnBottomRight()
    {
        if (isLowTier)
        {
            return;
        }

        if (!IsOnline)
        {
            _rectBannerView = null;
            return;
        }

        if (_rectBannerView is null || !_rectBannerLoaded)
        {
            RequestRectBanner();
            return;
        }

        _rectBannerView.SetPosition(AdPosition.BottomRight);
        _rectBannerView.Show();
    }

    /// <summary>Hides the rectangle banner if there is one.</summary>
    public void hideBanner_Medium() => _rectBannerView?.Hide();

    private void ShowBannerAt(AdPosition position)
    {
        if (!IsOnline)
        {
            _bannerView = null;
            return;
        }

        if (_bannerView is null || !_bannerLoaded)
        {
            RequestBanner();
            return;
        }

        _bannerView.SetPosition(position);
        _bannerView.Show();
    }

    private void RequestBanner()
    {
        var view = network.CreateBannerView(bannerId, AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape), AdPosition.Bottom);
        view.OnBannerAdLoaded += (_, args) => network.RunOnMainLoop(() =>
        {
            Host.Log.Info(args.Message + " Banner = Ad Loaded");
            _bannerLoaded = true;
        });
        view.OnBannerAdLoadFailed += (_, args) => network.RunOnMainLoop(() =>
        {
            Host.Log.Info(args.Message + " Banner =  Ad Failed to Load");
            _bannerLoaded = false;
        });
        _bannerView = view;
        view.LoadAd(AdRequest.Default);
        view.Hide();
    }

    private void RequestRectBanner()
    {
        var view = network.CreateBannerView(rectBannerId, AdSize.MediumRectangle, AdPosition.BottomRight);
        view.OnBannerAdLoaded += (_, args) => network.RunOnMainLoop(() =>
        {
            Host.Log.Info(args.Message + "Rect Banner = Ad Loaded");
            _rectBannerLoaded = true;
        });
        view.OnBannerAdLoadFailed += (_, args) => network.RunOnMainLoop(() =>
        {
            Host.Log.Info(args.Message + "Rect Banner = Ad Failed to Load");
            _rectBannerLoaded = false;
        });
        _rectBannerView = view;
        view.LoadAd(AdRequest.Default);
        view.Hide();
    }
}
