/*
 * Follows the team colour setting from a click in the menu to the objects of a match. The first
 * test runs two hosts in turn on one data folder: the menu host stores the choice and is disposed,
 * then a match host opens the same folder and its boats, score bar, result panel, radar and kill
 * feed are compared with the chosen palette. The second test samples pixels of the two marker
 * icons, so that the sides differ in shape as well as in colour.
 */
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;
using Wakefire.Game.Tests.Menu;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>
/// The team colour switch of the menu's settings: kept in the store, and a match built after it (on a new run)
/// paints hulls, health bars, markers, the score bar and the result panel in the chosen pair; the marker shapes
/// tell the sides apart in either pair.
/// </summary>
public sealed class TeamPaletteTests : IDisposable
{
    /// <summary>
    /// Carries the setting from the menu host to the match host, which share nothing else. Each
    /// test case gets its own folder, since xUnit builds a new instance per case, so no stored
    /// choice leaks into the next one.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wakefire-palette-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Presses of the button against the palette they should leave. Two presses come back to
    /// Standard, which shows that the button cycles through two choices.
    /// </summary>
    public static TheoryData<int, TeamPalette> Switches => new()
    {
        { 0, TeamPalette.Standard },
        { 1, TeamPalette.ColourBlind },
        { 2, TeamPalette.Standard },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void The_chosen_pair_is_stored_and_paints_the_next_runs_match(int presses, TeamPalette chosen)
    {
        // The block ends the menu host before the match host opens the folder, so the match can
        // learn of the choice from the stored data alone.
        using (var menu = new MenuFixture(dataFolder: folder))
        {
            menu.Test.Frames(2);
            menu.MenuButton("SETTINGS").Click();
            menu.Test.Frames(1);
            for (var i = 0; i < presses; i++)
            {
                menu.PointAndClick("Settings Panel/Card/Team Colours");
            }

            Assert.Equal(chosen == TeamPalette.ColourBlind ? "COLOUR-BLIND" : "STANDARD", menu.Node("Settings Panel/Card/Team Colours/Text").GetComponent<TextLabel>()!.Text);
            // With no press nothing has been chosen, and the store is expected to answer 0 for the
            // key.
            Assert.Equal(presses > 0 ? (int)chosen : 0, menu.Store.GetInt(SettingsKeys.TeamPalette));
        }

        using var match = GameHostFixture.Create(folder);
        match.Host.Scenes.LoadScene(SceneNames.TDM);
        match.Frames(2);
        var colours = TeamColours.For(chosen);
        var kit = ArtKit.From(match.Host.Assets);
        var spawner = match.Host.FindFirst<BoatSpawnManager>()!;
        var ally = spawner.allyBoatPrefab.Build();
        var enemy = spawner.enemyBoatPrefab.Build();

        Assert.Same(kit.Boat(Team.Ally, chosen), ally.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh);
        Assert.Same(kit.Boat(Team.Enemy, chosen), enemy.GetComponent<Engine.Rendering.MeshRenderer>()!.Mesh);
        Assert.Equal((colours.Ally, colours.Enemy), (MarkerOf(ally).Color, MarkerOf(enemy).Color));
        Assert.Equal((colours.Ally, colours.Enemy), (FullBar(ally), FullBar(enemy)));
        var hud = match.Scene.Roots.Single(root => root.Name == "HUD");
        Assert.Equal(colours.Ally, hud.Find("Score Bar/Ally Score Box")!.GetComponent<Image>()!.Color);
        Assert.Equal(colours.Enemy, hud.Find("Score Bar/Enemy Score Box")!.GetComponent<Image>()!.Color);
        var result = match.Scene.Roots.Single(root => root.Name == "Result Overlay").GetComponentInChildren<FinalScore>(includeInactive: true)!;
        Assert.Equal(colours.Ally, result.allyScore!.Node.Parent!.GetComponent<Image>()!.Color);
        Assert.Equal(colours.Enemy, result.enemyScore!.Node.Parent!.GetComponent<Image>()!.Color);
        var radar = match.Host.FindFirst<Radar>()!;
        var (allyBlip, enemyBlip) = (radar.allyBlips[0].GetComponent<Image>()!, radar.enemyBlips[0].GetComponent<Image>()!);
        Assert.Equal((colours.Ally, colours.Enemy), (allyBlip.Color, enemyBlip.Color));
        Assert.Equal((MarkerOf(ally).Sprite, MarkerOf(enemy).Sprite), (allyBlip.Sprite, enemyBlip.Sprite));
        var feed = match.Host.FindFirst<KillFeed>()!;
        // Alpha is forced to 1 before comparing, so the feed may draw its tints translucent as
        // long as red, green and blue match the palette.
        Assert.Equal((colours.Ally, colours.Enemy), (feed.allyTint with { A = 1f }, feed.enemyTint with { A = 1f }));
    }

    [Fact]
    public void Allies_and_enemies_wear_marker_shapes_that_differ_where_one_is_drawn_and_the_other_is_not()
    {
        using var match = GameHostFixture.CreateIn(SceneNames.TDM);
        match.Frames(2);
        var spawner = match.Host.FindFirst<BoatSpawnManager>()!;
        var ally = MarkerOf(spawner.allyBoatPrefab.Build()).Sprite!.Texture;
        var enemy = MarkerOf(spawner.enemyBoatPrefab.Build()).Sprite!.Texture;

        // Towards a corner the disc is filled and the diamond is not; towards the top, the diamond's point reaches further.
        Assert.True(IsFilled(ally, 35, 35) && !IsFilled(enemy, 35, 35));
        // Measured from the icon's middle at (64, 64), this pixel is 47 straight up: beyond the
        // disc's fill, within the diamond's. The corner pixel (35, 35) is 29 across and 29 up,
        // about 41 away, which the disc covers; a diamond would have to reach 58 along its axes to
        // do so.
        Assert.True(IsFilled(enemy, 64, 17) && !IsFilled(ally, 64, 17));
    }

    private static Image MarkerOf(Node boat) => boat.Find("Health Bar/Bar/Team Marker")!.GetComponent<Image>()!;

    private static Engine.Rendering.Color FullBar(Node boat) => boat.Find("Health Bar/Bar/Fill")!.GetComponent<Image>()!.Color;

    // Painted in the white fill (not the dark outline, not transparency) at pixel (x, y) of the 128-pixel icon.
    private static bool IsFilled(Engine.Rendering.Texture texture, int x, int y)
    {
        // Rows follow one another with four bytes a pixel. In a 128-pixel-wide icon (64, 17) gives
        // (17 * 128 + 64) * 4 = 8960, with red at 8960 and alpha at 8963.
        var i = ((y * texture.Width) + x) * 4;
        return texture.Rgba[i] > 200 && texture.Rgba[i + 3] > 200;
    }
}
