using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Scenery;

/// <summary>
/// The team deathmatch arena: open water about 180 m across, broken up by islands, sea stacks and rocks that
/// count as obstacles, closed by walls the boats cannot pass and marked along them by a striped buoy line.
/// </summary>
public static class TdmArena
{
    /// <summary>Half the arena's width in metres.</summary>
    public const float HalfSize = 90f;

    /// <summary>How far the buoy line lies outside the walls' inner faces, in metres: about a buoy's radius, so hulls stop at the line, not in it.</summary>
    public const float EdgeInset = 0.5f;

    /// <summary>Height in metres where a rock pillar's shaft collider begins: above every hull and detector volume.</summary>
    private const float PillarShaftBase = 3.5f;

    /// <summary>Builds the arena as one detached tree, with an overview camera.</summary>
    public static Node Build(ArtKit kit)
    {
        var root = BuildWithoutCamera(kit);
        root.Place(SceneryPieces.Camera("Arena Camera", new Vector3(0f, 55f, -120f), new Vector3(0f, 0f, 0f), 50f));
        return root;
    }

    /// <summary>Builds the arena as one detached tree, for a scene that brings its own camera.</summary>
    public static Node BuildWithoutCamera(ArtKit kit)
    {
        var root = new Node("TDM Arena");
        root.Place(SceneryPieces.Daylight());
        root.Place(Sea(kit));
        root.Place(Zone("Ally Zone", kit, new Vector3(0f, 0.08f, -77f)));
        root.Place(Zone("Enemy Zone", kit, new Vector3(0f, 0.08f, 77f)));

        root.Place(Obstacle(SceneryPieces.Model("Island", kit.Islands[2], kit.Solid, new Vector3(0f, 0f, 0f), 0f), 18f));
        root.Place(Obstacle(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(-50f, 0f, 45f), 120f), 12.5f));
        root.Place(Obstacle(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(52f, 0f, -40f), 300f), 12.5f));
        root.Place(Obstacle(SceneryPieces.Model("Island", kit.Islands[0], kit.Solid, new Vector3(55f, 0f, 50f), 45f), 8f));
        root.Place(Obstacle(SceneryPieces.Model("Island", kit.Islands[0], kit.Solid, new Vector3(-55f, 0f, -48f), 200f), 8f));
        root.Place(Pillar(kit, kit.RockPillars[0], 10f, new Vector3(-25f, 0f, -15f), 0f));
        root.Place(Pillar(kit, kit.RockPillars[1], 16f, new Vector3(28f, 0f, 18f), 40f));
        root.Place(Pillar(kit, kit.RockPillars[0], 10f, new Vector3(0f, 0f, 62f), 90f));
        root.Place(Pillar(kit, kit.RockPillars[0], 10f, new Vector3(0f, 0f, -62f), 200f));
        for (var i = 0; i < 8; i++)
        {
            var direction = MeshBuilder.Ring(i, 8);
            var scale = 1f + (0.2f * (i % 3));
            root.Place(Obstacle(SceneryPieces.Model("Rock", kit.Rocks[i % 2], kit.Solid, direction * 38f, i * 45f, scale), 1.6f));
        }

        root.Place(Edge(kit));
        root.Place(Boundary("North Boundary", new Vector3(0f, 0f, HalfSize + 1f), new Vector3((2f * HalfSize) + 4f, 8f, 2f)));
        root.Place(Boundary("South Boundary", new Vector3(0f, 0f, -HalfSize - 1f), new Vector3((2f * HalfSize) + 4f, 8f, 2f)));
        root.Place(Boundary("East Boundary", new Vector3(HalfSize + 1f, 0f, 0f), new Vector3(2f, 8f, (2f * HalfSize) + 4f)));
        root.Place(Boundary("West Boundary", new Vector3(-HalfSize - 1f, 0f, 0f), new Vector3(2f, 8f, (2f * HalfSize) + 4f)));
        return root;
    }

    /// <summary>Names of the edge's sides, in the order of their yaw (0, 90, 180 and 270 degrees).</summary>
    private static readonly string[] EdgeSides = ["North Edge", "East Edge", "South Edge", "West Edge"];

    /// <summary>
    /// The visible edge: a buoy line on each side, laid along the walls' inner faces (the boats' real limit) so a
    /// hull that meets a wall meets the boom, with the corners closed.
    /// </summary>
    private static Node Edge(ArtKit kit)
    {
        var edge = new Node("Arena Edge");
        var pieces = (int)MathF.Round(2f * HalfSize / EdgeMeshes.PieceLength);
        for (var side = 0; side < EdgeSides.Length; side++)
        {
            var node = new Node(EdgeSides[side], edge) { LocalRotation = Rotations.Euler(0f, side * 90f, 0f) };
            for (var i = 0; i < pieces; i++)
            {
                var along = -HalfSize + ((i + 0.5f) * EdgeMeshes.PieceLength);
                node.Place(SceneryPieces.Model("Buoy Line", kit.BuoyLine, kit.Solid, new Vector3(along, 0f, HalfSize + EdgeInset)));
            }
        }

        return edge;
    }

    /// <summary>The open sea, its texture drifting diagonally with the game time.</summary>
    private static Node Sea(ArtKit kit)
    {
        var node = new Node("Sea");
        node.AddComponent(new MeshRenderer { Mesh = kit.Water, SharedMaterial = kit.Sea });
        node.AddComponent(new WaterFloatOffset { scrollSpeed = TdmTuning.WaterScroll });
        return node;
    }

    /// <summary>A spawn zone marker: a wide ring on the water whose pattern crawls with the game time.</summary>
    private static Node Zone(string name, ArtKit kit, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position, LocalScale = new Vector3(4f, 0.25f, 4f) };
        var ring = node.AddComponent(new MeshRenderer { Mesh = kit.TargetRing, SharedMaterial = kit.Marker });
        ring.Material!.Blend = BlendMode.Alpha; // a hint on the water, not a wall of colour
        ring.Material.BaseColor = new Color(1f, 1f, 1f, 0.35f);
        node.AddComponent(new ZoneOffsetMovement { scrollSpeed = TdmTuning.ZoneScroll });
        return node;
    }

    /// <summary>Makes <paramref name="model"/> an obstacle with a sphere of <paramref name="radius"/> metres (before the model's scale).</summary>
    private static Node Obstacle(Node model, float radius)
    {
        model.Layer = TdmLayers.Obstacle;
        model.AddComponent(new SphereCollider { Radius = radius });
        model.AddComponent<Obstacles>();
        return model;
    }

    /// <summary>
    /// A rock pillar of <paramref name="height"/> metres: the sphere boats bump into at its foot, and a shaft
    /// collider above the boats' reach so that views and lines of sight meet the whole pillar.
    /// </summary>
    private static Node Pillar(ArtKit kit, Mesh mesh, float height, Vector3 position, float yaw)
    {
        var pillar = Obstacle(SceneryPieces.Model("Rock Pillar", mesh, kit.Solid, position, yaw), 3.5f);
        var shaft = new Node("Rock Pillar Shaft", pillar) { Layer = TdmLayers.Obstacle };
        shaft.AddComponent(new BoxCollider
        {
            Size = new Vector3(4f, height - PillarShaftBase, 4f),
            Center = new Vector3(0f, (height + PillarShaftBase) / 2f, 0f),
        });
        return pillar;
    }

    private static Node Boundary(string name, Vector3 position, Vector3 size)
    {
        var wall = new Node(name) { LocalPosition = position, Layer = TdmLayers.Obstacle };
        wall.AddComponent(new BoxCollider { Size = size });
        wall.AddComponent<Obstacles>();
        return wall;
    }
}
