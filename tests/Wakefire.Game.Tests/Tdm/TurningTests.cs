/*
 * Holds the turning helpers in Turning and the facing check in FollowTarget against slower general
 * calculations. Hand-picked rows cover the edge cases, and seeded random loops cover the space
 * between them. The checks build on one another: TurnTowards is compared with Rotations.Slerp, and
 * TurnAlong is then compared with TurnTowards, so a fault in TurnTowards can show up in the turret
 * test as well. Rotations are compared as rotations, not by their components, because a quaternion
 * and its negative mean the same turn.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The per-frame turns of boats and turrets, and the bots' facing cone: the same results as the general helpers.</summary>
public sealed class TurningTests
{
    /// <summary>
    /// Each row gives the angle between the two rotations in degrees and the share of the turn to
    /// make. The rows at 5.1 and 5.2 degrees stand on either side of the switch between the series
    /// and the other calculation, so moving that limit means moving them too. Shares of 1.7 and
    /// -0.3 must act as 1 and 0.
    /// </summary>
    public static TheoryData<string, float, float> Arcs => new()
    {
        { "apart by a small turn", 3f, 0.08f },
        { "apart by a wide turn", 150f, 0.08f },
        { "nearly opposite", 179.999f, 0.5f },
        { "a hair apart", 1e-4f, 0.3f },
        { "just inside the series", 5.1f, 0.08f },
        { "just outside the series", 5.2f, 0.08f },
        { "inside the series, all the way", 5f, 1f },
        { "a tracking turret's turn", 0.2f, 0.08f },
        { "identical", 0f, 0.5f },
        { "past the end, clamped", 40f, 1.7f },
        { "before the start, clamped", 40f, -0.3f },
        { "all the way", 90f, 1f },
    };

    [Theory]
    [MemberData(nameof(Arcs))]
    public void Turns_like_a_spherical_interpolation(string arc, float degrees, float t)
    {
        // A float's hash comes from its bits, so a row draws the same rotations on each run and a
        // failure can be repeated.
        var random = new Random(degrees.GetHashCode());
        for (var i = 0; i < 500; i++)
        {
            var from = GunTurnTests.RandomRotation(random);
            var axis = Vector3.Normalize(GunTurnTests.RandomVector(random));
            // Turning on from the start by a known angle about a random axis fixes the arc at
            // exactly the row's degrees, whatever the starting rotation.
            var to = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(axis, degrees * MathF.PI / 180f) * from);
            if (i % 2 == 1)
            {
                to = -to; // the same rotation the other way round the quaternion sphere
            }

            GunTurnTests.AssertSameRotation(Rotations.Slerp(from, to, t), Turning.TurnTowards(from, to, t), arc);
        }
    }

    [Fact]
    public void Turns_like_a_spherical_interpolation_between_any_two_rotations()
    {
        var random = new Random(17);
        for (var i = 0; i < 20_000; i++)
        {
            var from = GunTurnTests.RandomRotation(random);
            var to = GunTurnTests.RandomRotation(random);
            var t = (float)random.NextDouble();
            GunTurnTests.AssertSameRotation(Rotations.Slerp(from, to, t), Turning.TurnTowards(from, to, t), $"case {i}");
        }
    }

    /// <summary>
    /// Vertical and zero directions leave the heading undefined, so the rows pin the fallback to
    /// that of the general helper. The rows with 1e-6 and 2e-5 sideways lie close to that choice,
    /// where the two could easily part.
    /// </summary>
    public static TheoryData<string, Vector3> Directions => new()
    {
        { "straight ahead", Vector3.UnitZ },
        { "straight behind", -Vector3.UnitZ },
        { "a hair off behind, left", new Vector3(-1e-4f, 0f, -1f) },
        { "a hair off behind, right", new Vector3(1e-4f, 0f, -1f) },
        { "to the left", -Vector3.UnitX },
        { "behind and to the right, climbing", new Vector3(3f, 2f, -4f) },
        { "ahead, diving steeply", new Vector3(0.2f, -40f, 0.1f) },
        { "straight up", Vector3.UnitY },
        { "nearly straight down", new Vector3(1e-6f, -1f, 0f) },
        { "just off vertical enough to steer", new Vector3(2e-5f, 1f, 0f) },
        { "long, across the arena", new Vector3(-180f, -0.4f, 95f) },
        { "very short", new Vector3(2e-6f, 0f, -3e-6f) },
        { "zero", Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Looks_along_a_direction_like_the_general_helper(string direction, Vector3 forward) =>
        AssertSameLook(forward, direction);

    [Fact]
    public void Looks_along_any_direction_like_the_general_helper()
    {
        var random = new Random(29);
        for (var i = 0; i < 20_000; i++)
        {
            // The factor spreads the lengths from 0.01 up to about 100 times the drawn vector, as
            // callers need not pass a unit direction.
            var forward = GunTurnTests.RandomVector(random) * (float)(0.01 + (100 * random.NextDouble()));
            if (i % 4 == 0)
            {
                forward.Y *= 0.01f; // a bot's chase is nearly level
            }

            AssertSameLook(forward, $"case {i}");
        }
    }

    public static TheoryData<string, Vector3, float> TurretAims => new()
    {
        // target direction in the turret's own axes, and the share of the turn made
        { "a hair off its forward", new Vector3(1e-4f, -2e-5f, 1f), 5f / 60f },
        { "a few degrees up and aside", new Vector3(0.05f, 0.03f, 1f), 5f / 60f },
        { "abeam", Vector3.UnitX, 5f / 60f },
        { "behind, a hair to the left", new Vector3(-1e-4f, 0f, -1f), 5f / 60f },
        { "behind and below", new Vector3(0.3f, -0.5f, -1f), 0.5f },
        { "nearly along its up", new Vector3(3e-6f, 1f, 0f), 5f / 60f },
        { "along its up", Vector3.UnitY, 5f / 60f },
        { "along its down, all the way", -Vector3.UnitY, 1f },
        { "far across, past the end", new Vector3(-40f, 2f, 90f), 1.5f },
    };

    [Theory]
    [MemberData(nameof(TurretAims))]
    public void A_turret_turns_along_a_direction_in_its_own_axes_as_it_would_by_its_world_look_rotation(string aim, Vector3 localDirection, float t)
    {
        // Seeded by the length of the text, not its hash code, because .NET randomises string
        // hashes per process and the cases would then change from run to run.
        var random = new Random(aim.Length);
        for (var i = 0; i < 200; i++)
        {
            var from = GunTurnTests.RandomRotation(random);
            // The expected goal takes the long way: the local direction is turned into world
            // space, then a look rotation is built with the turret's current up. TurnAlong gets
            // the local direction alone and must reach the same result.
            var goal = Rotations.LookRotation(Vector3.Transform(localDirection, from), Rotations.Up(from));
            GunTurnTests.AssertSameRotation(Turning.TurnTowards(from, goal, t), Turning.TurnAlong(from, localDirection, t), $"{aim}, case {i}");
        }
    }

    [Fact]
    public void The_facing_cone_agrees_with_the_angle_between_the_vectors()
    {
        var random = new Random(23);
        for (var i = 0; i < 20_000; i++)
        {
            var forward = Vector3.Normalize(GunTurnTests.RandomVector(random));
            var offset = GunTurnTests.RandomVector(random) * (float)(0.01 + (100 * random.NextDouble()));
            if (i % 3 == 0)
            {
                // Ten units ahead, the edge of a 20 degree cone lies 10 * tan 20, about 3.6 units,
                // to the side. Adding a shrunken random offset therefore puts many cases close to
                // it, where plain random directions would seldom fall.
                offset = (forward * 10f) + (offset * 0.05f); // many near the cone's edge
            }

            var angle = Vectors.Angle(forward, offset);
            // Within a thousandth of a degree of the edge, rounding may put the two calculations
            // on different sides, so such cases are passed over.
            if (Math.Abs(angle - FollowTarget.FacingCone) > 1e-3f)
            {
                Assert.Equal(angle < FollowTarget.FacingCone, FollowTarget.IsFacing(forward, offset));
            }
        }
    }

    [Theory]
    [InlineData(0.0, true)]
    [InlineData(19.99, true)]
    [InlineData(20.01, false)]
    [InlineData(90.0, false)]
    [InlineData(160.0, false)]
    [InlineData(180.0, false)]
    public void A_bot_faces_its_target_within_20_degrees(double degrees, bool facing)
    {
        var radians = degrees * Math.PI / 180d;
        // Swings 30 units of +Z about the vertical by the given angle: 90 degrees gives (30, 0,
        // 0). The length also shows that the offset need not be normalised.
        var offset = new Vector3((float)Math.Sin(radians), 0f, (float)Math.Cos(radians)) * 30f;
        Assert.Equal(facing, FollowTarget.IsFacing(Vector3.UnitZ, offset));
    }

    /// <summary>The general helper works in single precision through a matrix, so the two agree to its rounding: a few 1e-5 degrees.</summary>
    private static void AssertSameLook(Vector3 forward, string where)
    {
        var expected = Rotations.LookRotation(forward);
        var actual = Turning.LookRotation(forward);
        var apart = Rotations.Angle(expected, actual);
        Assert.True(apart <= 1e-4f, $"{where}: {actual} is {apart} degrees from {expected}");
    }
}
