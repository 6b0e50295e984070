using Wakefire.Game.Authoring.Art;

namespace Wakefire.Game.Authoring.Scenery;

/// <summary>The story levels' setting: open water running up to a cliff coast with a lighthouse, a pier, a tunnel arch and a buoyed channel.</summary>
public static class ClassicCoast
{
    /// <summary>Distance in metres from the start to the cliff face, along +z.</summary>
    public const float CoastDistance = 110f;

    /// <summary>Builds the coast as one detached tree, with a chase-view camera behind the start.</summary>
    public static Node Build(ArtKit kit)
    {
        var root = new Node("Classic Coast");
        root.Place(SceneryPieces.Daylight());
        root.Place(SceneryPieces.Sea(kit));
        root.Place(SceneryPieces.Camera("Level Camera", new Vector3(0f, 9f, -22f), new Vector3(0f, 2f, 30f), 60f));
        root.Place(SceneryPieces.IdlingBoat(kit, Team.Player, Vector3.Zero, 0f, 0f));

        for (var i = -2; i <= 2; i++)
        {
            if (i == 0)
            {
                continue;
            }

            root.Place(SceneryPieces.Model("Cliff Wall", kit.CliffWall, kit.Solid, new Vector3(i * 52f, 0f, CoastDistance + (MathF.Abs(i) * 6f)), i * 4f));
        }

        root.Place(SceneryPieces.Model("Tunnel Arch", kit.TunnelArch, kit.Solid, new Vector3(0f, 0f, CoastDistance + 2f)));
        root.Place(SceneryPieces.Model("Lighthouse", kit.Lighthouse, kit.Solid, new Vector3(-45f, 0f, CoastDistance - 22f)));
        root.Place(SceneryPieces.Model("Pier", kit.Pier, kit.Solid, new Vector3(40f, 0f, CoastDistance - 2f), 180f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(-60f, 0f, 40f), 60f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[0], kit.Solid, new Vector3(55f, 0f, 30f), 150f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[1], kit.Solid, new Vector3(28f, 0f, 75f), 10f));
        root.Place(SceneryPieces.Model("Rock", kit.Rocks[0], kit.Solid, new Vector3(-18f, 0f, 70f), 30f, 1.5f));
        for (var i = 0; i < 5; i++)
        {
            var z = 20f + (i * 18f);
            root.Place(SceneryPieces.Model("Channel Buoy", kit.Buoy, kit.Solid, new Vector3(-12f, 0f, z)));
            root.Place(SceneryPieces.Model("Channel Buoy", kit.Buoy, kit.Solid, new Vector3(12f, 0f, z)));
        }

        return root;
    }
}
