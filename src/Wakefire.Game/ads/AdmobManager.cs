using Wakefire.Game.Shell;

namespace Wakefire.Game.Ads;

/// <summary>
/// The one component through which the game talks to the ad network and the analytics service. It survives
/// scene loads; a later copy destroys itself. Every network result is applied on the main loop before any
/// state changes or channels are raised.
/// </summary>
public sealed partial class AdmobManager : Behaviour
{
    /// <summary>Test banner and rectangle banner unit.</summary>
    public const string TestBannerUnit = "ca-app-pub-3940256099942544/6300978111";

    /// <summary>Test rewarded unit.</summary>
    public const string TestRewardedUnit = "ca-app-pub-3940256099942544/5224354917";

    /// <summary>Test app-open unit.</summary>
    public const string TestAppOpenUnit = "ca-app-pub-3940256099942544/3419835294";

    /// <summary>Test interstitial unit, used by every slot.</summary>
    public const string TestInterstitialUnit = "ca-app-pub-3940256099942544/1033173712";

    private const int LowTierMaximumMB = 1024;
    private const int MiddleTierMaximumMB = 2048;
    private const float LoadingStepSeconds = 0.5f;

    /// <summary>The reward to pay for the next earned rewarded ad.</summary>
    public RewardTypeSO? rewardTypeSO;

    /// <summary>Double cash channel (reward type 1).</summary>
    public EventChannel? get2XCashReward;

    /// <summary>Free cash channel (reward type 2).</summary>
    public EventChannel? getExtraCash;

    /// <summary>Unlock level channel (reward type 3).</summary>
    public EventChannel? unlockTheClickedLevel;

    /// <summary>Reward done channel: after every paid reward and every rewarded-ad failure.</summary>
    public EventChannel? turnOnLevelButtonInteraction;

    /// <summary>Raised when a rewarded ad closes before its reward was earned, so the waiting controls recover.</summary>
    public EventChannel? rewardedAdClosedWithoutReward;

    /// <summary>Last result of the analytics dependency check.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>True once the start-up loading sequence has finished.</summary>
    public bool admobInitialized;

    /// <summary>True once the start-up loading sequence has begun.</summary>
    public bool _admobLoaded;

    /// <summary>Use the network's published test units.</summary>
    public bool testAds;

    /// <summary>The analytics-ready flag.</summary>
    public bool isFirebaseInit;

    private AdNetwork network = null!;
    private bool isLowTier;

    /// <summary>The shared instance.</summary>
    public static AdmobManager? Instance { get; private set; }

    private bool IsOnline => Host.Platform.IsInternetReachable;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            // Off before its listeners enable, so the surplus copy never answers a channel.
            Node.SetActive(false);
            Host.Destroy(Node);
            return;
        }

        Instance = this;
        Host.DontDestroyOnLoad(Node);
        network = Host.Ads;
        if (testAds)
        {
            UseTestUnits();
        }

        splashInterstitial.Bind(network);
        foreach (var slot in interstitialReferences)
        {
            slot.Bind(network);
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        var memory = Host.Platform.TotalMemoryMB;
        if (memory <= LowTierMaximumMB)
        {
            isLowTier = true;
            Host.Log.Info("1 Gb Device.");
            RemoveSlot(0);
            RemoveSlot(0);
            return;
        }

        if (memory <= MiddleTierMaximumMB)
        {
            RemoveSlot(1);
        }

        StartAdNetwork();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void UseTestUnits()
    {
        bannerId = TestBannerUnit;
        rectBannerId = TestBannerUnit;
        rewardedAdId = TestRewardedUnit;
        AdmobAdOpen = TestAppOpenUnit;
        splashInterstitial.interstitialId = TestInterstitialUnit;
        foreach (var slot in interstitialReferences)
        {
            slot.interstitialId = TestInterstitialUnit;
        }
    }

    private void RemoveSlot(int index)
    {
        if (index < interstitialReferences.Count)
        {
            interstitialReferences.RemoveAt(index);
        }
    }

    private void StartAdNetwork() => network.Initialize(() => network.RunOnMainLoop(OnAdNetworkStarted));

    private void OnAdNetworkStarted()
    {
        FireBaseInitilization();
        StartRoutine(LoadAdsOneByOne());
    }

    private IEnumerator<Wait> LoadAdsOneByOne()
    {
        _admobLoaded = true;
        RequestBanner();
        yield return Wait.Seconds(LoadingStepSeconds);
        RequestRectBanner();
        yield return Wait.Seconds(LoadingStepSeconds);
        LoadNextAd();
        yield return Wait.Seconds(LoadingStepSeconds);
        RequestRewardedAd();
        yield return Wait.Seconds(LoadingStepSeconds);
        admobInitialized = true;
    }

    private void RaiseRewardDone() => turnOnLevelButtonInteraction?.Raise();
}
