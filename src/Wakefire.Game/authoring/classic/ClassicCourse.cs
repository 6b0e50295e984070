using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Navigation;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Tdm.Match;
using LevelTunnel = Wakefire.Game.Authoring.Levels.Tunnel;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A level's course as scenery and navigation: the sea, the light and lamps of its atmosphere, cliffs along the
/// water's outline, islands, rocks, piers and tunnels from the level file. Everything the boat can hit is a collider on
/// <see cref="ClassicTuning.ObstacleLayer"/> marked as an obstacle, on an unscaled node whose child carries the
/// scaled model, so collider sizes are the file's metres.
/// </summary>
public static class ClassicCourse
{
    private const float CliffMeshLength = 60f;
    private const float IslandMeshRadius = 20f;
    private const float RockMeshSize = 3f;
    private const float PierMeshLength = 24f;
    private const float PierMeshWidth = 3f;
    private const float TunnelMeshWidth = 14f;
    private const float TunnelMeshLength = 16f;

    /// <summary>Open sea in metres beyond a course's farthest water corner, under the cliffs and the far view.</summary>
    private const float SeaMargin = 60f;

    /// <summary>The course's scenery as one detached tree in the level's frame.</summary>
    public static Node Scenery(LevelFile level, ArtKit kit)
    {
        var root = new Node("Course");
        root.Place(CourseAtmosphere.Light(level.Atmosphere));
        root.Place(SceneryPieces.Sea(kit)).LocalScale = Vector3.One * SeaScale(level.Water, kit.Water);
        for (var i = 0; i < level.Water.Count; i++)
        {
            root.Place(Shore(level.Water, i, kit));
        }

        foreach (var island in level.Islands)
        {
            root.Place(Island(island, kit));
        }

        for (var i = 0; i < level.Rocks.Count; i++)
        {
            root.Place(Rock(level.Rocks[i], kit, i));
        }

        foreach (var buoy in level.Buoys)
        {
            root.Place(SceneryPieces.Model("Buoy", kit.Buoy, kit.Solid, At(buoy)));
        }

        foreach (var pier in level.Piers)
        {
            root.Place(Pier(pier, kit));
        }

        foreach (var tunnel in level.Tunnels)
        {
            root.Place(Tunnel(tunnel, kit));
        }

        root.Place(CourseAtmosphere.Lamps(level, kit));
        return root;
    }

    /// <summary>
    /// How much the sea plane is grown so that it reaches <see cref="SeaMargin"/> beyond the farthest water corner;
    /// a course that fits keeps the plane's own size, and with it the size of its waves.
    /// </summary>
    private static float SeaScale(IReadOnlyList<PointXZ> water, Mesh sea)
    {
        var half = 0f;
        foreach (var vertex in sea.Vertices)
        {
            half = MathF.Max(half, MathF.Min(MathF.Abs(vertex.X), MathF.Abs(vertex.Z)));
        }

        var reach = 0f;
        foreach (var corner in water)
        {
            reach = MathF.Max(reach, MathF.Max(MathF.Abs(corner.X), MathF.Abs(corner.Z)));
        }

        return half <= 0f ? 1f : MathF.Max(1f, (reach + SeaMargin) / half);
    }

    /// <summary>What the level's navigation mesh is baked from: the water outline with islands, rocks, piers and tunnel walls as land.</summary>
    public static NavMeshSource NavigationSource(LevelFile level)
    {
        var outline = new List<Vector2>(level.Water.Count);
        foreach (var corner in level.Water)
        {
            outline.Add(new Vector2(corner.X, corner.Z));
        }

        var obstacles = new List<NavObstacle>();
        foreach (var island in level.Islands)
        {
            obstacles.Add(NavObstacle.Circle(new Vector2(island.Centre.X, island.Centre.Z), island.Radius));
        }

        foreach (var rock in level.Rocks)
        {
            obstacles.Add(NavObstacle.Circle(new Vector2(rock.Centre.X, rock.Centre.Z), rock.Radius));
        }

        foreach (var pier in level.Piers)
        {
            obstacles.Add(NavObstacle.Polygon(Strip(pier.Root, pier.Yaw, 0f, pier.Length, pier.Width)));
        }

        foreach (var tunnel in level.Tunnels)
        {
            var side = (tunnel.Width + ClassicTuning.TunnelWall) / 2f;
            foreach (var offset in new[] { -side, side })
            {
                var centre = CourseGeometry.Along(tunnel.Centre, tunnel.Yaw + 90f, offset);
                obstacles.Add(NavObstacle.Polygon(Strip(centre, tunnel.Yaw, -tunnel.Length / 2f, tunnel.Length / 2f, ClassicTuning.TunnelWall)));
            }
        }

        return new NavMeshSource { WaterOutline = outline, Obstacles = obstacles, AgentRadius = ClassicTuning.AgentRadius };
    }

    /// <summary>
    /// The cliff along outline edge <paramref name="index"/>: its face towards the water, its land and a wall
    /// collider outside the edge.
    /// </summary>
    private static Node Shore(IReadOnlyList<PointXZ> water, int index, ArtKit kit)
    {
        var a = water[index];
        var b = water[(index + 1) % water.Count];
        var length = CourseGeometry.Distance(a, b);
        var middle = new PointXZ((a.X + b.X) / 2f, (a.Z + b.Z) / 2f);
        var outward = new Vector2(b.Z - a.Z, a.X - b.X) / length;
        if (CourseGeometry.Contains(water, new PointXZ(middle.X + outward.X, middle.Z + outward.Y)))
        {
            outward = -outward;
        }

        var node = Obstacle("Shore", At(middle), MathF.Atan2(outward.X, outward.Y) * 180f / MathF.PI);
        var wall = ClassicTuning.ShoreWall;
        node.AddComponent(new BoxCollider
        {
            Size = new Vector3(length + wall.X, wall.Y, wall.X),
            Center = new Vector3(0f, 0f, wall.X / 2f),
        });
        var cliff = node.Place(SceneryPieces.Model("Cliff Wall", kit.CliffWall, kit.Solid, Vector3.Zero));
        cliff.LocalScale = new Vector3(length / CliffMeshLength, 1f, 1f);
        return node;
    }

    /// <summary>Where the lighthouse of <paramref name="island"/> stands, relative to the island's centre: towards -Z, on its slope.</summary>
    internal static Vector3 LighthouseOffset(Island island) => new(0f, 0f, -island.Radius * 0.6f);

    private static Node Island(Island island, ArtKit kit)
    {
        var node = Obstacle("Island", At(island.Centre), 0f);
        node.AddComponent(new SphereCollider { Radius = island.Radius });
        node.Place(SceneryPieces.Model("Island Model", kit.Islands[^1], kit.Solid, Vector3.Zero, 0f, island.Radius / IslandMeshRadius));
        if (island.Lighthouse)
        {
            node.Place(SceneryPieces.Model("Lighthouse", kit.Lighthouse, kit.Solid, LighthouseOffset(island)));
        }

        return node;
    }

    private static Node Rock(Rock rock, ArtKit kit, int index)
    {
        var node = Obstacle("Rock", At(rock.Centre), 0f);
        node.AddComponent(new SphereCollider { Radius = rock.Radius });
        node.Place(SceneryPieces.Model("Rock Model", kit.Rocks[index % kit.Rocks.Count], kit.Solid, Vector3.Zero, index * 67f, rock.Radius / RockMeshSize));
        return node;
    }

    private static Node Pier(Pier pier, ArtKit kit)
    {
        var node = Obstacle("Pier", At(pier.Root), pier.Yaw);
        node.AddComponent(new BoxCollider { Size = new Vector3(pier.Width, 3f, pier.Length), Center = new Vector3(0f, 0.5f, pier.Length / 2f) });
        var deck = node.Place(SceneryPieces.Model("Pier Deck", kit.Pier, kit.Solid, Vector3.Zero));
        deck.LocalScale = new Vector3(pier.Width / PierMeshWidth, 1f, pier.Length / PierMeshLength);
        return node;
    }

    /// <summary>
    /// A rock arch with a wall collider either side of its passage and a thin tunnel trigger across each mouth:
    /// the camera switches to its near view at the mouth the boat comes in by and back at the one it leaves by.
    /// </summary>
    private static Node Tunnel(LevelTunnel tunnel, ArtKit kit)
    {
        var node = new Node("Tunnel") { LocalPosition = At(tunnel.Centre), LocalRotation = Rotations.Euler(0f, tunnel.Yaw, 0f) };
        foreach (var end in new[] { -1f, 1f })
        {
            var mouth = new Node("Tunnel Mouth", node) { LocalPosition = new Vector3(0f, 0f, end * (tunnel.Length - ClassicTuning.TunnelMouthDepth) / 2f) };
            mouth.AddComponent(new BoxCollider { Size = new Vector3(tunnel.Width, ClassicTuning.ShoreWall.Y, ClassicTuning.TunnelMouthDepth), IsTrigger = true });
            mouth.AddComponent<Game.Classic.Tunnel>();
        }

        var side = (tunnel.Width + ClassicTuning.TunnelWall) / 2f;
        foreach (var offset in new[] { -side, side })
        {
            var wall = new Node("Tunnel Wall", node) { LocalPosition = new Vector3(offset, 0f, 0f), Layer = ClassicTuning.ObstacleLayer };
            wall.AddComponent(new BoxCollider { Size = new Vector3(ClassicTuning.TunnelWall, ClassicTuning.ShoreWall.Y, tunnel.Length) });
            wall.AddComponent<Obstacles>();
        }

        var arch = node.Place(SceneryPieces.Model("Tunnel Arch", kit.TunnelArch, kit.Solid, Vector3.Zero));
        var across = tunnel.Width / TunnelMeshWidth;
        arch.LocalScale = new Vector3(across, across, tunnel.Length / TunnelMeshLength);
        return node;
    }

    private static Node Obstacle(string name, Vector3 position, float yaw)
    {
        var node = new Node(name) { LocalPosition = position, LocalRotation = Rotations.Euler(0f, yaw, 0f), Layer = ClassicTuning.ObstacleLayer };
        node.AddComponent<Obstacles>();
        return node;
    }

    /// <summary>The rectangle from <paramref name="from"/> to <paramref name="to"/> metres along <paramref name="yaw"/> through <paramref name="origin"/>, <paramref name="width"/> across.</summary>
    private static Vector2[] Strip(PointXZ origin, float yaw, float from, float to, float width)
    {
        var near = CourseGeometry.Along(origin, yaw, from);
        var far = CourseGeometry.Along(origin, yaw, to);
        var left = CourseGeometry.Along(new PointXZ(0f, 0f), yaw - 90f, width / 2f);
        return
        [
            new(near.X + left.X, near.Z + left.Z), new(far.X + left.X, far.Z + left.Z),
            new(far.X - left.X, far.Z - left.Z), new(near.X - left.X, near.Z - left.Z),
        ];
    }

    private static Vector3 At(PointXZ point) => new(point.X, 0f, point.Z);
}
