/*
 * Puts the team deathmatch scene together in order of dependency, handing each finished piece to
 * the ones that need it. The world comes first: arena, pickups, player, then the camera built for
 * that player and the audio built from that camera. The HUD, rules and spawner follow and take
 * those objects as arguments, so the steps cannot be reordered freely.
 */
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Scenes;

/// <summary>The team deathmatch scene: the arena, the player's boat, the bots' spawner, the rules and the HUD.</summary>
public sealed class TdmScene : ISceneAuthoring
{
    /// <inheritdoc />
    public string SceneName => SceneNames.TDM;

    /// <inheritdoc />
    public void Build(SceneBuilder scene)
    {
        var game = new GameAssets(scene.Assets);
        var tdm = new TdmAssets(scene.Assets);
        var kit = ArtKit.From(scene.Assets);
        var sounds = SoundKit.From(scene.Assets);
        var icons = UiIconKit.From(scene.Assets);
        TdmLayers.Apply(scene.Scene.Host.Physics.Layers);

        // The arena's other builder adds a main camera with an audio listener, which would compete
        // with the follow camera made below.
        scene.Add(TdmArena.BuildWithoutCamera(kit));
        var pickupLook = Pickups.Look();
        var healthPickups = scene.Add(Pickups.HealthPickups(kit, pickupLook));
        var missilePickups = scene.Add(Pickups.RewardSpawner(kit, tdm, pickupLook));
        var player = scene.Add(PlayerBoat.Build(kit, sounds, tdm, game));
        var camera = TdmMatch.FollowCamera(player, sounds);
        scene.Add(camera.Node);
        var audio = TdmMatch.Audio(camera, sounds, game);
        scene.Add(audio.Node);
        scene.ReportProgress(0.5f);

        var hud = TdmHud.Canvas();
        var resultCanvas = TdmHud.ResultCanvas();
        var rules = TdmMatch.Rules(hud, resultCanvas, tdm, game, camera.Node.GetComponent<AudioListener>()!);
        // The returned keys are an input to the missile setup, so this call has to precede it.
        var keys = TdmMatch.PlayerHud(hud, player, camera, rules, tdm, icons, audio);
        TdmMatch.Missiles(hud, player, keys, kit, sounds, tdm, icons);
        ArenaEdgeHud.TurnBackWarning(hud, player);
        scene.Add(hud);
        scene.Add(resultCanvas);
        scene.Add(rules.Manager.Node);
        var spawner = scene.Add(TdmMatch.SpawnManager(kit, icons, sounds, tdm, game, player));
        // This comes last because it needs the spawner as well as the HUD, player, camera and both
        // pickup nodes. The team colours are looked up from the palette chosen at build time.
        scene.Add(TdmFeedbackHud.Build(hud, player, spawner, camera.Node, kit, icons, tdm, TeamColours.For(game.TeamPaletteChoice.palette), [healthPickups, missilePickups]));
        scene.ReportProgress(1f);
    }
}
