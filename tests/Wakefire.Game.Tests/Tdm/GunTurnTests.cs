/*
 * Compares the turret's motion with a reference built from Rotations.Slerp and
 * Rotations.LookRotation. The first test shows that within the on-target arc the reference itself
 * turns by no more than the tolerance, so a gun that skips the turn there ends in the same pose.
 * The second runs the real gun and compares it with the reference frame by frame. The static
 * helpers supply random poses and the comparison.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Combat;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The turret's turn towards its target: the same motion as a spherical interpolation towards the look rotation.</summary>
public sealed class GunTurnTests
{
    // A rotation rounds to single precision: two results this close are the same turret pose.
    private const float SameRotationDegrees = 2e-5f;

    [Fact]
    public void A_gun_already_on_target_has_no_turn_left_to_make()
    {
        // The fixed seed repeats the same cases in each run, so a reported case number can be
        // reproduced.
        var random = new Random(5);
        var largestArc = Math.Asin(GunFunctionality.OnTargetSine);
        for (var i = 0; i < 2_000; i++)
        {
            var start = RandomRotation(random);
            var forward = Vector3.Transform(Vector3.UnitZ, start);
            var up = Vector3.Transform(Vector3.UnitY, start);
            var aside = Vector3.Normalize(Vector3.Cross(forward, RandomVector(random)));
            // aside is a unit vector at right angles to forward, so adding t times it tilts the
            // direction by atan(t), which is at most t. The direction therefore stays within
            // largestArc.
            var direction = Vector3.Normalize(forward + (aside * (float)(largestArc * random.NextDouble())));

            var turned = Rotations.Slerp(start, Rotations.LookRotation(direction, up), 5f / 60f);

            AssertSameRotation(start, turned, $"case {i}");
        }
    }

    [Fact]
    public void The_turret_follows_a_moving_target_as_it_would_by_spherical_interpolation()
    {
        using var test = new HeadlessHost();
        GunFunctionality gun = null!;
        Node target = null!;
        test.Load(scene =>
        {
            var boat = scene.Add(new Node("Boat"));
            new Node("Wake", boat);
            gun = new Node("Gun", boat) { LocalPosition = new Vector3(0f, 1f, 0f) }.AddComponent<GunFunctionality>();
            target = scene.Add(new Node("Target") { Position = new Vector3(-20f, 0f, 20f) });
            // The health is far beyond what the gun can take off in 900 frames, so the target is
            // not sunk halfway through the comparison.
            target.AddComponent(new Health { health = 1_000_000, maxHealth = 1_000_000 });
        });
        gun.SetTarget(target.GetComponent<Health>()!);
        const float frame = 1f / 60f;

        // A target crossing the bow, then standing still until the turret points straight at it.
        for (var i = 0; i < 900; i++)
        {
            if (i < 300)
            {
                target.Position = new Vector3(-20f + (i * 0.14f), 0.3f * MathF.Sin(i * 0.1f), 20f + (i * 0.02f));
            }

            var start = gun.Node.Rotation;
            var direction = Vector3.Normalize(target.Position - gun.Node.Position);
            // The reference starts from the rotation before the frame and uses the gun's own up
            // axis, so it must be computed before RunFrame changes both. Errors cannot build up,
            // as each frame starts from the actual pose.
            var expected = Rotations.Slerp(start, Rotations.LookRotation(direction, gun.Node.Up), frame * gun.rotateSpeed);

            test.Host.RunFrame(frame);

            AssertSameRotation(expected, gun.Node.Rotation, $"frame {i}");
        }

        var aim = Vector3.Dot(gun.Node.Forward, Vector3.Normalize(target.Position - gun.Node.Position));
        // A dot product of 0.999999 is an angle of about 0.08 degrees.
        Assert.True(aim > 0.999999f, $"the turret ends {aim} off its target");
    }

    internal static void AssertSameRotation(Quaternion expected, Quaternion actual, string where)
    {
        var apart = Rotations.Angle(expected, actual);
        Assert.True(apart <= SameRotationDegrees, $"{where}: {actual} is {apart} degrees from {expected}");
    }

    internal static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(Gaussian(random), Gaussian(random), Gaussian(random), Gaussian(random)));

    internal static Vector3 RandomVector(Random random) => new(Gaussian(random), Gaussian(random), Gaussian(random));

    /// <summary>
    /// This is the Box-Muller transform. NextDouble can return 0 but not 1, so 1 minus it lies
    /// above 0 and the logarithm stays finite.
    /// </summary>
    internal static float Gaussian(Random random) =>
        (float)(Math.Sqrt(-2d * Math.Log(1d - random.NextDouble())) * Math.Cos(Math.Tau * random.NextDouble()));
}
