/*
 * Assembles the homing missile as one node tree: a kinematic root with mesh and box collider, then
 * the trail, then the flight sound. The two children are numbered by the order they are added, so
 * the trail must stay first. HomingMissile goes on last because it is handed the sound source,
 * along with the missile properties that the pickups and the player's collector also receive.
 */
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The player's homing missile: 0 smoke trail, 1 flight sound; a gravity-free body with a box collider on the missile layer.</summary>
public static class MissileTemplate
{
    /// <summary>The template the player's gun loads from.</summary>
    public static NodeTemplate Build(ArtKit kit, SoundKit sounds, TdmAssets assets) => new("Homing Missile", () =>
    {
        var missile = new Node("Homing Missile") { Layer = TdmLayers.Missile, LocalScale = new Vector3(1.6f, 1.6f, 1.6f) };
        missile.AddComponent(new MeshRenderer { Mesh = kit.Missile, SharedMaterial = kit.Solid });
        // Dividing by 1.6 cancels the root's scale, so the tuned half size stays in world units: a
        // half size of 0.8 gives 1 locally and 1.6 once scaled. Change both together.
        missile.AddComponent(new BoxCollider { Size = TdmTuning.MissileHalfSize * 2f / 1.6f });
        missile.AddComponent(new RigidBody { UseGravity = false, IsKinematic = true });
        SmokeTrail(missile);
        var sound = new Node("Flight Sound", missile).AddComponent(new AudioSource { Clip = sounds.MissileFlight, Loop = true, Volume = 0.7f });
        missile.AddComponent(new HomingMissile
        {
            missileProperties = assets.MissileProperties,
            turn = TdmTuning.MissileTurn,
            rocketVelocity = TdmTuning.MissileSpeed,
            GetMissileCount = assets.GetMissileCount,
            toggleMissleButtonSOEvent = assets.ToggleMissleButtonSOEvent,
            missileSound = sound,
        });
        return missile;
    });

    private static void SmokeTrail(Node missile)
    {
        var node = new Node("Smoke Trail", missile) { LocalPosition = new Vector3(0f, 0f, -0.9f), LocalRotation = Rotations.Euler(0f, 180f, 0f) };
        // Emission starts off, so no smoke shows until something enables it. At 45 a second for
        // 1.2 s about 54 puffs are alive, within the capacity of 64.
        node.AddComponent(new ParticleEffect
        {
            Capacity = 64,
            EmissionRate = 45f,
            Lifetime = 1.2f,
            StartSpeed = 1.5f,
            SpreadAngle = 10f,
            StartSize = 0.3f,
            EndSize = 1.1f,
            Drag = 0.6f,
            StartColor = new Color(0.95f, 0.92f, 0.88f, 0.55f),
            EndColor = new Color(0.6f, 0.62f, 0.65f, 0f),
            EmissionEnabled = false,
        });
    }
}
