using Wakefire.Game.Authoring.Art;

namespace Wakefire.Game.Authoring.Scenery;

/// <summary>The team deathmatch arena: open water about 180 m across, broken up by islands, sea stacks and rocks, its edge marked by buoys.</summary>
public static class TdmArena
{
    /// <summary>Half the arena's width in metres.</summary>
    public const float HalfSize = 90f;

    /// <summary>Builds the arena as one detached tree, with an overview camera.</summary>
    public static Node Build(ArtKit kit)
    {
        var root = new Node("TDM Arena");
        root.Place(SceneryPieces.Daylight());
        root.Place(SceneryPieces.Sea(kit));
        root.Place(SceneryPieces.Camera("Arena Camera", new Vector3(0f, 55f, -120f), new Vector3(0f, 0f, 0f), 50f));

        root.Place(SceneryPieces.Model("Island", kit.Islands[2], kit.Solid, new Vector3(0f, 0f, 0f), 0f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(-50f, 0f, 45f), 120f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(52f, 0f, -40f), 300f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[0], kit.Solid, new Vector3(55f, 0f, 50f), 45f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[0], kit.Solid, new Vector3(-55f, 0f, -48f), 200f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[0], kit.Solid, new Vector3(-25f, 0f, -15f), 0f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[1], kit.Solid, new Vector3(28f, 0f, 18f), 40f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[0], kit.Solid, new Vector3(0f, 0f, 62f), 90f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[0], kit.Solid, new Vector3(0f, 0f, -62f), 200f));
        for (var i = 0; i < 8; i++)
        {
            var direction = MeshBuilder.Ring(i, 8);
            root.Place(SceneryPieces.Model("Rock", kit.Rocks[i % 2], kit.Solid, direction * 38f, i * 45f, 1f + (0.2f * (i % 3))));
        }

        for (var i = 0; i < 16; i++)
        {
            var direction = MeshBuilder.Ring(i, 16);
            var edge = direction * HalfSize / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Z));
            root.Place(SceneryPieces.Model("Border Buoy", kit.Buoy, kit.Solid, edge));
        }

        return root;
    }
}
