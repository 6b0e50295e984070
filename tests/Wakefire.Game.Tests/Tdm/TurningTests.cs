using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tests.Tdm;

/// <summary>The per-frame turns of boats and turrets, and the bots' facing cone: the same results as the general helpers.</summary>
public sealed class TurningTests
{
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
        var random = new Random(degrees.GetHashCode());
        for (var i = 0; i < 500; i++)
        {
            var from = GunTurnTests.RandomRotation(random);
            var axis = Vector3.Normalize(GunTurnTests.RandomVector(random));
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
                offset = (forward * 10f) + (offset * 0.05f); // many near the cone's edge
            }

            var angle = Vectors.Angle(forward, offset);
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
        var offset = new Vector3((float)Math.Sin(radians), 0f, (float)Math.Cos(radians)) * 30f;
        Assert.Equal(facing, FollowTarget.IsFacing(Vector3.UnitZ, offset));
    }
}
