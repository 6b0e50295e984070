/*
 * Assembles the menu's lagoon as a single node tree for the caller to add to its scene. Light, sea
 * and camera go in first, then three boats near the origin, then the scenery around them. The
 * motion comes from behaviours attached to the nodes: OrbitCamera turns the view, and each boat's
 * IdleBob rocks it with the game time.
 */
using Wakefire.Game.Authoring.Art;

namespace Wakefire.Game.Authoring.Scenery;

/// <summary>The main menu's 3D backdrop: the player's boat and two allies idling in a lagoon of islands, seen from a slowly circling camera.</summary>
public static class MenuBackdrop
{
    /// <summary>Builds the backdrop as one detached tree.</summary>
    public static Node Build(ArtKit kit)
    {
        var root = new Node("Menu Backdrop");
        root.Place(SceneryPieces.Daylight());
        root.Place(SceneryPieces.Sea(kit));
        var camera = root.Place(SceneryPieces.Camera("Menu Camera", new Vector3(0f, 12f, -40f), new Vector3(0f, 2f, 0f)));
        // OrbitCamera sets position and aim in LateUpdate, so the pose given above lasts only
        // until its first run. The eye circles at y = 2 + 9 = 11, and a full turn takes 360 / 2.5
        // = 144 seconds.
        camera.AddComponent(new OrbitCamera { Centre = new Vector3(0f, 2f, 0f), Radius = 32f, Height = 9f, DegreesPerSecond = 2.5f, StartAngle = 200f });

        // The last argument shifts each boat's swell in seconds; equal values would make the three
        // rise and sink together.
        root.Place(SceneryPieces.IdlingBoat(kit, Team.Player, new Vector3(0f, 0f, 0f), 20f, 0f));
        root.Place(SceneryPieces.IdlingBoat(kit, Team.Ally, new Vector3(-9f, 0f, 5f), 35f, 1.7f));
        root.Place(SceneryPieces.IdlingBoat(kit, Team.Ally, new Vector3(8f, 0f, -6f), 5f, 3.1f));

        // The islands stand about 49 to 63 m from the centre, outside the camera's 32 m circle;
        // one moved much closer could block the view.
        root.Place(SceneryPieces.Model("Island", kit.Islands[2], kit.Solid, new Vector3(-38f, 0f, 42f), 10f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(46f, 0f, 18f), 80f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[0], kit.Solid, new Vector3(14f, 0f, -52f), 140f));
        root.Place(SceneryPieces.Model("Island", kit.Islands[1], kit.Solid, new Vector3(-55f, 0f, -30f), 230f));
        root.Place(SceneryPieces.Model("Lighthouse", kit.Lighthouse, kit.Solid, new Vector3(62f, 0f, 60f), 0f, 0.8f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[1], kit.Solid, new Vector3(30f, 0f, 55f), 30f));
        root.Place(SceneryPieces.Model("Rock Pillar", kit.RockPillars[0], kit.Solid, new Vector3(-20f, 0f, -60f), 0f));
        root.Place(SceneryPieces.Model("Rock", kit.Rocks[0], kit.Solid, new Vector3(-16f, 0f, 18f), 0f));
        root.Place(SceneryPieces.Model("Rock", kit.Rocks[1], kit.Solid, new Vector3(20f, 0f, 12f), 60f));
        root.Place(SceneryPieces.Model("Buoy", kit.Buoy, kit.Solid, new Vector3(12f, 0f, 22f)));
        root.Place(SceneryPieces.Model("Buoy", kit.Buoy, kit.Solid, new Vector3(-14f, 0f, -18f)));
        return root;
    }
}
