/*
 * Tests how a level file becomes a menu card, and what the card falls back to when the file cannot
 * be used. The chart tests change a cleared copy of level 1 in memory, paint it and sample single
 * pixels by colour. The file tests put a good, damaged, misnamed or missing file in a temporary
 * folder and read the card from there, with AssertPlain holding the rules for the fallback. The
 * last test covers how the menu logs card faults.
 */
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Menu;

/// <summary>The level cards' titles and charts come from the level files; a level without a readable file gets a plain card.</summary>
public sealed class LevelCardTests : IDisposable
{
    /// <summary>
    /// A folder for each test, so the shipped level files are only copied from and never changed.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wakefire-cards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>An island near one corner of a 400 m by 240 m sea, and the point in the opposite corner.</summary>
    public static TheoryData<float, float> IslandCorners() => new()
    {
        { 150f, 70f },
        { -150f, 70f },
        { 150f, -70f },
        { -150f, -70f },
    };

    [Theory]
    [MemberData(nameof(IslandCorners))]
    public void The_chart_shows_land_where_the_file_puts_its_island_north_up_and_water_in_the_opposite_corner(float x, float z)
    {
        // An island at (150, 70) is looked for at pixel (218, 38), and the water opposite at (38,
        // 122). Trying the four corners catches a chart that is mirrored or turned.
        var level = OpenSea() with { Islands = [new Island(new PointXZ(x, z), 30f, 10f)] };

        var picture = LevelPictures.Paint(level).Texture;

        // The sea's 400 x 240 m fill the picture inside its 8-pixel margin: 0.6 pixels a metre, +X right, +Z up.
        Assert.True(IsLand(picture, 128 + (x * 0.6f), 80 - (z * 0.6f)), $"no land at the island ({x}, {z})");
        Assert.True(IsWater(picture, 128 - (x * 0.6f), 80 + (z * 0.6f)), $"no water opposite the island ({x}, {z})");
    }

    [Fact]
    public void The_water_outline_decides_where_the_cliffs_are()
    {
        // A sea whose north-east quarter is land: the cliffs show there and not in the south-west.
        var level = OpenSea() with
        {
            Water = [new(-200, -120), new(200, -120), new(200, 0), new(0, 0), new(0, 120), new(-200, 120)],
        };

        // The outline turns in at (0, 0), leaving out the quarter with positive x and z. Its
        // middle, (100, 60), is pixel (188, 44); the matching point in the south-west is (68,
        // 116).
        var picture = LevelPictures.Paint(level).Texture;

        Assert.True(IsRock(picture, 128 + (100 * 0.6f), 80 - (60 * 0.6f)));
        Assert.True(IsWater(picture, 128 - (100 * 0.6f), 80 + (60 * 0.6f)));
    }

    [Fact]
    public void A_file_gives_its_card_the_name_broken_into_two_lines_and_its_own_chart()
    {
        File.Copy(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(1)), Path.Combine(folder, LevelFiles.FileName(1)));

        var card = LevelCard.Read(1, folder);

        Assert.Null(card.Fault);
        Assert.Equal(LevelCard.TitleOf(LevelFiles.Load(1).Name), card.Title);
        Assert.Contains('\n', card.Title);
        // Painting the same level again must give the same bytes, so equal pixels show that the
        // card carries this level's chart.
        Assert.Equal(LevelPictures.Paint(LevelFiles.Load(1)).Texture.Rgba, card.Picture.Texture.Rgba);
    }

    /// <summary>
    /// The three texts stand for a file cut off in the middle, one that is valid JSON but lacks the
    /// course, and an empty one.
    /// </summary>
    [Theory]
    [InlineData("{ \"number\": 3, ")]
    [InlineData("{ \"number\": 3, \"name\": \"Lighthouse Point\" }")]
    [InlineData("")]
    public void A_damaged_file_gives_a_plain_card_and_a_one_line_fault_naming_the_file(string text)
    {
        File.WriteAllText(Path.Combine(folder, LevelFiles.FileName(3)), text);

        var card = LevelCard.Read(3, folder);

        AssertPlain(card, 3);
        Assert.Contains("level-03.json", card.Fault);
    }

    [Fact]
    public void A_file_holding_another_levels_course_is_damaged_for_the_level_it_is_named_after()
    {
        // The content is a sound level, but its number is 1 while the file name says 4, and that
        // mismatch alone must count as damage.
        File.Copy(Path.Combine(LevelFiles.Folder, LevelFiles.FileName(1)), Path.Combine(folder, LevelFiles.FileName(4)));

        var card = LevelCard.Read(4, folder);

        AssertPlain(card, 4);
        Assert.Contains("level-04.json", card.Fault);
    }

    [Fact]
    public void A_missing_file_gives_a_plain_card_with_the_levels_number()
    {
        var card = LevelCard.Read(7, folder);

        AssertPlain(card, 7);
        // With no file there to name, the fault gives the level's number instead.
        Assert.Contains("Level 7", card.Fault);
    }

    /// <summary>
    /// "Out Of Time" has blanks at positions 3 and 6 of 11 characters; 6 is nearer the middle, so
    /// the break falls before "Time". A name without a blank stays on one line.
    /// </summary>
    [Theory]
    [InlineData("Harbour Run", "Harbour\nRun")]
    [InlineData("Smugglers' Cove", "Smugglers'\nCove")]
    [InlineData("Out Of Time", "Out Of\nTime")]
    [InlineData("Lagoon", "Lagoon")]
    public void A_title_breaks_at_the_blank_nearest_its_middle(string name, string title) => Assert.Equal(title, LevelCard.TitleOf(name));

    [Fact]
    public void The_menu_logs_each_card_fault_once_however_often_it_is_built()
    {
        const string Fault = "Level 8 has no course yet; its card shows Coming soon (test)";
        using var menu = new MenuFixture(m => m.Assets.LevelCardFaults.Add(Fault));

        // The fixture has built the menu once already; this load builds it a second time in the
        // same run, with the fault still in the list.
        menu.Test.Host.Scenes.LoadScene(SceneNames.GameUI);

        Assert.Single(menu.Test.Log, line => line == Fault);
    }

    /// <summary>
    /// A plain card has a fault of one line, the title "Level" over the number, and exactly the
    /// picture PaintComingSoon gives for that number.
    /// </summary>
    private static void AssertPlain(LevelCard card, int number)
    {
        Assert.NotNull(card.Fault);
        Assert.DoesNotContain('\n', card.Fault);
        Assert.Equal($"Level\n{number}", card.Title);
        Assert.Equal(LevelPictures.PaintComingSoon(number).Texture.Rgba, card.Picture.Texture.Rgba);
    }

    /// <summary>Level 1's course cleared down to a 400 m by 240 m rectangle of water with the route across its middle.</summary>
    private static LevelFile OpenSea() => LevelFiles.Load(1) with
    {
        Water = [new(-200, -120), new(200, -120), new(200, 120), new(-200, 120)],
        Start = new StartPose(-20f, 0f, 90f),
        Islands = [],
        Rocks = [],
        Piers = [],
        Buoys = [],
        Tunnels = [],
        Targets = [new Target(new PointXZ(20f, 0f))],
    };

    private static (float R, float G, float B) Pixel(Texture picture, float x, float y)
    {
        // Pixels lie row by row from the top, four bytes each, and fractions are cut off. In a
        // picture 256 wide, (218, 38) starts at byte (38 * 256 + 218) * 4 = 39784. The fourth
        // byte, alpha, is not read.
        var i = (((int)y * picture.Width) + (int)x) * 4;
        return (picture.Rgba[i] / 255f, picture.Rgba[i + 1] / 255f, picture.Rgba[i + 2] / 255f);
    }

    /// <summary>Sand or grass: far less blue than red or green.</summary>
    private static bool IsLand(Texture picture, float x, float y)
    {
        var (r, g, b) = Pixel(picture, x, y);
        // The stronger of red and green is used, so yellowish sand and green grass both pass,
        // while grey rock and blue water do not.
        return MathF.Max(r, g) - b > 0.2f;
    }

    private static bool IsWater(Texture picture, float x, float y)
    {
        var (r, g, b) = Pixel(picture, x, y);
        // Blue has to beat red by a clear margin, which rules out grey cliffs as well as land.
        return b - r > 0.3f;
    }

    /// <summary>Grey: red, green and blue close together.</summary>
    private static bool IsRock(Texture picture, float x, float y)
    {
        var (r, g, b) = Pixel(picture, x, y);
        // Comparing red and green with blue is enough: both within 0.08 of it keeps them within
        // 0.16 of each other. Brightness is not tested, so white or black would pass as well.
        return MathF.Abs(r - b) < 0.08f && MathF.Abs(g - b) < 0.08f;
    }
}
