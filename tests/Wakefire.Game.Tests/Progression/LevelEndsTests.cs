/*
 * Exercises the level-end panel alone, without a real level scene. The constructor builds an
 * inactive panel, wires it to the game's event channels and records what those raise; a test then
 * sets the answer and calls OpenPanel. On opening, the panel asks for the level's data through a
 * static event, AnswerAsTheLevel replies with time and health, and the panel settles the outcome,
 * cash, saved keys, ads and audio. The answer and any stored values must therefore be in place
 * before OpenPanel.
 */
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Progression;

/// <summary>A small level-end panel: the panel, its labels and offer button, and a stand-in level that answers the end-of-level request.</summary>
public sealed class LevelEndsTests : IDisposable
{
    private readonly HeadlessHost test = new();
    /// <summary>
    /// Channel events in the order they were raised, written as a name and value, so that one list
    /// comparison checks both.
    /// </summary>
    private readonly List<string> raised = [];
    private readonly LevelData level;
    private readonly Node panelNode;
    private readonly LevelEnds panel;
    /// <summary>
    /// What the level will report; null stands for a level that does not answer.
    /// </summary>
    private (float Minutes, float Seconds, int Health)? answer;

    public LevelEndsTests()
    {
        test.Load(_ => { });
        var assets = new Authoring.Assets.GameAssets(test.Host.Assets);
        level = assets.Level(3);
        var recorder = test.AddNode("Recorder");
        // Listens on the same channel assets the panel is given below, so it hears exactly what
        // the panel raises.
        recorder.AddComponent(new BoolEventChannelListener()
            .Listen(assets.ToggleTopBannerAd, [value => raised.Add($"top {value}")])
            .Listen(assets.ToggleBottomBannerAd, [value => raised.Add($"bottom {value}")])
            .Listen(assets.ToggleRectBannerAd, [value => raised.Add($"rect {value}")])
            .Listen(assets.ToggleBGM, [value => raised.Add($"music {value}")])
            .Listen(assets.ToggleBoatEngineAudio, [value => raised.Add($"engine {value}")]));
        recorder.AddComponent(new IntEventChannelListener().Listen(assets.PlayStarsRewardAudio, [value => raised.Add($"end audio {value}")]));
        recorder.AddComponent(new EventChannelListener().Listen(assets.ShowInterstitialAd, [() => raised.Add("interstitial")]));

        panelNode = test.AddNode("Level End Panel");
        // Inactive before the component is added, so the panel does not begin its level-end work
        // until OpenPanel, when its fields and the test's answer are set.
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
        // The event is static and shared by the whole process, so Dispose has to take this handler
        // off again.
        LevelEnds.GetDataOnLevelEnds += AnswerAsTheLevel;
    }

    public void Dispose()
    {
        // Left subscribed, this instance would go on being called for panels opened by later
        // tests.
        LevelEnds.GetDataOnLevelEnds -= AnswerAsTheLevel;
        test.Dispose();
    }

    /// <summary>
    /// Half a second with full health shows "00 : 00" and fails, while one second with health 1
    /// completes, so both limits are covered from each side. The damage label is 100 minus health:
    /// health 1 gives "99 %".
    /// </summary>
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
        // No total was stored beforehand, so the stored total equals the reward: 500 for
        // completing, 50 for failing.
        Assert.Equal(completed ? 500 : 50, test.Host.Settings.GetInt(SettingsKeys.TotalCash));
        Assert.Equal(completed ? "$500" : "$50", panel.levelEndsCashRewardText!.Text);
    }

    [Fact]
    public void A_completed_level_records_completion_and_unlocks_the_next_after_arranging_ads_and_audio()
    {
        answer = (1f, 10f, 80);

        OpenPanel();

        // Compares the whole sequence, so a changed order, a missing event or an extra one fails.
        // "end audio 1" marks a completed level; a failed one sends 0.
        Assert.Equal(["interstitial", "bottom False", "top True", "rect True", "music False", "end audio 1", "engine False"], raised);
        // The key is spelled out as a literal, so renaming it, which would orphan saved progress,
        // fails here.
        Assert.Equal(1, test.Host.Settings.GetInt("Level 3 (LevelData)"));
        Assert.Equal(0, test.Host.Settings.GetInt("103"));
    }

    [Fact]
    public void With_nobody_answering_the_level_fails_and_a_failed_level_writes_no_level_keys()
    {
        // The answer is still null, so the panel has only its own starting values to judge by.
        OpenPanel();

        Assert.False(panel.IsCompleted);
        Assert.Contains("end audio 0", raised);
        Assert.False(test.Host.Settings.HasKey(SettingsKeys.LevelCompletion(level)));
        Assert.False(test.Host.Settings.HasKey(SettingsKeys.LevelUnlock(level)));
    }

    /// <summary>
    /// 1 min 10 s is stored as 70: it fills an empty record, beats 30 and loses to 90. Two minutes
    /// with health 0 is a failed run, so 30 stays although 120 is more. In the last row a failed
    /// run leaves the key absent.
    /// </summary>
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

        // Checked apart from the value, because a missing key also reads as 0.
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

        // Opening pays 500 on top of 40, giving 540. Each reward then pays the amount on the label
        // once more and doubles the label: 540 + 500 = 1040 with "$1000" shown, then 1040 + 1000 =
        // 2040 with "$2000". The offer names twice the amount shown.
        Assert.Equal([("$500", "GET 1000 CASH", 540), ("$1000", "GET 2000 CASH", 1040), ("$2000", "GET 4000 CASH", 2040)], steps);
    }

    /// <summary>
    /// A completed level adds 500 and a failed one 50. From 100 below the maximum, 500 stops at the
    /// maximum; from -2,000 it gives -1,500, so a negative total is neither reset nor lowered.
    /// </summary>
    [Theory]
    [InlineData(true, int.MaxValue - 100, int.MaxValue)]
    [InlineData(false, int.MaxValue - 10, int.MaxValue)]
    [InlineData(true, int.MaxValue, int.MaxValue)]
    [InlineData(true, -2_000, -1_500)]
    [InlineData(false, int.MinValue, int.MinValue + 50)]
    public void Level_cash_stops_at_the_top_of_the_int_range_and_only_raises_a_negative_total(bool completed, int stored, int after)
    {
        // A null answer is the shortest way to a failed level.
        answer = completed ? (1f, 0f, 100) : null;
        test.Host.Settings.SetInt(SettingsKeys.TotalCash, stored);

        OpenPanel();

        Assert.Equal(after, test.Host.Settings.GetInt(SettingsKeys.TotalCash));
    }

    /// <summary>
    /// The total is paid twice, on opening and by the reward. From 600 below the maximum, the first
    /// 500 fits and the second is cut off; -3,000 rises to -2,000. With 1,500,000,000 the doubled
    /// label would be 3,000,000,000, so label, offer and total all stop at 2,147,483,647.
    /// </summary>
    [Theory]
    [InlineData(500, int.MaxValue - 600, "$1000", "GET 2000 CASH", int.MaxValue)]
    [InlineData(500, -3_000, "$1000", "GET 2000 CASH", -2_000)]
    [InlineData(1_500_000_000, 0, "$2147483647", "GET 2147483647 CASH", int.MaxValue)]
    public void The_double_cash_reward_stops_at_the_top_of_the_int_range(int levelCash, int stored, string cash, string offer, int after)
    {
        answer = (0f, 30f, 100);
        // Set before opening, since the panel pays this amount as it opens.
        panel.cashOnLevelComplete = levelCash;
        test.Host.Settings.SetInt(SettingsKeys.TotalCash, stored);
        OpenPanel();

        panel.GiveReward2XCash();

        Assert.Equal((cash, offer, after), Shown());
    }

    [Fact]
    public void The_double_cash_reward_reaches_the_settings_file_in_one_write()
    {
        answer = (0f, 30f, 100);
        OpenPanel();
        var file = Path.Combine(test.Host.DataFolder, "settings.db");
        // Counted after the panel has opened, so that the completion's own writes are left out and
        // only the reward's single transaction remains.
        var before = WriteAheadLog.CountTransactions(file);

        panel.GiveReward2XCash();

        Assert.Equal(1, WriteAheadLog.CountTransactions(file) - before);
    }

    /// <summary>A failed level's panel stands at time scale 0; the moment counts real time there as at 1.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void Hiding_the_wait_screen_removes_the_offer_a_real_moment_later_and_restores_the_level_end_banners(float timeScale)
    {
        answer = (0f, 30f, 100);
        OpenPanel();
        var waitScreen = WaitScreen();
        test.Host.Time.TimeScale = timeScale;
        var seen = new List<string>();

        // Hiding comes first and again last, so the offer is seen going, returning and going once
        // more.
        foreach (var show in new[] { false, true, false })
        {
            // Each entry then lists only its own step's events; showing the screen raises none,
            // hence the empty end of the second expected line.
            raised.Clear();
            // Puts the screen in the opposite state first, so that the value read after the
            // panel's call can only come from that call.
            DontDestroyOnLoadGetFreeCash.ToggleAdScreen(!show);
            panel.ToggleLoadingAdScreenCanvas(show);
            var screenAtOnce = waitScreen.ActiveInHierarchy;
            // After 0.05 s the offer must be unchanged, and two frames later, at 0.15 s, it must
            // have switched, which places the delay between the two. The frames' real length
            // counts, so time scale 0 gives the same result.
            test.Frames(1, 0.05f);
            var offerBefore = panel.get2XButton!.Node.ActiveSelf;
            test.Frames(2, 0.05f);
            seen.Add($"{show}: screen {screenAtOnce}, offer {offerBefore} then {panel.get2XButton.Node.ActiveSelf}, {string.Join(", ", raised)}");
        }

        Assert.Equal(
            [
                "False: screen False, offer True then False, bottom False, top True, rect True",
                "True: screen True, offer False then True, ",
                "False: screen False, offer True then False, bottom False, top True, rect True",
            ],
            seen);
    }

    /// <summary>
    /// ToggleAdScreen is static and takes no screen, so a holder has to exist in the scene first.
    /// The frame lets the new component run once before a test uses it.
    /// </summary>
    private Node WaitScreen()
    {
        var holder = test.AddNode("Ad Wait Screen Holder");
        var screen = new Node("Ad Wait Screen", holder);
        holder.AddComponent(new DontDestroyOnLoadGetFreeCash { adScreen = screen });
        test.Frames(1);
        return screen;
    }

    private (string, string, int) Shown() =>
        (panel.levelEndsCashRewardText!.Text, panel.doubleRewardTxt!.Text, test.Host.Settings.GetInt(SettingsKeys.TotalCash));

    /// <summary>
    /// Activating the node sets off the panel's request for data and everything that follows; the
    /// frame after it lets per-frame work catch up before the checks.
    /// </summary>
    private void OpenPanel()
    {
        panelNode.SetActive(true);
        test.Frames(1);
    }

    /// <summary>
    /// Runs while the panel is opening and hands the figures back through the panel's own methods.
    /// With no answer it leaves the panel untouched, just as if no level were listening.
    /// </summary>
    private void AnswerAsTheLevel()
    {
        if (answer is { } level)
        {
            panel.DisplayRemainingTime(level.Minutes, level.Seconds);
            panel.DisplayRemainingHealth(level.Health);
        }
    }

    /// <summary>
    /// Parents the label to panelNode, so it can be called only once the constructor has created
    /// that node.
    /// </summary>
    private TextLabel Label(string name) => new Node(name, panelNode).AddComponent<TextLabel>();
}
