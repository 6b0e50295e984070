using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;
using Wakefire.Engine.UI;
using Wakefire.Game.Ads;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

/// <summary>The real "GameUI" scene on a fast simulated ad network, with handles on the parts tests drive.</summary>
public sealed class MenuFixture : IDisposable
{
    /// <summary>
    /// A host with the game installed, its settings in <paramref name="dataFolder"/> (a fresh folder when null);
    /// <paramref name="prepare"/> runs before the menu loads (settings keys, asset values).
    /// </summary>
    public MenuFixture(Action<MenuFixture>? prepare = null, string? dataFolder = null)
    {
        Settings = GameHostFixture.FastAds;
        Test = new HeadlessHost(dataFolder, ads: Settings);
        Test.Host.Input.Backend = Input;
        WakefireGame.Install(Test.Host);
        Assets = new GameAssets(Test.Host.Assets);
        prepare?.Invoke(this);
        Test.Host.Scenes.LoadScene(SceneNames.GameUI);
    }

    public HeadlessHost Test { get; }

    public AdNetworkSettings Settings { get; }

    /// <summary>The keyboard, gamepad and pointer the menu reads.</summary>
    public SyntheticInput Input { get; } = new();

    public GameAssets Assets { get; }

    public Engine.Platform.SettingsStore Store => Test.Host.Settings;

    public Node MenuCanvas => Root("Menu Canvas");

    public UpdateLevelUI List => MenuCanvas.GetComponentInChildren<UpdateLevelUI>(includeInactive: true)!;

    public Button Card(int slot) => Node($"Menu Canvas/Level List/Slot {slot + 1}/Card").GetComponent<Button>()!;

    public Button MenuButton(string name) => Node($"Menu Canvas/Menu Buttons/{name}").GetComponent<Button>()!;

    public Button Arrow(string name) => Node($"Menu Canvas/Level List/{name} Arrow").GetComponent<Button>()!;

    public TextLabel CashLabel => Node("Menu Canvas/Cash/Total Cash").GetComponent<TextLabel>()!;

    public Node MatchMakingPanel => Root("Match Making Panel");

    public DontDestroyOnLoadGetFreeCash? WaitScreenHolder => DontDestroyOnLoadGetFreeCash._instance;

    /// <summary>True while the ad wait screen's overlay is shown.</summary>
    public bool WaitScreenShown => WaitScreenHolder?.adScreen?.ActiveInHierarchy == true;

    public AdNetwork Network => Test.Host.Ads;

    public void Dispose() => Test.Dispose();

    /// <summary>Runs frames until the rewarded ad is on screen (its 3 s scaled wait included).</summary>
    public FullScreenAd AwaitRewardedAd()
    {
        Assert.True(Test.FramesUntil(() => Network.PresentedAd is RewardedAd, 600), "no rewarded ad came up");
        return Network.PresentedAd!;
    }

    /// <summary>Watches the rewarded ad on screen to its end, or closes it at once when <paramref name="toTheEnd"/> is false, and lets its results arrive.</summary>
    public void FinishRewardedAd(bool toTheEnd)
    {
        var ad = AwaitRewardedAd();
        if (toTheEnd)
        {
            Thread.Sleep(Settings.RewardedDuration * 3);
            Settle();
        }

        ad.Close();
        Settle();
    }

    /// <summary>Lets the network deliver what is in flight and the main loop apply it.</summary>
    public void Settle()
    {
        for (var i = 0; i < 20; i++)
        {
            SpinWait.SpinUntil(() => Network.PendingEvents == 0, TimeSpan.FromSeconds(5));
            Test.Frames(1);
        }
    }

    /// <summary>Holds a control down for a frame and lets it go for a frame; <paramref name="hold"/> sets it down or up.</summary>
    public void Press(Action<bool> hold)
    {
        hold(true);
        Test.Frames(1);
        hold(false);
        Test.Frames(1);
    }

    /// <summary>Presses and lets go of the left pointer button over the centre of the node at <paramref name="path"/>.</summary>
    public void PointAndClick(string path)
    {
        Input.PointerPosition = Node(path).GetComponent<RectTransform>()!.GetScreenRect().Center;
        Press(down => Input.SetPointerButton(PointerButton.Left, down));
    }

    public Node Node(string path)
    {
        var slash = path.IndexOf('/');
        var root = Root(slash < 0 ? path : path[..slash]);
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new InvalidOperationException($"No node {path}");
    }

    private Node Root(string name)
    {
        foreach (var root in Test.Scene.Roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }

        throw new InvalidOperationException($"No root {name} in {Test.Scene.Name}");
    }
}
