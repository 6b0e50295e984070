/*
 * Assembles the player's boat from the hull, gun, sparks and shield shared with the bots, plus its
 * own engine sound, sprays, lights, missile mount and collector. Build runs once from top to
 * bottom, and the order matters: children are numbered as they are added, the sound follower
 * gathers sources that already exist, and the controller takes the finished animator and rigid
 * body. The animator turns the thrust spray on and off through a closure over the effect. The
 * layout check comes last, when all the children are in place.
 */
using Wakefire.Engine.Physics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The player's boat: 0 wake, 1 gun, 2 engine sound, 3 hit sparks, 4 thrust spray, 5 and 6 navigation lights,
/// 7 bow spray, 8 shield, 9 missile mount, 10 pickup collector; the gun, hit sparks and shield placed through
/// <see cref="BoatLayout"/>, which checks the boat once built. Its controller, rigid body, mixer and sound
/// follower are wired here; the HUD wires its controls and missiles.
/// </summary>
public static class PlayerBoat
{
    /// <summary>Thrust animation parameter.</summary>
    public const string ThrustParameter = "playThrust";

    /// <summary>Name of the node the loaded missiles sit on.</summary>
    public const string MissileMount = "Missile Mount";

    /// <summary>Builds the boat at the allies' end of the arena, on the clear lane west of the southern rock, facing north.</summary>
    public static Node Build(ArtKit kit, SoundKit sounds, TdmAssets assets, GameAssets game)
    {
        // Unlike the bots, the player keeps the standard palette whatever team palette is chosen,
        // and its body is not kinematic, so physics moves it.
        var boat = BoatParts.Hull(kit, "Player Boat", Team.Player, TeamPalette.Standard, TdmLayers.AllyBoat, kinematic: false);
        // PlayerStart is a flat map point, so its Y becomes the world's Z and the height comes
        // from SpawnHeight.
        boat.LocalPosition = new Vector3(TdmTuning.PlayerStart.X, SpawnPoints.SpawnHeight, TdmTuning.PlayerStart.Y);
        boat.GetComponent<RigidBody>()!.MaxContactSpeed = TdmTuning.PlayerTopSpeed;
        boat.AddComponent(new FollowTarget { Enabled = false });
        // The wake is added before any other child so that it takes number 0, ahead of the gun.
        BoatParts.Wake(always: false).SetParent(boat, keepWorldPose: false);
        BoatParts.Gun(boat, sounds, assets.AllyTeam, TdmLayers.AllyGunVolume).isPlayer = true;
        new Node("Engine Sound", boat).AddComponent(new AudioSource
        {
            Clip = sounds.EngineLoop,
            Loop = true,
            PlayOnAwake = true,
            Volume = 0.8f,
            OutputAudioMixerGroup = assets.AudioMixer.FindGroup("Engine"),
        });
        BoatParts.HitSparks(boat);
        // Kept in a local because both animation clips below switch this effect's emission.
        var thrust = ThrustSpray(boat);
        NavigationLight(boat, "Port Light", new Vector3(-1.1f, 1.2f, 0.2f), Palette.Signal);
        NavigationLight(boat, "Starboard Light", new Vector3(1.1f, 1.2f, 0.2f), Palette.Pickup);
        BowSpray(boat);
        BoatParts.Shield(kit, boat, BoatKind.Player);
        new Node(MissileMount, boat) { LocalPosition = TdmTuning.MissileMount };
        Pickups.Collector(boat, assets);
        // Must follow the gun and the engine sound: it collects the audio sources under the boat
        // at this moment, here the gun's two and the engine's, and one added later would be
        // missed.
        BoatParts.SoundFollower(boat, game);

        var animator = boat.AddComponent(new Animator { DefaultState = "Cruise" });
        // The curve is flat and its value is discarded; the clip serves only to run the callback,
        // which holds emission off while cruising. The Thrust clip does the reverse, and the
        // playThrust flag moves between the two.
        animator.AddState("Cruise", new AnimationClip("Cruise", 0.1f).AddCurve(AnimationCurve.Linear(0.1f, 0f, 0f), _ => thrust.EmissionEnabled = false));
        animator.AddState("Thrust", new AnimationClip("Thrust", 0.1f).AddCurve(AnimationCurve.Linear(0.1f, 1f, 1f), _ => thrust.EmissionEnabled = true));
        animator.AddTransition("Cruise", "Thrust", ThrustParameter, true);
        animator.AddTransition("Thrust", "Cruise", ThrustParameter, false);

        boat.AddComponent(new BoatControllerScript
        {
            speedMultipler = TdmTuning.PlayerSpeedMultiplier,
            speed = TdmTuning.PlayerSpeed,
            movementThresold = TdmTuning.PlayerMovementThreshold,
            steerSpeed = TdmTuning.PlayerSteerSpeed,
            maxSteerAngle = TdmTuning.PlayerMaxLean,
            COM = new Vector3(0f, -0.3f, 0f),
            rb = boat.GetComponent<RigidBody>(),
            anim = animator,
            audioMixer = assets.AudioMixer,
        });
        // Any child added, removed or reordered above shifts the numbers checked here, so change
        // BoatLayout along with it.
        BoatLayout.Check(boat, BoatKind.Player, boat.Name);
        return boat;
    }

    private static ParticleEffect ThrustSpray(Node boat)
    {
        var node = new Node("Thrust Spray", boat) { LocalPosition = new Vector3(0f, 0.4f, -3.2f) };
        node.LocalRotation = Wakefire.Engine.Mathematics.Rotations.Euler(-35f, 180f, 0f);
        // Starts silent, since only the Thrust state enables it. About 32 drops are alive at 40 a
        // second for 0.8 s, under the capacity of 48.
        return node.AddComponent(new ParticleEffect
        {
            Capacity = 48,
            EmissionRate = 40f,
            Lifetime = 0.8f,
            StartSpeed = 6f,
            SpreadAngle = 20f,
            StartSize = 0.5f,
            EndSize = 1.6f,
            Gravity = new Vector3(0f, -9f, 0f),
            StartColor = Palette.Foam,
            EndColor = Palette.Foam.WithAlpha(0f),
            EmissionEnabled = false,
        });
    }

    private static void NavigationLight(Node boat, string name, Vector3 position, Color color)
    {
        // With no speed and equal start and end sizes the particles stay put and read as a steady
        // glow. Each lives 0.6 s and a new one comes every 0.25 s, so they overlap and the light
        // does not blink out.
        new Node(name, boat) { LocalPosition = position }.AddComponent(new ParticleEffect
        {
            Capacity = 4,
            EmissionRate = 4f,
            Lifetime = 0.6f,
            StartSpeed = 0f,
            StartSize = 0.35f,
            EndSize = 0.35f,
            StartColor = color,
            EndColor = color.WithAlpha(0.4f),
            Blend = BlendMode.Additive,
        });
    }

    private static void BowSpray(Node boat)
    {
        // Emission is left at its default here, and no animation state touches it, unlike the
        // thrust spray.
        new Node("Bow Spray", boat) { LocalPosition = new Vector3(0f, 0.2f, 3f) }.AddComponent(new ParticleEffect
        {
            Capacity = 16,
            EmissionRate = 6f,
            Lifetime = 0.8f,
            StartSpeed = 1.5f,
            SpreadAngle = 60f,
            StartSize = 0.4f,
            EndSize = 1.2f,
            StartColor = Palette.Foam.WithAlpha(0.7f),
            EndColor = Palette.Foam.WithAlpha(0f),
        });
    }
}
