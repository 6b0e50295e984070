using Wakefire.Desktop.Rendering;

namespace Wakefire.Desktop.Tests.Rendering;

/// <summary>How far out a soft dot's quad reaches for each alpha of its colour: as far as a faint dot adds a level, no farther.</summary>
public sealed class SoftDotReachTests
{
    [Fact]
    public void A_faint_dot_adds_under_a_level_beyond_its_reach_and_at_least_one_just_inside_it()
    {
        for (var alpha = 0; alpha <= 255; alpha++)
        {
            var reach = SoftDot.ReachOf((byte)alpha);
            Assert.InRange(reach, 0f, SoftDot.VisibleReach);
            if (reach == SoftDot.VisibleReach)
            {
                // A bright dot stops where every dot did before: there it still adds a level or more.
                Assert.True(Adds(alpha, reach) >= 0.999f, $"alpha {alpha}: the dot adds only {Adds(alpha, reach)} levels at the common reach");
                continue;
            }

            Assert.True(Adds(alpha, reach) <= 1.0001f, $"alpha {alpha}: the dot still adds {Adds(alpha, reach)} levels at its reach {reach}");
            if (reach > 0f)
            {
                Assert.True(Adds(alpha, reach - 0.005f) >= 1f, $"alpha {alpha}: the reach {reach} stops short of where the dot adds a level");
            }
        }
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0f)]
    [InlineData(255, SoftDot.VisibleReach)]
    [InlineData(64, SoftDot.VisibleReach)]
    public void A_dot_too_faint_to_add_a_level_has_no_reach_and_a_bright_one_stops_where_the_others_do(int alpha, float reach) =>
        Assert.Equal(reach, SoftDot.ReachOf((byte)alpha));

    // Levels of 255 the dot adds at a distance (in radii) from its centre, as its shader works it out.
    private static float Adds(int alpha, float distance)
    {
        var fade = Math.Clamp(1f - distance, 0f, 1f);
        return alpha * fade * fade * (3f - (2f * fade));
    }
}
