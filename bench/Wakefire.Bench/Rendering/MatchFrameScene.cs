/*
 * Builds a fixed load for timing frames. Build adds the arena, then a loop makes each boat, puts
 * it on a circular course and passes it to AddEffects before adding it to the scene. Team, course
 * and start angle all follow from the loop index, so the layout is the same on every run. The
 * overhead camera renders into the static Minimap texture, and StandInHud looks that texture up by
 * the same reference to draw it.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Scenery;

namespace Wakefire.Bench.Rendering;

/// <summary>
/// The frame benchmark's scene: the deathmatch arena with 30 boats circling it, each with its wake, a smoke
/// trail, a muzzle glow, a muzzle flame and a tracer, and a health bar, and a 256² minimap camera drawing into a texture.
/// </summary>
internal sealed class MatchFrameScene : ISceneAuthoring
{
    public const int BoatCount = 30;

    public static readonly RenderTexture Minimap = new("Minimap", 256, 256);

    public string SceneName => "Frame Benchmark";

    public void Build(SceneBuilder scene)
    {
        var kit = ArtKit.From(scene.Assets);
        scene.Add(TdmArena.Build(kit));
        // A single white texel shared by all the bars: each SpriteRenderer stretches it to its
        // Size and tints it with its team's colour.
        var bar = new Sprite("Health Bar", new Texture("White", 1, 1, [255, 255, 255, 255]));
        for (var i = 0; i < BoatCount; i++)
        {
            var team = i % 2 == 0 ? Team.Ally : Team.Enemy;
            var boat = SceneryPieces.IdlingBoat(kit, team, Vector3.Zero, 0f, i);
            // Boat 7, for example, gets radius 20 + 2 × 12 = 44, speed 8 + 1 = 9 and start angle
            // 84. Radii cycle through 20 to 68, and 30 boats × 12 make 360, so a different
            // BoatCount needs a different step to spread evenly.
            boat.AddComponent(new CircleCourse { Radius = 20f + (i % 5 * 12f), Speed = 8f + (i % 3), StartAngle = i * 12f });
            AddEffects(boat, bar, team);
            scene.Add(boat);
        }

        // Looks straight down from 150 up. A 60° view there reaches 150 × tan 30°, about 87, to
        // each side at height zero, which is wider than the largest course radius of 68.
        var minimap = new Node("Minimap Camera") { LocalPosition = new Vector3(0f, 150f, 0f), LocalRotation = Rotations.Euler(90f, 0f, 0f) };
        minimap.AddComponent(new Camera { TargetTexture = Minimap, FieldOfView = 60f, FarClip = 300f, Depth = -1f });
        scene.Add(minimap);
    }

    private static void AddEffects(Node boat, Sprite bar, Team team)
    {
        // Pitched by -90° so that the emitter's forward axis points up. At 12 particles a second
        // living 2 seconds, about 24 are alive at once, within the capacity of 32.
        var smoke = new Node("Smoke", boat) { LocalPosition = new Vector3(0.4f, 2f, -1.7f), LocalRotation = Rotations.Euler(-90f, 0f, 0f) };
        smoke.AddComponent(new ParticleEffect
        {
            Capacity = 32,
            EmissionRate = 12f,
            Lifetime = 2f,
            StartSpeed = 1.5f,
            StartSize = 0.4f,
            EndSize = 2f,
            StartColor = Color.FromHex(0x606060).WithAlpha(0.6f),
            EndColor = Color.FromHex(0x909090).WithAlpha(0f),
        });
        var muzzle = new Node("Muzzle", boat) { LocalPosition = new Vector3(0f, 1.2f, 2.5f) };
        muzzle.AddComponent(new ParticleEffect
        {
            Capacity = 16,
            EmissionRate = 20f,
            Lifetime = 0.3f,
            StartSpeed = 6f,
            StartSize = 0.6f,
            EndSize = 0.1f,
            Blend = BlendMode.Additive,
            StartColor = Color.FromHex(0xFFC040),
            EndColor = Color.FromHex(0xFF4000).WithAlpha(0f),
        });
        // every boat firing at once, each shot's flame and tracer always on: more than a fight ever shows
        var flame = new Node("Muzzle Flame", muzzle).AddComponent(new LineRenderer { UseWorldSpace = false, StartWidth = 0.9f, EndWidth = 0.15f, Blend = BlendMode.Additive, Color = Color.FromHex(0xFFD873) });
        // The points are local to the muzzle, so the line turns and moves with the boat without
        // being set again.
        flame.SetPoints([Vector3.Zero, new Vector3(0f, 0f, 1.8f)]);
        var tracer = new Node("Tracer", muzzle).AddComponent(new LineRenderer { UseWorldSpace = false, StartWidth = 0.1f, EndWidth = 0.22f, Blend = BlendMode.Additive, Color = Color.FromHex(0xFFEB8C) });
        tracer.SetPoints([Vector3.Zero, new Vector3(0f, -0.4f, 18f)]);
        var health = new Node("Health Bar", boat) { LocalPosition = new Vector3(0f, 3.2f, 0f) };
        health.AddComponent(new SpriteRenderer { Sprite = bar, Size = new Vector2(2.4f, 0.25f), FaceCamera = true, Color = Palette.Of(team) });
    }
}
