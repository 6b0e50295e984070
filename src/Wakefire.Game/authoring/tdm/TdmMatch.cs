/*
 * Builds the scene nodes of a team match and connects them by callbacks and event channels,
 * leaving the behaviour itself to the components it attaches. Results of one step feed the next,
 * which fixes the order: the follow camera goes to the audio and HUD steps, the manager and result
 * screen from Rules go to PlayerHud, and the key bindings PlayerHud returns go to Missiles. The
 * channels in TdmAssets are the shared state: a component and a listener meet only by holding the
 * same channel object, so both ends of a pair must name the same asset. The player's gun gets its
 * fields in two steps, Missiles and PlayerHud.
 */
using Wakefire.Engine.Input;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Input;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>The match's nodes and their wiring: the follow camera, the spawner, the rules, and the HUD's connections to them.</summary>
public static class TdmMatch
{
    /// <summary>The main camera following <paramref name="player"/>, fading the obstacles in front of it, with the listener and the match music.</summary>
    public static SmoothCameraFollow FollowCamera(Node player, SoundKit sounds)
    {
        // Starts the camera at its far-view place, 7 up and 16 back from the player. The sum takes
        // no account of the player's rotation.
        var node = new Node("Main Camera") { LocalPosition = player.LocalPosition + TdmTuning.CameraOffset };
        node.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.5f, FarClip = 400f, ClearMode = CameraClear.Sky, IsMain = true });
        node.AddComponent<AudioListener>();
        // Audio later finds this source by component type on the camera's node and uses it as the
        // background music, so it must exist before Audio runs.
        node.AddComponent(new AudioSource { Clip = sounds.MatchMusic, Loop = true, PlayOnAwake = true, Volume = 0.35f });
        // NearViewShift is a 2D value holding height in X and depth in Y, hence the crossed names.
        // Applied to the offset (0, 7, -16), the shift of -3.5 and 9 gives a near view at (0, 3.5,
        // -7).
        var follow = node.AddComponent(new SmoothCameraFollow
        {
            target = player,
            offsetPosition = TdmTuning.CameraOffset,
            offsetPositionSpace = Space.Self,
            _setYAxis = TdmTuning.NearViewShift.X,
            _setZAxis = TdmTuning.NearViewShift.Y,
        });
        node.AddComponent(new CameraShake { cameraOffset = follow });
        node.AddComponent(new ObstacleFader { target = player, obstacleLayers = Wakefire.Engine.Physics.LayerMask.Of(TdmLayers.Obstacle), fadedAlpha = 0.3f, fadeTime = 0.25f });
        return follow;
    }

    /// <summary>The match audio: the music kept at the music volume, the boats' sound volume refreshed ten times a second, the clicks.</summary>
    public static TDMAudioManager Audio(SmoothCameraFollow camera, SoundKit sounds, GameAssets game)
    {
        var node = new Node("Match Audio");
        // The initializer runs before the outer AddComponent, so the second audio source is
        // already on this node, and the manager's fields are filled, when the manager is attached.
        // Music stays on the camera's source; this one is separate, at volume 0.8.
        return node.AddComponent(new TDMAudioManager
        {
            updateSound = game.UpdateSound,
            BGM = camera.Node.GetComponent<AudioSource>(),
            sourceForOtherAudios = node.AddComponent(new AudioSource { Volume = 0.8f }),
            buttonSound1 = sounds.ButtonClick1,
            buttonSound2 = sounds.ButtonClick2,
            buttonSound3 = sounds.ButtonClick3,
            setVolume = game.VolumeUpDown,
        });
    }

    /// <summary>
    /// The player's missiles and pickups: the gun's missile fields, the fire button (usable while the button
    /// channel says so; the fire key presses it), the slot icons and the count, and the collector's callbacks.
    /// </summary>
    public static void Missiles(Node hud, Node player, InputBindings keys, ArtKit kit, SoundKit sounds, TdmAssets tdm, UiIconKit icons)
    {
        var gun = BoatLayout.GetGun(player);
        gun.missilePrefab = MissileTemplate.Build(kit, sounds, tdm);
        gun.missileProperties = tdm.MissileProperties;
        gun.missileLocation = player.FindChild(PlayerBoat.MissileMount);
        // The same channel is listened to below, which is how a count reaches the HUD without the
        // gun knowing the display.
        gun.GetMissileCount = tdm.GetMissileCount;

        var (fire, missileIcons, missileCount) = TdmHud.MissilePanel(hud, icons);
        fire.OnClick.Add(gun.FireOneMissile);
        // The key goes through the button's Click instead of calling the gun, so key and pointer
        // share one path and one click list.
        keys[BoatControlBindings.FireMissile].Pressed.Add(fire.Click);
        hud.AddComponent(new AddandRemovemissileIcon { missileIcons = missileIcons });
        var display = hud.AddComponent(new MissileCount { missileCount = missileCount, missileProperties = tdm.MissileProperties });
        hud.AddComponent(new EventChannelListener().Listen(tdm.GetMissileCount, [display.UpdateMissileCount]));
        var usable = new WiredCallbacks<bool>();
        // Copies the channel's value straight to the button: true enables it, false disables it.
        // PlayerHud hands the same channel to the gun.
        usable.Add(interactable => fire.Interactable = interactable);
        hud.AddComponent(new BoolEventChannelListener().Listen(tdm.ToggleMissleButtonSOEvent, usable));

        // The player must already carry BoatCollisions and Health; if either is missing, wiring
        // fails here and not later in play.
        var collector = player.GetComponent<BoatCollisions>()!;
        collector.onMissileCollected.Add(gun.AddMissile);
        collector.onHealthCollected.Add(player.GetComponent<Health>()!.ResetHealth);
    }

    /// <summary>The spawner with its enemy (child 0) and ally (child 1) containers, and the keeper that holds its boats inside the arena.</summary>
    public static Node SpawnManager(ArtKit kit, UiIconKit icons, SoundKit sounds, TdmAssets tdm, GameAssets game, Node player)
    {
        var node = new Node("Boat Spawn Manager");
        // Creation order sets the child index, and no field below names the containers, so a node
        // added before these two, or a swap, would change which one is child 0.
        new Node("Enemy Boats", node);
        new Node("Ally Boats", node);
        var controller = player.GetComponent<BoatControllerScript>()!;
        // Five enemy bots face four ally bots plus the player, which makes the sides even at five
        // each.
        var spawner = node.AddComponent(new BoatSpawnManager
        {
            enemyBoatPrefab = BoatTemplates.EnemyBot(kit, icons, sounds, tdm, game),
            allyBoatPrefab = BoatTemplates.AllyBot(kit, icons, sounds, tdm, game),
            damagedBoat = BoatTemplates.Wreck(kit, sounds),
            playerBoat = player.GetComponent<FollowTarget>()!,
            noOfSpawnEnemies = TdmTuning.EnemyBots,
            noOfSpawnAllies = TdmTuning.AllyBots,
            enemySpawnPoints = tdm.EnemySpawnPoints,
            allySpawnPoints = tdm.AllySpawnPoints,
            spawnClearance = TdmTuning.SpawnClearance,
            enemyLayer = Wakefire.Engine.Physics.LayerMask.Of(TdmLayers.EnemyBoat),
            allyLayer = Wakefire.Engine.Physics.LayerMask.Of(TdmLayers.AllyBoat),
            ResetBoatEngineVolume = tdm.ResetBoatEngineVolume,
            showInterstitialAd = game.ShowInterstitialAd,
        });
        spawner.turnOffBoatEngineMixer.Add(controller.TurnOffBoatEngineSound);
        node.AddComponent(new ArenaKeeper { spawner = spawner, halfSize = TdmArena.HalfSize });
        // Listens on the channel the spawner was given above, so raising it reaches the player's
        // controller without a direct reference.
        node.AddComponent(new EventChannelListener().Listen(tdm.ResetBoatEngineVolume, [controller.ResetBoatEngineVolume]));
        node.AddComponent<Waypoints>();
        return node;
    }

    /// <summary>The match rules on one node: game manager, timer, team score and the player's kill count, with their HUD and channels; returns the manager and the result screen.</summary>
    public static (GameManager Manager, Node ResultScreen) Rules(Node hud, Node resultCanvas, TdmAssets tdm, GameAssets game, AudioListener listener)
    {
        var node = new Node("Game Manager");
        // The palette choice is read once, and the same colours go to the score bar and the result
        // panel so that the two agree.
        var colours = TeamColours.For(game.TeamPaletteChoice.palette);
        var (enemyKills, allyKills, timeText) = TdmHud.ScoreBar(hud, colours);
        var result = TdmHud.ResultPanel(resultCanvas, colours);
        var manager = node.AddComponent(new GameManager
        {
            AllyTeam = tdm.AllyTeam,
            EnemyTeam = tdm.EnemyTeam,
            _toggleBottomBannerAd = game.ToggleBottomBannerAd,
            _toggleTopBannerAd = game.ToggleTopBannerAd,
            _toggleRectBannerAd = game.ToggleRectBannerAd,
            _isMatchMaking = game.IsMatchMaking,
            youWinLoseTied = result.YouWinLoseTied,
        });
        // The three outcomes share one response: show the result screen, then call ShowAds.
        foreach (var outcome in new[] { manager.youWin, manager.enemyWins, manager.matchTied })
        {
            outcome.Add(result.Screen.SetActive, true);
            outcome.Add(manager.ShowAds);
        }

        result.Menu.OnClick.Add(manager.BackToMainMenu);
        result.Rematch.OnClick.Add(manager.RestartGame);
        // The timer holds the TimeUp channel, and the listener below turns that channel into
        // EndGame. The length of 180 s is three minutes.
        node.AddComponent(new TDMTimer { timeValue = TdmTuning.MatchLength, timeText = timeText, TimeUp = tdm.TimeUp, mainListener = listener });
        node.AddComponent(new UITeamScore { enemyKills = enemyKills, allyKills = allyKills, AllyTeam = tdm.AllyTeam, EnemyTeam = tdm.EnemyTeam });
        var playerKills = node.AddComponent(new PlayerKillCount { killcountUI = TdmHud.KillCount(hud) });
        // Sits on the result screen's node, not on the manager's, so it is active only while that
        // screen is. It takes the kill counter created just above.
        result.Screen.AddComponent(new FinalScore
        {
            AllyTeam = tdm.AllyTeam,
            EnemyTeam = tdm.EnemyTeam,
            playerKills = playerKills,
            allyScore = result.Score.AllyScore,
            enemyScore = result.Score.EnemyScore,
            playerScore = result.Score.PlayerScore,
        });
        // One listener serves both channels. The player's gun receives the PlayerKillCount channel
        // in PlayerHud, so its kills arrive here.
        node.AddComponent(new EventChannelListener()
            .Listen(tdm.TimeUp, [manager.EndGame])
            .Listen(tdm.PlayerKillCount, [playerKills.IncrementPlayerKillCount]));
        return (manager, result.Screen);
    }

    /// <summary>The frame-rate overlay's key binding (F3).</summary>
    public const string FpsToggle = "FpsToggle";

    /// <summary>The player's HUD: health bar, crosshair, controls, corner buttons, pause screen, the frame-rate overlay and key bindings; returns the bindings.</summary>
    public static InputBindings PlayerHud(Node hud, Node player, SmoothCameraFollow camera, (GameManager Manager, Node ResultScreen) rules, TdmAssets tdm, UiIconKit icons, TDMAudioManager audio)
    {
        var manager = rules.Manager;
        var controller = player.GetComponent<BoatControllerScript>()!;
        player.GetComponent<Health>()!.healthBar = TdmHud.PlayerHealth(hud, icons);
        var gun = BoatLayout.GetGun(player);
        var crosshair = TdmHud.Crosshair(hud, icons);
        // The gun takes the crosshair in three forms: its node, the component itself and its
        // rectangle. All three must come from the same widget.
        gun.AimCrossHair = crosshair.Node;
        gun._crossHair = crosshair;
        gun._crossHairPosition = crosshair.RectTransform;
        gun.CurrentCamera = camera.Node.GetComponent<Camera>();
        gun.playerKillCount = tdm.PlayerKillCount;
        gun.toggleMissleButtonSOEvent = tdm.ToggleMissleButtonSOEvent;

        var wheel = TdmHud.Controls(hud, icons, controller);
        var (pauseButton, viewButton) = TdmHud.CornerButtons(hud);
        var pause = TdmHud.PausePanel(hud);
        // The flag is the wanted state, not a flip: false from the off button, true from the on
        // button.
        pause.SoundOff.OnClick.Add(audio.ToggleAllAudio, false);
        pause.SoundOn.OnClick.Add(audio.ToggleAllAudio, true);
        // Resume is left out because it gets the second click sound below. Callbacks run in the
        // order added, so the sound comes before the action for pause, view and menu, but after
        // the toggle for the two sound buttons.
        foreach (var button in new[] { pauseButton, viewButton, pause.Menu, pause.SoundOff, pause.SoundOn })
        {
            button.OnClick.Add(audio.PlayButtonClickSound1);
        }

        pause.Resume.OnClick.Add(audio.PlayButtonClickSound2);
        // Pausing stops the game and then shows the screen; Resume undoes both, in the same order.
        pauseButton.OnClick.Add(manager.StopGame);
        pauseButton.OnClick.Add(pause.Screen.SetActive, true);
        pause.Resume.OnClick.Add(manager.ResumeGame);
        pause.Resume.OnClick.Add(pause.Screen.SetActive, false);
        pause.Menu.OnClick.Add(manager.BackToMainMenu);
        viewButton.OnClick.Add(camera.ChangecameraAngle);

        var keys = BoatControlBindings.AddTo(hud);
        // Input is sent on key edges only: throttle sends 1, reverse -1, and releasing either
        // sends 0.
        keys[BoatControlBindings.Throttle].Pressed.Add(controller.SetVerticalInput, 1);
        keys[BoatControlBindings.Throttle].Released.Add(controller.SetVerticalInput, 0);
        keys[BoatControlBindings.Reverse].Pressed.Add(controller.SetVerticalInput, -1);
        keys[BoatControlBindings.Reverse].Released.Add(controller.SetVerticalInput, 0);
        // Steering also takes the on-screen wheel, so keys and wheel are wired together; -1 is
        // left and 1 is right.
        TdmHud.WireSteer(keys[BoatControlBindings.SteerLeft].Pressed, keys[BoatControlBindings.SteerLeft].Released, controller, wheel, -1);
        TdmHud.WireSteer(keys[BoatControlBindings.SteerRight].Pressed, keys[BoatControlBindings.SteerRight].Released, controller, wheel, 1);
        var pauseKey = hud.AddComponent(new PauseToggle { manager = manager, pauseScreen = pause.Screen, resultScreen = rules.ResultScreen });
        keys[BoatControlBindings.PauseBack].Pressed.Add(pauseKey.Toggle);
        // Losing focus calls Pause and not Toggle, since a toggle would resume a match that was
        // already paused.
        hud.AddComponent(new PauseOnFocusLoss()).onFocusLost.Add(pauseKey.Pause);
        keys[BoatControlBindings.CameraView].Pressed.Add(camera.ChangecameraAngle);
        var fps = TdmHud.FpsOverlay(hud);
        // Reads the overlay's state at each press and inverts it, so the key stays right even if
        // something else switched the overlay.
        keys.Add(FpsToggle, InputControl.Of(Key.F3)).Pressed.Add(() => fps.SetActive(!fps.ActiveSelf));
        return keys;
    }
}
