/*
 * Checks that the opacity of a boat's wave sprites follows its movement factor while their colour
 * stays the same. The tests either hold the throttle and run physics steps, or set the time scale
 * to 0 and write the factor by hand, so that frames go on while no step moves it back.
 */
using System.Numerics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Rendering;
using Wakefire.Game.Classic;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// A boat whose movement factor jumps straight to its target each physics step (throttle times 900, response rate
/// 50), with three blue wave sprites.
/// </summary>
public sealed class BoatWavesTests : IDisposable
{
    private const float Step = GameTime.FixedStep;

    private static readonly Color Blue = new(0.2f, 0.4f, 0.6f, 1f);

    private readonly HeadlessHost test = new();
    private readonly List<SpriteRenderer> sprites = [];
    private BoatControllerClassicMode boat = null!;
    private BoatWaves waves = null!;

    public BoatWavesTests()
    {
        test.Load(scene =>
        {
            var node = scene.Add(new Node("Classic Boat"));
            var body = node.AddComponent(new RigidBody { UseGravity = false });
            // A step closes 50 x 0.02 s = 1, the whole gap, so full throttle gives a factor of 900
            // after one step.
            boat = node.AddComponent(new BoatControllerClassicMode { rb = body, speedMultipler = 900, movementThresold = 50f });
            for (var i = 0; i < 3; i++)
            {
                sprites.Add(new Node($"Wave {i}", node).AddComponent(new SpriteRenderer { Color = Blue }));
            }

            waves = node.AddComponent(new BoatWaves { waterWaves = sprites, _boatControllerClassic = boat });
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void At_a_factor_of_900_every_wave_is_half_opaque_and_between_steps_the_waves_follow_the_factor_each_frame()
    {
        boat.SetVerticalInput(1);
        test.Frames(5, Step);
        Assert.All(sprites, sprite => Assert.Equal(Blue with { A = 0.5f }, sprite.Color));

        // Alpha is the factor over 1800 here: 900 gives 0.5 and 450 gives 0.25.
        test.Host.Time.TimeScale = 0f;
        boat.movementFactor = 450f;
        test.Frames(1, Step);

        Assert.All(sprites, sprite => Assert.Equal(0.25f, sprite.Color.A, 5));
    }

    [Fact]
    public void Coming_to_a_stop_hides_every_wave_and_ends_the_fade()
    {
        boat.SetVerticalInput(1);
        test.Frames(5, Step);

        boat.SetVerticalInput(0);
        test.Frames(2, Step);
        Assert.All(sprites, sprite => Assert.Equal(Blue with { A = 0f }, sprite.Color));

        test.Host.Time.TimeScale = 0f; // no more steps restart the fade
        // A fade still running would raise the alpha to 0.5 here; staying at 0 shows that it has
        // ended.
        boat.movementFactor = 900f;
        test.Frames(3, Step);
        Assert.All(sprites, sprite => Assert.Equal(0f, sprite.Color.A));
    }

    [Fact]
    public void Reversing_hides_the_waves_and_disabled_waves_stop_following()
    {
        boat.SetVerticalInput(-1);
        test.Frames(3, Step);
        Assert.All(sprites, sprite => Assert.Equal(0f, sprite.Color.A));

        waves.Enabled = false;
        // Forward throttle would bring enabled waves to 0.5, so an alpha of 0 proves they no
        // longer follow.
        boat.SetVerticalInput(1);
        test.Frames(5, Step);
        Assert.All(sprites, sprite => Assert.Equal(0f, sprite.Color.A));
    }
}
