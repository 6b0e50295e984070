using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The bot and wreck templates. The children others reach by number (see <see cref="BoatLayout"/> and
/// <see cref="WreckLayout"/>) are placed through the layouts, and every copy is checked against them.
/// </summary>
public static class BoatTemplates
{
    /// <summary>An ally bot: 0 wake, 1 gun, 2 detector, 3 hit sparks, 4 shield, 5 health bar.</summary>
    public static NodeTemplate AllyBot(ArtKit kit, UiIconKit icons, SoundKit sounds, TdmAssets assets, GameAssets game) => BoatLayout.CreateTemplate("Ally Boat", BoatKind.AllyBot, () =>
    {
        var palette = game.TeamPaletteChoice.palette;
        var boat = Bot(kit, "Ally Boat", Team.Ally, palette, TdmLayers.AllyBoat);
        BoatParts.Gun(boat, sounds, assets.AllyTeam, TdmLayers.AllyGunVolume);
        BoatParts.Detector(boat);
        BoatParts.HitSparks(boat);
        BoatParts.Shield(kit, boat, BoatKind.AllyBot);
        BoatParts.HealthBar(boat, TeamColours.For(palette).Ally, icons.AllyMarker);
        BoatParts.SoundFollower(boat, game);
        return boat;
    });

    /// <summary>An enemy bot: 0 wake, 1 gun, 2 detector, 3 hit sparks, 4 health bar, 5 smoke stack, 6 shield.</summary>
    public static NodeTemplate EnemyBot(ArtKit kit, UiIconKit icons, SoundKit sounds, TdmAssets assets, GameAssets game) => BoatLayout.CreateTemplate("Enemy Boat", BoatKind.EnemyBot, () =>
    {
        var palette = game.TeamPaletteChoice.palette;
        var boat = Bot(kit, "Enemy Boat", Team.Enemy, palette, TdmLayers.EnemyBoat);
        BoatParts.Gun(boat, sounds, assets.EnemyTeam, TdmLayers.EnemyGunVolume);
        BoatParts.Detector(boat);
        BoatParts.HitSparks(boat);
        BoatParts.HealthBar(boat, TeamColours.For(palette).Enemy, icons.EnemyMarker);
        Exhaust(boat);
        BoatParts.Shield(kit, boat, BoatKind.EnemyBot);
        BoatParts.SoundFollower(boat, game);
        return boat;
    });

    /// <summary>The wreck: the burnt hull with its explosion sound, smoke on child 0 and, on child 1, the camera the player watches it through.</summary>
    public static NodeTemplate Wreck(ArtKit kit, SoundKit sounds) => WreckLayout.CreateTemplate("Damaged Boat", () =>
    {
        var wreck = new Node("Damaged Boat");
        wreck.AddComponent(new MeshRenderer { Mesh = kit.Wreck, SharedMaterial = kit.Solid });
        var smoke = new Node("Smoke", wreck) { LocalPosition = new Vector3(0f, 1f, 0f), LocalRotation = Rotations.Euler(-90f, 0f, 0f) };
        smoke.AddComponent(new ParticleEffect
        {
            Capacity = 40,
            EmissionRate = 10f,
            Burst = 24,
            Lifetime = 2.5f,
            StartSpeed = 3f,
            SpreadAngle = 30f,
            StartSize = 1.2f,
            EndSize = 4f,
            StartColor = new Color(1f, 0.55f, 0.2f, 0.9f),
            EndColor = new Color(0.2f, 0.2f, 0.2f, 0f),
        });
        var view = new Node("Wreck Camera") { LocalPosition = new Vector3(7f, 6f, -9f) };
        WreckLayout.PlaceCamera(wreck, view);
        view.LookAt(new Vector3(0f, 0.5f, 0f));
        view.AddComponent(new Camera { FieldOfView = 50f, NearClip = 0.5f, FarClip = 400f, ClearMode = CameraClear.Sky, Depth = 5f, Enabled = false });
        view.AddComponent(new WreckCameraFraming { obstacleLayers = Wakefire.Engine.Physics.LayerMask.Of(TdmLayers.Obstacle), focus = new Vector3(0f, 0.5f, 0f), candidateCount = 12, clearance = 1.5f });
        view.SetActive(false);
        // The explosion sits on the wreck itself, ahead of DamagedBoat, so it is enabled when the wreck plays it.
        var explosion = wreck.AddComponent(new AudioSource { Clip = sounds.Explosion, Volume = 0.9f });
        wreck.AddComponent(new DamagedBoat { damagedBoatExplosion = explosion });
        return wreck;
    });

    private static Node Bot(ArtKit kit, string name, Team team, TeamPalette palette, int layer)
    {
        var boat = BoatParts.Hull(kit, name, team, palette, layer, kinematic: true);
        boat.AddComponent(new FollowTarget { moveSpeed = FollowTarget.FastSpeed, randomDirectionmovingSpeed = TdmTuning.BotExcursionSpeed });
        BoatParts.Wake(always: true).SetParent(boat, keepWorldPose: false);
        return boat;
    }

    private static void Exhaust(Node boat)
    {
        var node = new Node("Exhaust", boat) { LocalPosition = new Vector3(0.4f, 2.2f, -1.7f), LocalRotation = Rotations.Euler(-90f, 0f, 0f) };
        node.AddComponent(new ParticleEffect
        {
            Capacity = 16,
            EmissionRate = 5f,
            Lifetime = 1.4f,
            StartSpeed = 1.2f,
            StartSize = 0.3f,
            EndSize = 1f,
            StartColor = new Color(0.3f, 0.3f, 0.32f, 0.5f),
            EndColor = new Color(0.5f, 0.5f, 0.5f, 0f),
        });
    }
}
