using Wakefire.Engine.Mathematics;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Widgets;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Hud;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Authoring.Tdm;

/// <summary>
/// The match HUD's combat feedback, one method per piece: the boats' names, the hit marker on the crosshair,
/// the red edges of damage, the kill feed under the corner buttons, the kill card with its world marker, and
/// the radar under the kill count.
/// </summary>
public static class TdmFeedbackHud
{
    private const float Top = UiStyle.BannerClearance + 16f;
    private const float CornerButtonHeight = 96f;
    private const float KillCountHeight = 96f;
    private static readonly Vector2 FeedRowSize = new(470f, 50f);
    private const float FeedRowGap = 8f;
    private const float RadarSize = 230f;

    /// <summary>Room under the kill count kept for the frame-rate overlay, so the radar stays clear of it when it is toggled on.</summary>
    private const float FpsOverlayRoom = 92f;

    /// <summary>Metres above the attacker's root at which its marker's arrow points down.</summary>
    private const float AttackerMarkerHeight = 5f;

    /// <summary>Everything above, wired to the player's boat, its camera and the spawner; returns the attacker marker, a world root for the scene.</summary>
    public static Node Build(Node hud, Node player, Node spawnerNode, Node camera, ArtKit kit, UiIconKit icons, TdmAssets tdm, TeamColours colours, IReadOnlyList<Node> pickupRoots)
    {
        var spawner = spawnerNode.GetComponent<BoatSpawnManager>()!;
        var callSigns = spawnerNode.AddComponent(new CallSigns { spawner = spawner });
        HitMarker(BoatLayout.GetGun(player));
        DamageEdges(hud, player, camera);
        KillFeed(hud, callSigns, tdm, icons, colours);
        var card = KillCard(hud, player, callSigns, kit);
        Radar(hud, player, spawner, icons, colours, pickupRoots);
        return card.attackerMarker;
    }

    /// <summary>Four ticks around the crosshair, on a child of it so they follow it.</summary>
    public static HitMarker HitMarker(GunFunctionality gun)
    {
        var node = Widget.Rect(gun._crossHair!.Node, "Hit Marker", Anchors.Centre, Vector2.Zero, new Vector2(72f, 72f));
        Vector2[] directions = [Vector2.Normalize(new(1f, 1f)), Vector2.Normalize(new(-1f, 1f)), Vector2.Normalize(new(-1f, -1f)), Vector2.Normalize(new(1f, -1f))];
        var ticks = new Image[directions.Length];
        for (var i = 0; i < directions.Length; i++)
        {
            var tick = Widget.Rect(node, $"Tick {i + 1}", Anchors.Centre, Vector2.Zero, new Vector2(22f, 7f));
            tick.GetComponent<RectTransform>()!.Pivot = Anchors.Centre;
            tick.LocalRotation = Rotations.Euler(0f, 0f, MathF.Atan2(directions[i].Y, directions[i].X) * 180f / MathF.PI);
            ticks[i] = Widget.Panel(tick, Color.White, 0f, catchesPointer: false); // square: the UI turns only square-cornered panels
        }

        return node.AddComponent(new HitMarker { gun = gun, ticks = ticks, directions = directions });
    }

    /// <summary>
    /// The four red edges of the view between the banners, clear until a hit on the player's boat lights one. They are
    /// drawn first, beneath the rest of the HUD: drawn over it, the top edge tinted the score bar.
    /// </summary>
    public static DamageFlash DamageEdges(Node hud, Node player, Node camera)
    {
        var node = Widget.Stretched(hud, "Damage Edges");
        node.SiblingIndex = 0;
        node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(0f, -2f * UiStyle.BannerClearance);
        const float depth = 56f;
        Image Edge(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 size)
        {
            var edge = new Node(name, node);
            var rect = edge.AddComponent<RectTransform>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = (anchorMin + anchorMax) / 2f;
            rect.SizeDelta = size;
            return Widget.Panel(edge, Color.Clear, 0f, catchesPointer: false);
        }

        Image[] edges =
        [
            Edge("Top Edge", new(0f, 1f), new(1f, 1f), new(0f, depth)),
            Edge("Bottom Edge", new(0f, 0f), new(1f, 0f), new(0f, depth)),
            Edge("Left Edge", new(0f, 0f), new(0f, 1f), new(depth, 0f)),
            Edge("Right Edge", new(1f, 0f), new(1f, 1f), new(depth, 0f)),
        ];
        return node.AddComponent(new DamageFlash { player = player.GetComponent<Health>()!, view = camera, edges = edges });
    }

    /// <summary>The kill feed: four lines right-aligned under the corner buttons, newest on top.</summary>
    public static KillFeed KillFeed(Node hud, CallSigns callSigns, TdmAssets tdm, UiIconKit icons, TeamColours colours)
    {
        var node = Widget.Rect(hud, "Kill Feed", Anchors.TopRight, new Vector2(-24f, -(Top + CornerButtonHeight + 16f)), new Vector2(FeedRowSize.X, 4 * (FeedRowSize.Y + FeedRowGap)));
        var rows = new KillFeedRow[4];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Widget.Plate(node, $"Line {i + 1}", Anchors.TopRight, new Vector2(0f, -i * (FeedRowSize.Y + FeedRowGap)), FeedRowSize, UiStyle.Plate);
            var text = Widget.Text(row, "Text", new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(FeedRowSize.X - 70f, FeedRowSize.Y), string.Empty, UiStyle.CaptionSize + 4f, UiStyle.Text, bold: true, TextAlignment.MiddleRight);
            var mark = Widget.Rect(row, "Missile Mark", new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(40f, 40f));
            Widget.Icon(mark, icons.Missile);
            rows[i] = new KillFeedRow { row = row, plate = row.GetComponent<Image>()!, text = text, missileMark = mark };
            row.SetActive(false);
        }

        return node.AddComponent(new KillFeed
        {
            callSigns = callSigns,
            AllyTeam = tdm.AllyTeam,
            rows = rows,
            lifetime = 5f,
            allyTint = colours.Ally with { A = 0.7f },
            enemyTint = colours.Enemy with { A = 0.7f },
            playerText = UiStyle.Highlight,
            otherText = UiStyle.Text,
        });
    }

    /// <summary>The kill card under the crosshair, and the ring with its arrow that marks the attacker in the world.</summary>
    public static KillCard KillCard(Node hud, Node player, CallSigns callSigns, ArtKit kit)
    {
        var card = Widget.Plate(hud, "Kill Card", Anchors.Centre, new Vector2(0f, -170f), new Vector2(640f, 180f), UiStyle.PopupPanel);
        var sunkBy = Widget.Text(card, "Sunk By", Anchors.TopCentre, new Vector2(0f, -14f), new Vector2(600f, 90f), string.Empty, UiStyle.HeadingSize, UiStyle.Text, bold: true);
        var countdown = Widget.Text(card, "Countdown", Anchors.BottomCentre, new Vector2(0f, 16f), new Vector2(600f, 60f), string.Empty, UiStyle.BodySize, UiStyle.Highlight, bold: true);

        var marker = new Node("Attacker Marker");
        // Flat on the water around the attacker: an upright ring cut across the wreck view when the attacker was near its camera.
        var ring = new Node("Ring", marker) { LocalPosition = new Vector3(0f, 0.5f - AttackerMarkerHeight, 0f), LocalRotation = Rotations.Euler(90f, 0f, 0f) };
        ring.AddComponent(new MeshRenderer { Mesh = kit.TargetRing, SharedMaterial = kit.Solid });
        var arrow = new Node("Arrow", marker) { LocalRotation = Rotations.Euler(90f, 0f, 0f), LocalScale = new Vector3(1.6f) };
        arrow.AddComponent(new MeshRenderer { Mesh = kit.GuidanceArrow, SharedMaterial = kit.Solid });

        var holder = new Node("Kill Card Keeper", hud);
        return holder.AddComponent(new KillCard
        {
            player = player.GetComponent<Health>()!,
            callSigns = callSigns,
            card = card,
            sunkBy = sunkBy,
            countdown = countdown,
            attackerMarker = marker,
            markerHeight = AttackerMarkerHeight,
            respawnDelay = BoatSpawnManager.PlayerFreeze,
        });
    }

    /// <summary>
    /// The radar under the kill count and the frame-rate overlay's room: allies and enemies in the team colours and
    /// by their marker shapes (as over their boats), pickups green, the player's boat at the centre.
    /// </summary>
    public static Radar Radar(Node hud, Node player, BoatSpawnManager spawner, UiIconKit icons, TeamColours colours, IReadOnlyList<Node> pickupRoots)
    {
        var frame = Widget.Plate(hud, "Radar", Anchors.TopLeft, new Vector2(24f, -(Top + KillCountHeight + FpsOverlayRoom + 16f)), new Vector2(RadarSize, RadarSize), UiStyle.Plate);
        frame.GetComponent<Image>()!.CornerRadius = RadarSize / 2f;
        Widget.Text(frame, "North", Anchors.TopCentre, new Vector2(0f, -2f), new Vector2(40f, 26f), "N", 22f, UiStyle.SoftText, bold: true);
        var centre = Widget.Rect(frame, "Centre", Anchors.Centre, Vector2.Zero, Vector2.Zero);
        RectTransform[] Blips(string name, int count, Color color, float size, Sprite? shape = null)
        {
            var blips = new RectTransform[count];
            for (var i = 0; i < count; i++)
            {
                var blip = Widget.Rect(centre, $"{name} {i + 1}", Anchors.Centre, Vector2.Zero, new Vector2(size, size));
                var rect = blip.GetComponent<RectTransform>()!;
                rect.Pivot = Anchors.Centre;
                if (shape is null)
                {
                    Widget.Panel(blip, color, size / 2f, catchesPointer: false);
                }
                else
                {
                    Widget.Icon(blip, shape).Color = color;
                }

                blip.SetActive(false);
                blips[i] = rect;
            }

            return blips;
        }

        var pickupBlips = Blips("Pickup", TdmTuning.HealthPickups.Length + TdmTuning.MissilePickups.Length, UiStyle.Green, 12f);
        var allyBlips = Blips("Ally", TdmTuning.AllyBots, colours.Ally, 18f, icons.AllyMarker);
        var enemyBlips = Blips("Enemy", TdmTuning.EnemyBots, colours.Enemy, 18f, icons.EnemyMarker);
        var you = Widget.Rect(centre, "You", Anchors.Centre, Vector2.Zero, new Vector2(20f, 20f));
        you.GetComponent<RectTransform>()!.Pivot = Anchors.Centre;
        Widget.Panel(you, Palette.Player, 4f, catchesPointer: false);

        return frame.AddComponent(new Radar
        {
            spawner = spawner,
            player = player,
            pickupRoots = [.. pickupRoots],
            range = 90f,
            radius = RadarSize / 2f - 14f,
            allyBlips = allyBlips,
            enemyBlips = enemyBlips,
            pickupBlips = pickupBlips,
        });
    }
}
