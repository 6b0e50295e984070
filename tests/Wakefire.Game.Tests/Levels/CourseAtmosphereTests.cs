using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Classic;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>The course builder's light and weather: one light per course, fog and night darker or closer than day, and lamps where the file puts buoys, a lighthouse and a tunnel.</summary>
public sealed class CourseAtmosphereTests : IDisposable
{
    private readonly HeadlessHost test = new();

    [Theory]
    [InlineData(Atmosphere.Day, 0)]
    [InlineData(Atmosphere.Fog, 7)]
    [InlineData(Atmosphere.Night, 7)]
    public void A_course_has_one_light_whose_horizon_is_its_fog_and_lamps_unless_the_day_is_clear(Atmosphere atmosphere, int lamps)
    {
        var course = Scenery(atmosphere);

        var light = Assert.Single(Lights(course));
        Assert.Equal(light.FogColor, light.SkyHorizonColor);
        var lampNodes = Lamps(course);
        Assert.Equal(lamps, lampNodes.Count);
        Assert.All(lampNodes, lamp => Assert.False(lamp.GetComponent<MeshRenderer>()!.SharedMaterial!.IsLit, "a lamp that the light darkens"));
    }

    [Fact]
    public void Fog_closes_in_nearer_than_day_and_night_is_darker_than_day()
    {
        var day = Light(Atmosphere.Day);
        var fog = Light(Atmosphere.Fog);
        var night = Light(Atmosphere.Night);

        Assert.True(fog.FogEnd < day.FogEnd / 1.5f, $"fog ends at {fog.FogEnd} m, day at {day.FogEnd} m");
        Assert.True(Brightness(night) < Brightness(day) / 1.5f, "night is not darker than day");
        Assert.True(Luminance(night.SkyTopColor) < Luminance(day.SkyTopColor) / 3f, "the night sky is not dark");
    }

    [Fact]
    public void Lamps_stand_above_the_buoys_at_the_lighthouse_the_pier_end_and_either_side_of_both_tunnel_mouths()
    {
        var lamps = Lamps(Scenery(Atmosphere.Night)).Select(lamp => new Vector2(lamp.Position.X, lamp.Position.Z)).ToList();

        // The fixture's buoy at (10, 0); its island at (-50, 50) with radius 15 carries the lighthouse towards -Z; its
        // pier runs 20 m west from (100, 30); its tunnel 14 m wide and 16 m long along +Z, centred on (0, 80).
        Vector2[] expected = [new(10f, 0f), new(-50f, 41f), new(80f, 30f), new(-7f, 72f), new(7f, 72f), new(-7f, 88f), new(7f, 88f)];
        Assert.All(expected, point => Assert.Contains(lamps, lamp => Vector2.Distance(lamp, point) < 0.01f));
    }

    public void Dispose() => test.Dispose();

    private Node Scenery(Atmosphere atmosphere)
    {
        var file = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(l =>
        {
            l["atmosphere"] = atmosphere.ToString().ToLowerInvariant();
            l["islands"]![0]!["lighthouse"] = true;
        }));
        return ClassicCourse.Scenery(file, ArtKit.From(test.Host.Assets));
    }

    private SceneEnvironment Light(Atmosphere atmosphere) => Assert.Single(Lights(Scenery(atmosphere)));

    private static List<SceneEnvironment> Lights(Node course)
    {
        var lights = new List<SceneEnvironment>();
        course.GetComponentsInChildren(lights, includeInactive: true);
        return lights;
    }

    private static List<Node> Lamps(Node course)
    {
        var root = course.FindChild("Lamps")!;
        return Enumerable.Range(0, root.ChildCount).Select(root.GetChild).ToList();
    }

    /// <summary>How bright a surface facing the sun comes out: ambient plus sunlight.</summary>
    private static float Brightness(SceneEnvironment light) => Luminance(light.AmbientColor) + (Luminance(light.SunColor) * light.SunIntensity);

    private static float Luminance(Color colour) => (0.2126f * colour.R) + (0.7152f * colour.G) + (0.0722f * colour.B);
}
