using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Progression;

/// <summary>A small level-end panel: the panel, its labels and offer button, and a stand-in level that answers the end-of-level request.</summary>
public sealed class LevelEndsTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly List<string> raised = [];
    private readonly LevelData level;
    private readonly Node panelNode;
    private readonly LevelEnds panel;
    private (float Minutes, float Seconds, int Health)? answer;

    public LevelEndsTests()
    {
        test.Load(_ => { });
        var assets = new Authoring.Assets.GameAssets(test.Host.Assets);
        level = assets.Level(3);
        var recorder = test.AddNode("Recorder");
        recorder.AddComponent(new BoolEventChannelListener()
            .Listen(assets.ToggleTopBannerAd, [value => raised.Add($"top {value}")])
            .Listen(assets.ToggleBottomBannerAd, [value => raised.Add($"bottom {value}")])
            .Listen(assets.ToggleRectBannerAd, [value => raised.Add($"rect {value}")])
            .Listen(assets.ToggleBGM, [value => raised.Add($"music {value}")])
            .Listen(assets.ToggleBoatEngineAudio, [value => raised.Add($"engine {value}")]));
        recorder.AddComponent(new IntEventChannelListener().Listen(assets.PlayStarsRewardAudio, [value => raised.Add($"end audio {value}")]));
        recorder.AddComponent(new EventChannelListener().Listen(assets.ShowInterstitialAd, [() => raised.Add("interstitial")]));

        panelNode = test.AddNode("Level End Panel");
        panelNode.SetActive(false);
        var offer = new Node("Get 2X", panelNode).AddComponent<Button>();
        panel = panelNode.AddComponent(new LevelEnds
        {
            _levelsDataInSO = level,
            cashOnLevelComplete = 500,
            cashOnlevelFailed = 50,
            levelEndsTimeText = Label("Time"),
            levelEndsRemainingHealthtext = Label("Damage"),
            levelEndsCashRewardText = Label("Cash"),
            doubleRewardTxt = Label("Offer"),
            _toggleBottomBannerAd = assets.ToggleBottomBannerAd,
            _toggleTopBannerAd = assets.ToggleTopBannerAd,
            _toggleRectBannerAd = assets.ToggleRectBannerAd,
            _toggleBGM = assets.ToggleBGM,
            _showInterstitialAd = assets.ShowInterstitialAd,
            _PlayStarsRewardAudio = assets.PlayStarsRewardAudio,
            _ToggleBoatEngineAudio = assets.ToggleBoatEngineAudio,
            get2XButton = offer,
        });
        LevelEnds.GetDataOnLevelEnds += AnswerAsTheLevel;
    }

    public void Dispose()
    {
        LevelEnds.GetDataOnLevelEnds -= AnswerAsTheLevel;
        test.Dispose();
    }

    [Theory]
    [InlineData(0f, 0.5f, 100, false, "00 : 00", "0 %")]
    [InlineData(2f, 5f, 0, false, "02 : 05", "100 %")]
    [InlineData(0f, 1f, 1, true, "00 : 01", "99 %")]
    [InlineData(1f, 0f, 100, true, "01 : 00", "0 %")]
    public void The_level_completes_only_with_time_left_and_health_above_0(float minutes, float seconds, int health, bool completed, string time, string damage)
    {
        answer = (minutes, seconds, health);

        OpenPanel();

        Assert.Equal(completed, panel.IsCompleted);
        Assert.Equal(time, panel.levelEndsTimeText!.Text);
        Assert.Equal(damage, panel.levelEndsRemainingHealthtext!.Text);
        Assert.Equal(completed ? 500 : 50, test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.Equal(completed ? "$500" : "$50", panel.levelEndsCashRewardText!.Text);
    }

    [Fact]
    public void A_completed_level_records_completion_and_unlocks_the_next_after_arranging_ads_and_audio()
    {
        answer = (1f, 10f, 80);

        OpenPanel();

        Assert.Equal(["interstitial", "bottom False", "top True", "rect True", "music False", "end audio 1", "engine False"], raised);
        Assert.Equal(1, test.Host.Settings.GetInt("Level 3 (LevelData)"));
        Assert.Equal(0, test.Host.Settings.GetInt("103"));
    }

    [Fact]
    public void With_nobody_answering_the_level_fails_and_a_failed_level_writes_no_level_keys()
    {
        OpenPanel();

        Assert.False(panel.IsCompleted);
        Assert.Contains("end audio 0", raised);
        Assert.False(test.Host.Settings.HasKey(SettingsKeys.LevelCompletion(level)));
        Assert.False(test.Host.Settings.HasKey(SettingsKeys.LevelUnlock(level)));
    }

    [Theory]
    [InlineData(null, 1f, 10f, 80, 70)]
    [InlineData(90, 1f, 10f, 80, 90)]
    [InlineData(30, 1f, 10f, 80, 70)]
    [InlineData(30, 2f, 0f, 0, 30)]
    [InlineData(null, 0f, 0.5f, 100, null)]
    public void A_completion_keeps_the_best_time_left_in_whole_seconds_and_a_worse_or_failed_run_keeps_the_old(
        int? storedBefore, float minutes, float seconds, int health, int? storedAfter)
    {
        const string Key = "Level3BestTimeLeft";
        if (storedBefore is { } before)
        {
            test.Host.Settings.SetInt(Key, before);
        }

        answer = (minutes, seconds, health);

        OpenPanel();

        Assert.Equal(storedAfter.HasValue, test.Host.Settings.HasKey(Key));
        Assert.Equal(storedAfter ?? 0, test.Host.Settings.GetInt(Key));
    }

    [Fact]
    public void The_double_cash_reward_pays_one_more_level_cash_and_offers_twice_the_new_amount()
    {
        answer = (0f, 30f, 100);
        test.Host.Settings.SetInt(SettingsKeys.TotalCash, 40);
        OpenPanel();
        var steps = new List<(string, string, int)> { Shown() };

        panel.GiveReward2XCash();
        steps.Add(Shown());
        panel.GiveReward2XCash();
        steps.Add(Shown());

        Assert.Equal([("$500", "GET 1000 CASH", 540), ("$1000", "GET 2000 CASH", 1040), ("$2000", "GET 4000 CASH", 2040)], steps);
    }

    [Fact]
    public void Hiding_the_wait_screen_removes_the_offer_a_moment_later_and_restores_the_level_end_banners()
    {
        answer = (0f, 30f, 100);
        OpenPanel();
        raised.Clear();

        panel.ToggleLoadingAdScreenCanvas(false);
        Assert.True(panel.get2XButton!.Node.ActiveSelf);
        test.Frames(12);

        Assert.False(panel.get2XButton.Node.ActiveSelf);
        Assert.Equal(["bottom False", "top True", "rect True"], raised);
    }

    private (string, string, int) Shown() =>
        (panel.levelEndsCashRewardText!.Text, panel.doubleRewardTxt!.Text, test.Host.Settings.GetInt(SettingsKeys.TotalCash));

    private void OpenPanel()
    {
        panelNode.SetActive(true);
        test.Frames(1);
    }

    private void AnswerAsTheLevel()
    {
        if (answer is { } level)
        {
            panel.DisplayRemainingTime(level.Minutes, level.Seconds);
            panel.DisplayRemainingHealth(level.Health);
        }
    }

    private TextLabel Label(string name) => new Node(name, panelNode).AddComponent<TextLabel>();
}
