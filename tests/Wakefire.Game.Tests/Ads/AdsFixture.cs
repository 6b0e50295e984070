using Wakefire.Engine.Ads;
using Wakefire.Game.Ads;
using Wakefire.Game.Authoring.Ads;
using Wakefire.Game.Authoring.Assets;

namespace Wakefire.Game.Tests.Ads;

/// <summary>A menu-like scene holding the real ad manager node, on a fast simulated network.</summary>
public sealed class AdsFixture : IDisposable
{
    public AdsFixture(int memoryMB = 4096, bool online = true, Action<AdmobManager>? configure = null)
    {
        Settings = GameHostFixture.FastAds;
        Test = new HeadlessHost(ads: Settings);
        Test.Platform!.TotalMemoryMB = memoryMB;
        Test.Platform.IsInternetReachable = online;
        Assets = new GameAssets(Test.Host.Assets);
        Test.Load(scene =>
        {
            var node = scene.Add(AdManagerAuthoring.BuildAdManager(Assets));
            configure?.Invoke(node.GetComponent<AdmobManager>()!);
            scene.Add(BuildRecorder());
        }, "Menu");
        Manager = AdmobManager.Instance!;
        OriginalSlots = [.. Manager.interstitialReferences];
    }

    /// <summary>The slots as authored, before the memory tier removed any.</summary>
    public List<InterstitialReference> OriginalSlots { get; }

    public HeadlessHost Test { get; }

    public AdNetworkSettings Settings { get; }

    public GameAssets Assets { get; }

    public AdmobManager Manager { get; }

    public AdNetwork Network => Test.Host.Ads;

    /// <summary>Channel raises seen, in order ("reward done", "free cash", ...).</summary>
    public List<string> Raised { get; } = [];

    /// <summary>Lets the network deliver everything in flight and the main loop apply it, over at most <paramref name="frames"/> frames.</summary>
    public void Settle(int frames = 200)
    {
        for (var i = 0; i < frames; i++)
        {
            SpinWait.SpinUntil(() => Network.PendingEvents == 0, TimeSpan.FromSeconds(5));
            Test.Frames(1);
            if (Network.PendingEvents == 0 && Test.Host.MainLoop.Count == 0 && Manager is not { _admobLoaded: true, admobInitialized: false })
            {
                return;
            }
        }
    }

    /// <summary>Runs <paramref name="seconds"/> of frames at 60 fps, letting the network keep up.</summary>
    public void RunSeconds(float seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60f); i++)
        {
            SpinWait.SpinUntil(() => Network.PendingEvents == 0, TimeSpan.FromSeconds(5));
            Test.Frames(1);
        }
    }

    /// <summary>The authored position of <paramref name="slot"/>.</summary>
    public int SlotNumber(InterstitialReference slot) => OriginalSlots.IndexOf(slot);

    public void Dispose() => Test.Dispose();

    private Node BuildRecorder()
    {
        var node = new Node("Recorder");
        node.AddComponent(new EventChannelListener()
            .Listen(Assets.TurnOnLevelButtonInteraction, [() => Raised.Add("reward done")])
            .Listen(Assets.Get2XCashReward, [() => Raised.Add("double cash")])
            .Listen(Assets.GetExtraCash, [() => Raised.Add("free cash")])
            .Listen(Assets.UnlockTheClickedLevel, [() => Raised.Add("unlock level")])
            .Listen(Assets.RewardedAdClosedWithoutReward, [() => Raised.Add("closed unpaid")]));
        return node;
    }
}
