using System.Text.Json.Nodes;
using Wakefire.Game.Authoring.Levels;

namespace Wakefire.Game.Tests.Levels;

/// <summary>The straight-route check the shipped levels go through, on the small fixture course and its tunnel along +Z from (0, 72) to (0, 88).</summary>
public class CourseSailingTests
{
    /// <summary>The last leg runs from the centre target at (2, 0) to a finish north of the tunnel.</summary>
    [Theory]
    [InlineData(0f, 99f, null)]
    [InlineData(-10f, 99f, "leg 2: through a wall of tunnels[0]")]
    [InlineData(9f, 99f, "leg 2: through a wall of tunnels[0]")]
    public void A_leg_sails_a_tunnel_lengthwise_and_never_through_its_walls(float x, float z, string? expected)
    {
        var level = LevelFiles.Parse(LevelFixture.FileName, LevelFixture.With(l => l["targets"]![1]!["position"] = new JsonObject { ["x"] = x, ["z"] = z }));

        var walls = CourseSailing.FindTightSpots(level).Where(spot => spot.Contains("tunnels", StringComparison.Ordinal));

        Assert.Equal(expected is null ? [] : [expected], walls);
    }
}
