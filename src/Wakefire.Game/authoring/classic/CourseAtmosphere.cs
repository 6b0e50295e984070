using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Scenery;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A course's light and weather: the sun (or moon), sky and fog of its <see cref="Atmosphere"/>, and, when the day
/// is not clear, lamps that keep the buoys, the lighthouse, the pier ends and the tunnel mouths in sight.
/// </summary>
public static class CourseAtmosphere
{
    // Heights above the water and sizes of the lamps, in metres, to sit on the models' tops and lamp rooms.
    private const float BuoyLampHeight = 2.6f;
    private const float BuoyLampSize = 0.7f;
    private const float LighthouseLampHeight = 17.2f;
    private const float LighthouseLampSize = 3f;
    private const float TunnelLampHeight = 2.5f;
    private const float TunnelLampSize = 1f;
    private const float PierLampHeight = 3f;
    private const float PierLampSize = 0.6f;

    /// <summary>The scene's light for <paramref name="atmosphere"/>.</summary>
    public static Node Light(Atmosphere atmosphere) => atmosphere switch
    {
        Atmosphere.Fog => FogBank(),
        Atmosphere.Night => Nightfall(),
        _ => SceneryPieces.Daylight(),
    };

    /// <summary>The lamps of <paramref name="level"/>'s buoys, lighthouses, pier ends and tunnel mouths; none on a clear day.</summary>
    public static Node Lamps(LevelFile level, ArtKit kit)
    {
        var root = new Node("Lamps");
        if (level.Atmosphere == Atmosphere.Day)
        {
            return root;
        }

        foreach (var buoy in level.Buoys)
        {
            root.Place(Lamp(kit, new Vector3(buoy.X, BuoyLampHeight, buoy.Z), BuoyLampSize));
        }

        foreach (var island in level.Islands)
        {
            if (island.Lighthouse)
            {
                var lighthouse = new Vector3(island.Centre.X, LighthouseLampHeight, island.Centre.Z) + ClassicCourse.LighthouseOffset(island);
                root.Place(Lamp(kit, lighthouse, LighthouseLampSize));
            }
        }

        foreach (var pier in level.Piers)
        {
            var end = CourseGeometry.Along(pier.Root, pier.Yaw, pier.Length);
            root.Place(Lamp(kit, new Vector3(end.X, PierLampHeight, end.Z), PierLampSize));
        }

        foreach (var tunnel in level.Tunnels)
        {
            foreach (var end in new[] { -0.5f, 0.5f })
            {
                var mouth = CourseGeometry.Along(tunnel.Centre, tunnel.Yaw, end * tunnel.Length);
                foreach (var side in new[] { -0.5f, 0.5f })
                {
                    var post = CourseGeometry.Along(mouth, tunnel.Yaw + 90f, side * tunnel.Width);
                    root.Place(Lamp(kit, new Vector3(post.X, TunnelLampHeight, post.Z), TunnelLampSize));
                }
            }
        }

        return root;
    }

    /// <summary>A storm's fog bank: a grey overcast, flat light and fog that swallows the course a hundred metres out.</summary>
    private static Node FogBank()
    {
        var node = new Node("Fog Bank") { LocalRotation = Rotations.Euler(62f, 20f, 0f) };
        node.AddComponent(new SceneEnvironment
        {
            SunColor = Color.FromHex(0xDCE2E8),
            SunIntensity = 0.45f,
            AmbientColor = Color.FromHex(0x5C6670),
            FogColor = Color.FromHex(0x9AA5B0),
            FogStart = 18f,
            FogEnd = 125f,
            SkyTopColor = Color.FromHex(0x5C6774),
            SkyHorizonColor = Color.FromHex(0x9AA5B0),
        });
        return node;
    }

    /// <summary>The last of the dusk: a low moon, a deep violet sky and dark water fading into it.</summary>
    private static Node Nightfall()
    {
        var node = new Node("Nightfall") { LocalRotation = Rotations.Euler(35f, -55f, 0f) };
        node.AddComponent(new SceneEnvironment
        {
            SunColor = Color.FromHex(0xA8BCEB),
            SunIntensity = 0.6f,
            AmbientColor = Color.FromHex(0x34405E),
            FogColor = Color.FromHex(0x28264A),
            FogStart = 60f,
            FogEnd = 250f,
            SkyTopColor = Color.FromHex(0x070C22),
            SkyHorizonColor = Color.FromHex(0x28264A),
        });
        return node;
    }

    private static Node Lamp(ArtKit kit, Vector3 position, float size) =>
        SceneryPieces.Model("Lamp", kit.Lamp, kit.LampGlow, position, 0f, size);
}
