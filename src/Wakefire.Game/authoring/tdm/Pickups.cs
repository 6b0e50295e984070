using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The arena's pickups and the player's collector: health pickups placed directly, missile pickups placed by the
/// reward spawner, each a solid capsule on the pickup layer that only the collector volume meets.
/// </summary>
public static class Pickups
{
    /// <summary>The node that places the missile pickups and runs both respawn countdowns.</summary>
    public static Node RewardSpawner(ArtKit kit, TdmAssets assets, Material look)
    {
        var node = new Node("Reward Spawner");
        var spawner = node.AddComponent(new InstantiateRewardIcon
        {
            timeforMissileRewardSpawn = TdmTuning.MissilePickupRespawn,
            timeforHealthRewardSpawn = TdmTuning.HealthPickupRespawn,
        });
        foreach (var position in TdmTuning.MissilePickups)
        {
            spawner.missileRewardIcons.Add(MissilePickup(kit, assets, look, position));
        }

        return node;
    }

    /// <summary>A missile pickup at <paramref name="position"/>.</summary>
    public static NodeTemplate MissilePickup(ArtKit kit, TdmAssets assets, Material look, Vector3 position) => new("Missile Pickup", () =>
    {
        var node = Pickup("Missile Pickup", kit.MissilePickup, look, position);
        node.AddComponent(new MissileRewardIcon { scrollSpeed = TdmTuning.PickupScroll, missileProperties = assets.MissileProperties });
        return node;
    });

    /// <summary>The health pickups of the arena, under one node.</summary>
    public static Node HealthPickups(ArtKit kit, Material look)
    {
        var root = new Node("Health Pickups");
        foreach (var position in TdmTuning.HealthPickups)
        {
            var node = Pickup("Health Pickup", kit.HealthPickup, look, position);
            node.AddComponent(new HealthRewardIcon { scrollSpeed = TdmTuning.PickupScroll });
            node.SetParent(root, keepWorldPose: false);
        }

        return root;
    }

    /// <summary>The collector volume on the player's boat; the boat's <see cref="BoatCollisions"/> hears its touches.</summary>
    public static void Collector(Node boat, TdmAssets assets)
    {
        var node = new Node("Pickup Collector", boat) { Layer = TdmLayers.Collector };
        node.AddComponent(new SphereCollider { Radius = TdmTuning.CollectorRadius, IsTrigger = true });
        boat.AddComponent(new BoatCollisions { missileProperties = assets.MissileProperties });
    }

    /// <summary>The pickups' material: pale stripes over the mesh's own colours, scrolled by each pickup.</summary>
    public static Material Look() => new("Pickup Stripes")
    {
        MainTexture = TexturePainter.Paint("Pickup Stripes", 64, static (u, v) =>
            ((u + v) * 4f % 1f) < 0.5f ? Color.White : new Color(0.72f, 0.86f, 1f, 1f)),
        IsLit = false,
    };

    private static Node Pickup(string name, Mesh mesh, Material look, Vector3 position)
    {
        var node = new Node(name) { LocalPosition = position, Layer = TdmLayers.Pickup };
        node.AddComponent(new MeshRenderer { Mesh = mesh, SharedMaterial = look });
        node.AddComponent(new CapsuleCollider { Radius = TdmTuning.PickupRadius, Height = TdmTuning.PickupRadius * 3f });
        return node;
    }
}
