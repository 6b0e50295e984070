/*
 * Pins down when menu art is made: the five cards on the opening page before the first frame, the
 * other cards and the music afterwards. Most tests build a MenuFixture, step frames by hand and
 * compare the sprites or clip in the menu with those held by the level cards or the sound kit. One
 * calls PrepareFirstSceneArt on a bare registry, and the last drives ArtAfterFirstFrame directly
 * with a maker that throws.
 */
using Wakefire.Engine.Assets;
using Wakefire.Engine.Audio;
using Wakefire.Engine.Headless;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

/// <summary>
/// The menu opens on the art its first frame shows; the cards off screen and the menu music are made once that
/// frame is shown and then put into the menu.
/// </summary>
public sealed class ArtAfterFirstFrameTests
{
    /// <summary>
    /// Upper limit for the waits on late art; FramesUntil returns as soon as its condition holds,
    /// so a passing run seldom takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>The chosen level, the first level the list opens on, and the levels off screen then.</summary>
    public static TheoryData<int, int, int[]> Pages() => new()
    {
        { 1, 1, [6, 7, 8, 9, 10] },
        { 5, 1, [6, 7, 8, 9, 10] },
        { 6, 6, [1, 2, 3, 4, 5] },
        { 10, 6, [1, 2, 3, 4, 5] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_list_opens_with_its_page_painted_and_paints_the_cards_off_screen_after_the_first_frame(int chosen, int first, int[] later)
    {
        // The choice decides the opening page: level 5 opens on 1 to 5, while level 6 opens on 6
        // to 10.
        using var menu = new MenuFixture(m => m.Assets.SelectedLevelNumber.levelNumber = chosen);
        var cards = menu.Assets.LevelCards;

        for (var number = first; number < first + 5; number++)
        {
            Assert.Same(cards.Card(number).Picture, menu.Assets.Level(number).levelImages);
        }

        menu.Test.Frames(1);
        // This has to be asked after exactly one frame, since further frames allow the late cards
        // to be painted.
        Assert.All(later, number => Assert.False(cards.IsPainted(number), $"level {number}'s card was painted before the first frame was shown"));

        Assert.True(menu.Test.FramesUntil(() => later.All(number => menu.Assets.Level(number).levelImages is not null), Patience));
        Assert.All(later, number => Assert.Same(cards.Card(number).Picture, menu.Assets.Level(number).levelImages));
        Assert.All(later, number => Assert.Equal(cards.Card(number).Title, menu.Assets.Level(number).levelName));
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_art_made_beside_the_opening_window_is_the_page_the_list_opens_on_and_no_other_card(int chosen, int first, int[] later)
    {
        // No host or menu exists here, so the cards found painted below can only come from
        // PrepareFirstSceneArt.
        var assets = new AssetRegistry();
        var game = new GameAssets(assets);
        game.SelectedLevelNumber.levelNumber = chosen;

        WakefireGame.PrepareFirstSceneArt(assets);

        Assert.All(Enumerable.Range(first, 5), number => Assert.True(game.LevelCards.IsPainted(number), $"level {number}'s card is on the opening page but was not painted"));
        Assert.All(later, number => Assert.False(game.LevelCards.IsPainted(number), $"level {number}'s card is off screen but was painted before the first frame"));
    }

    [Fact]
    public void A_slide_onto_a_card_not_yet_painted_shows_it_once_it_is()
    {
        using var menu = new MenuFixture();
        var list = menu.List;
        menu.Test.Frames(1);

        list.UpdateUIOnFwdBtn();
        // One step forward moves the page from levels 1 to 5 to levels 2 to 6, so the last slot,
        // index 4, now stands for level 6, whose card is not painted yet.
        Assert.Null(list._imagesOfEveryLevel[4].Sprite);

        Assert.True(menu.Test.FramesUntil(() => list._imagesOfEveryLevel[4].Sprite is not null, Patience));
        Assert.Same(menu.Assets.LevelCards.Card(6).Picture, list._imagesOfEveryLevel[4].Sprite);
    }

    [Fact]
    public void The_menu_music_starts_once_made_and_a_later_menu_of_the_run_starts_with_it()
    {
        using var menu = new MenuFixture();
        // The node is looked up on each call because the scene load below builds a new menu with
        // its own audio source.
        AudioSource Music() => menu.Node("Menu Music").GetComponent<AudioSource>()!;
        Assert.Null(Music().Clip);

        Assert.True(menu.Test.FramesUntil(() => Music().IsClipPlaying, Patience));
        Assert.Same(SoundKit.From(menu.Test.Host.Assets).MenuMusic, Music().Clip);

        menu.Test.Host.Scenes.LoadScene(SceneNames.GameUI);
        menu.Test.Frames(1);
        // A single frame is enough this time: the clip made for the first menu is reused, so there
        // is nothing to wait for.
        Assert.True(Music().IsClipPlaying);
    }

    [Fact]
    public void Art_that_fails_to_be_made_is_logged_and_never_applied()
    {
        using var test = new HeadlessHost();
        var applied = false;
        var art = test.AddNode().AddComponent(new ArtAfterFirstFrame<string>
        {
            What = "The test art",
            Make = () => throw new InvalidOperationException("no paint"),
            Apply = _ => applied = true,
        });

        // The component switching itself off is the sign that the failure has been dealt with;
        // only then does an unset flag prove that Apply was not called.
        Assert.True(test.FramesUntil(() => !art.Enabled, Patience));
        Assert.False(applied);
        Assert.Contains(test.Log, line => line.Contains("The test art could not be made: no paint", StringComparison.Ordinal));
    }
}
