/*
 * Runs the real match scene headless to check the final score texts and the room the HUD leaves
 * for banners. The first test takes the bots out, sets the kills by hand and waits in two stages,
 * for the verdict text and then for the clock to freeze, before it compares the labels. The second
 * lays the HUD out at three screen shapes and holds each widget's rectangle against the banner
 * height.
 */
using System.Numerics;
using Wakefire.Engine.Ads;
using Wakefire.Engine.Input;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The result screen shows the final score, and the banner it brings up at the top covers none of the HUD.</summary>
public sealed class ResultScreenTests
{
    /// <summary>Screen points of the height the ad network's banners are drawn to (the desktop scales the window to it).</summary>
    private const float BannerReferenceHeight = 720f;

    [Theory]
    [InlineData(15, 6, 2, "You Win")]
    [InlineData(4, 15, 1, "You Lose")]
    public void The_result_screen_shows_both_teams_final_kills_in_their_colours_and_the_players_kills(int allies, int enemies, int playerKills, string expected)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        var tdm = new TdmAssets(test.Host.Assets);
        test.Frames(1);
        StopTheFighting(test);
        test.Frames(60 * 3);
        for (var i = 0; i < playerKills; i++)
        {
            tdm.PlayerKillCount.Raise();
        }

        // Assigned after the raises above, so the team totals are exact whatever a raise adds to
        // them.
        tdm.AllyTeam.kills = allies;
        tdm.EnemyTeam.kills = enemies;
        var manager = test.Host.FindFirst<GameManager>()!;
        Assert.True(test.FramesUntil(() => manager.youWinLoseTied!.Text.Length > 0, maxFrames: 60 * 3));
        tdm.AllyTeam.kills++; // kills still count until the freeze
        Assert.True(test.FramesUntil(() => test.Host.Time.TimeScale == 0f, maxFrames: 60 * 7));

        var score = test.Host.FindFirst<FinalScore>()!;
        Assert.Equal(expected, manager.youWinLoseTied!.Text);
        // Allies are expected one above the row, 16 for 15, because of the kill added after the
        // verdict.
        Assert.Equal(
            (ScoreText.Of(allies + 1), ScoreText.Of(enemies), ScoreText.Of(playerKills)),
            (score.allyScore!.Text, score.enemyScore!.Text, score.playerScore!.Text));
        Assert.Equal(Palette.Ally, score.allyScore.Node.Parent!.GetComponent<Image>()!.Color);
        Assert.Equal(Palette.Enemy, score.enemyScore.Node.Parent!.GetComponent<Image>()!.Color);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1440f, 1080f)]
    public void No_HUD_widget_lies_under_the_banner_at_the_top_or_the_bottom(float width, float height)
    {
        using var test = GameHostFixture.CreateIn(SceneNames.TDM);
        // The screen size must be in place before the frames run, so that the layout is worked out
        // for it.
        test.Host.Input.Backend = new SyntheticInput { ScreenSize = new Vector2(width, height) };
        test.Frames(2);
        var hud = test.Host.FindFirst<UITeamScore>()!.enemyKills!.Node.Root;
        var widgets = new List<RectTransform>();
        hud.GetComponentsInChildren(widgets);
        // Guards the loop below, which would pass without checking anything if the list were
        // empty.
        Assert.Contains(widgets, widget => widget.Node.Name == "Score Bar");

        // Scales the banner from its 720-point reference to the screen: at 1080 pixels a height of
        // 50 would become 75.
        var bannerHeight = AdSize.AnchoredAdaptiveFullWidth(ScreenOrientation.Landscape).Height * height / BannerReferenceHeight;
        foreach (var widget in widgets)
        {
            var rect = widget.GetScreenRect();
            Assert.True(rect.Y >= bannerHeight, $"{widget.Node.Name} at {rect} reaches under the top banner ({bannerHeight} px)");
            Assert.True(rect.Bottom <= height - bannerHeight, $"{widget.Node.Name} at {rect} reaches under the bottom banner ({bannerHeight} px)");
        }
    }

    /// <summary>Takes every bot out of the match, so the kills are only those the test sets.</summary>
    private static void StopTheFighting(HeadlessHost test)
    {
        var spawner = test.Host.FindFirst<BoatSpawnManager>()!;
        foreach (var bot in spawner.enemyList.Concat(spawner.alliesList))
        {
            // The player's boat is in the allies list too and has to stay in the match.
            if (bot != spawner.playerBoat)
            {
                bot.Node.SetActive(false);
            }
        }
    }
}
