/*
 * Plays the real match scene in the shared window and checks both the pixels drawn and the state
 * of the game's objects. Each test makes a MatchWindow inside window.Run, steps it with Frames,
 * changes the match through its pointer or its nodes, and returns plain values to assert outside.
 * Frames drives the host, which calls back into MatchWindow.Render for the world and then the UI.
 * Time passes only as frames are run, at 60 to the second, so each wait is a number of frames.
 */
using System.Numerics;
using Raylib_cs;
using Wakefire.Desktop.UI;
using Wakefire.Engine;
using Wakefire.Engine.Input;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;
using Wakefire.Engine.UI;
using Wakefire.Game.Authoring;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Tdm;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Shell;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;
using Wakefire.Game.Tests;
using EngineColor = Wakefire.Engine.Rendering.Color;

namespace Wakefire.Desktop.Tests.Tdm;

[Collection(WindowCollection.Name)]
public sealed class TdmWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_match_shows_its_score_bar_and_holding_the_throttle_control_drives_the_boat_forward()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (ally, enemy, expected, advance, sideways) = window.Run(() =>
        {
            using var match = new MatchWindow(window, folder);
            var frame = match.Frames(5);
            frame.SaveIfRequested("tdm-start");
            var allyBox = match.Hud("Ally Score Box").GetComponent<RectTransform>()!.GetScreenRect();
            var enemyBox = match.Hud("Enemy Score Box").GetComponent<RectTransform>()!.GetScreenRect();
            // Both samples lie 14 pixels inside the outer edge of their box, at half its height:
            // the left edge for the ally, the right edge for the enemy.
            var allyPixel = frame.PixelAt((int)(allyBox.X + 14f), (int)allyBox.Center.Y);
            var enemyPixel = frame.PixelAt((int)(enemyBox.Right - 14f), (int)enemyBox.Center.Y);

            var boat = match.Host.FindFirst<BoatControllerScript>()!.Node;
            // Taken before the throttle is pressed: the movement is measured along the heading the
            // boat had then, so turning away counts as sideways.
            var (start, forward) = (boat.Position, boat.Forward);
            match.Input.PointerPosition = match.Hud("Throttle").GetComponent<RectTransform>()!.GetScreenRect().Center;
            match.Input.SetPointerButton(PointerButton.Left, true);
            // 120 frames are 2 s with the button held down on the control.
            match.Frames(120).SaveIfRequested("tdm-throttle");
            match.Input.SetPointerButton(PointerButton.Left, false);
            match.Frames();
            var moved = boat.Position - start;
            var along = Vector3.Dot(moved, forward);
            // Taking the forward part out of the movement leaves the sideways part. A move of
            // (0.5, 0, 4) with forward (0, 0, 1) gives 4 along and 0.5 sideways, within the
            // quarter (1) allowed below.
            return (allyPixel, enemyPixel, (Palette.Ally, Palette.Enemy), along, (moved - (along * forward)).Length());
        });
        Directory.Delete(folder, recursive: true);

        AssertColour(expected.Ally, ally, "ally score box");
        AssertColour(expected.Enemy, enemy, "enemy score box");
        Assert.True(advance > 1.5f, $"the boat went only {advance:F2} units forward in 2 s of throttle");
        Assert.True(sideways < advance / 4f, $"the boat drifted {sideways:F2} units sideways");
    }

    [WindowFact]
    public void A_health_pickup_sailed_into_refills_the_player_and_a_shake_moves_the_view_then_puts_it_back()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (hurt, healed, pickupShown, shaken, original, restored) = window.Run(() =>
        {
            using var match = new MatchWindow(window, folder);
            // Waits out the respawn shield, so that the damage below counts.
            match.Frames(TdmShieldFrames);
            var player = match.Host.FindFirst<BoatControllerScript>()!.Node;
            var health = player.GetComponent<Health>()!;
            // Multiplying before dividing gives two thirds even in whole numbers, where 2 / 3
            // alone would be 0. The boat is hurt but stays afloat.
            health.TakeDamage(health.maxHealth * 2 / 3);
            match.Frames(3).SaveIfRequested("tdm-hurt");
            var hurtHealth = health.GetHealth();

            var pickup = match.Host.FindFirst<HealthRewardIcon>()!;
            // Placed 6 units ahead just for the saved picture; the pickup is taken once it is
            // moved onto the player below.
            pickup.Node.Position = player.Position + (player.Forward * 6f);
            match.Frames(2).SaveIfRequested("tdm-health-pickup-ahead");
            pickup.Node.Position = player.Position;
            match.Frames(HealthRefillFrames).SaveIfRequested("tdm-health-pickup-taken");
            var healedHealth = health.GetHealth();
            // An enabled collider means the pickup can still be taken, so it should read false
            // here.
            var shown = pickup.GetComponent<CapsuleCollider>()!.Enabled;

            var follow = match.Host.FindFirst<SmoothCameraFollow>()!;
            var before = follow.offsetPosition;
            match.Host.FindFirst<CameraShake>()!.Shake(0.4f, 0.2f);
            // Six frames are 0.1 s, while the shake is still running. The 40 that follow give it
            // time to end, and the offset must then equal the earlier one exactly.
            match.Frames(6).SaveIfRequested("tdm-shake");
            var during = follow.offsetPosition;
            match.Frames(40);
            return (hurtHealth, healedHealth, shown, during, before, follow.offsetPosition);
        });
        Directory.Delete(folder, recursive: true);

        Assert.True(hurt < healed, $"health {hurt} before the pickup, {healed} after");
        Assert.Equal(TdmTuning.BoatHealth, healed);
        Assert.False(pickupShown, "the pickup is still there to take");
        Assert.NotEqual(original, shaken);
        Assert.Equal(original, restored);
    }

    [WindowFact]
    public void An_enemy_gun_sinking_the_player_puts_the_kill_card_over_the_wreck_view()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wakefire-window-tests", Guid.NewGuid().ToString("N"));
        var (shown, wreckView, headline, plate, white, dark) = window.Run(() =>
        {
            using var match = new MatchWindow(window, folder);
            match.Frames(TdmShieldFrames);
            var player = match.Host.FindFirst<BoatControllerScript>()!.Node;
            var spawner = match.Host.FindFirst<BoatSpawnManager>()!;
            // Switches off every boat but the player and the first enemy, so no other boat can
            // sink the player and the name on the card is certain. The player is looked for among
            // the allies and left out.
            foreach (var bot in spawner.enemyList.Skip(1).Concat(spawner.alliesList.Where(bot => bot.Node != player)))
            {
                bot.Node.SetActive(false);
            }

            var enemy = spawner.enemyList[0];
            // Only this component is disabled. The node stays active, so the boat holds the place
            // given to it below while its gun can still fire.
            enemy.Enabled = false;
            // 16 units along +Z from the player and turned half round, so it faces back along -Z
            // towards the player.
            enemy.Node.SetPositionAndRotation(player.Position + new Vector3(0f, 0f, 16f), Rotations.Euler(0f, 180f, 0f));
            var card = match.Host.FindFirst<KillCard>()!;
            var marker = match.Host.FindFirst<HitMarker>()!;
            // Steps a frame at a time, for 3 s at most, so the picture is saved while the marker
            // is showing.
            for (var i = 0; i < 3 * 60 && marker.Showing != HitFlash.Hit; i++)
            {
                match.Frames();
            }

            match.Frames().SaveIfRequested("tdm-hit-marker");
            // Nearly no health left, so the enemy's fire sinks the player within the 5 s waited
            // below.
            player.GetComponent<Health>()!.health = 3;
            for (var i = 0; i < 5 * 60 && !card.card.ActiveSelf; i++)
            {
                match.Frames();
            }

            var frame = match.Frames(3);
            frame.SaveIfRequested("tdm-kill-card");
            var rect = card.sunkBy.RectTransform.GetScreenRect();
            var (whites, darks, total) = (0, 0, 0);
            // Reads every second pixel each way across the headline's box. Lettering and plate are
            // told apart by brightness, and pixels between the two limits, such as soft letter
            // edges, count only towards the total. An empty box would give 0 / 0, which is not a
            // number and fails both checks.
            for (var y = (int)rect.Y; y < (int)rect.Bottom; y += 2)
            {
                for (var x = (int)rect.X; x < (int)rect.Right; x += 2)
                {
                    var (r, g, b) = frame.PixelAt(x, y);
                    total++;
                    whites += r > 200 && g > 200 && b > 200 ? 1 : 0;
                    darks += r < 70 && g < 80 && b < 100 ? 1 : 0;
                }
            }

            var cardRect = card.card.GetComponent<RectTransform>()!.GetScreenRect();
            var platePixel = frame.PixelAt((int)cardRect.X + 14, (int)cardRect.Center.Y);
            // False when there is no wreck at all, as well as when its camera is inactive.
            var wreckCamera = match.Host.FindFirst<DamagedBoat>() is { } wreck && WreckLayout.GetCamera(wreck.Node).IsActiveAndEnabled;
            return (card.card.ActiveInHierarchy, wreckCamera, card.sunkBy.Text, platePixel, (double)whites / total, (double)darks / total);
        });
        Directory.Delete(folder, recursive: true);

        Assert.True(shown, "no kill card after the player was sunk");
        Assert.True(wreckView, "the wreck's camera is not showing");
        Assert.Equal("Sunk by Red 1", headline);
        AssertColour(UiStyle.PopupPanel, plate, "kill card plate");
        Assert.True(white > 0.03, $"only {white:P1} of the headline's box is lettering");
        Assert.True(dark > 0.5, $"only {dark:P1} of the headline's box is the card's plate");
    }

    /// <summary>Frames at 60 fps until the respawn shield of the match start has gone.</summary>
    private const int TdmShieldFrames = 220;

    /// <summary>Frames at 60 fps past the half second a refill waits.</summary>
    private const int HealthRefillFrames = 40;

    /// <summary>
    /// Compares by the channel that is furthest off, after scaling the expected 0 to 1 values to
    /// 255. A channel expected at 100 passes at 124 and fails at 125.
    /// </summary>
    private static void AssertColour(EngineColor expected, (byte R, byte G, byte B) pixel, string what)
    {
        var (r, g, b) = ((int)(expected.R * 255f), (int)(expected.G * 255f), (int)(expected.B * 255f));
        var off = Math.Max(Math.Abs(r - pixel.R), Math.Max(Math.Abs(g - pixel.G), Math.Abs(b - pixel.B)));
        Assert.True(off <= 24, $"{what}: saw {pixel}, expected about ({r}, {g}, {b})");
    }

    /// <summary>The real match scene in the shared window, drawn by the renderer and the UI pass, with a synthetic pointer. Window thread only.</summary>
    private sealed class MatchWindow : IDisposable, IFrameRenderer
    {
        private readonly WindowFixture window;
        private readonly string folder;
        private readonly UiFont font = new();
        private readonly UiPass pass;

        /// <summary>
        /// The renderer, the screen size and the input backend are set before the scene loads, so
        /// the match starts with them in place. Installing the game must also come before loading
        /// its scene by name.
        /// </summary>
        public MatchWindow(WindowFixture window, string folder)
        {
            this.window = window;
            this.folder = folder;
            pass = new UiPass(window.Textures, font);
            Host = new GameHost(new GameHostOptions { DataFolder = folder, LogToConsole = false });
            Host.Renderer = this;
            Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Host.Input.Backend = Input;
            WakefireGame.Install(Host);
            Host.Scenes.LoadScene(SceneNames.TDM);
        }

        public GameHost Host { get; }

        public SyntheticInput Input { get; } = new();

        /// <summary>The HUD node named <paramref name="name"/>.</summary>
        public Node Hud(string name) => Host.FindFirst<TDMTimer>()!.timeText!.Node.Parent!.Parent!.FindNamed(name)
            ?? throw new InvalidOperationException($"no HUD node {name}");

        public FramePixels Frames(int count = 1) => WindowFixture.RenderFrames(Host, count);

        /// <summary>
        /// The UI pass comes second so that the HUD and the kill card lie over the world.
        /// </summary>
        public void Render(GameHost host)
        {
            window.Renderer.Render(host);
            pass.Draw(host);
        }

        /// <summary>
        /// The host goes before the font its frames are drawn with. The window's renderer and
        /// textures are shared with other tests and are left alone.
        /// </summary>
        public void Dispose()
        {
            Host.Dispose();
            font.Dispose();
        }
    }
}
