using System.Numerics;
using Wakefire.Engine.Navigation;

namespace Wakefire.Engine.Tests.Navigation;

/// <summary>Small courses for the navigation tests, in the water plane (x = world x, y = world z).</summary>
internal static class Waters
{
    public const float Radius = 1f;

    /// <summary>How much wider than the agent radius the bake may keep land, where it rounds grown corners.</summary>
    public const float RoundingAllowance = 1.02f;

    /// <summary>A 100 m square of open water, corner at the origin.</summary>
    public static Vector2[] Square { get; } = [new(0, 0), new(100, 0), new(100, 100), new(0, 100)];

    /// <summary>An L of two 20 m wide arms: along x from (0, 0), then up z from (80, 0); its inside corner is (80, 20).</summary>
    public static Vector2[] Ell { get; } = [new(0, 0), new(100, 0), new(100, 100), new(80, 100), new(80, 20), new(0, 20)];

    public static Vector2 EllInsideCorner => new(80, 20);

    public static NavMeshSource Source(Vector2[] outline, params NavObstacle[] obstacles) =>
        new() { WaterOutline = outline, Obstacles = obstacles, AgentRadius = Radius };

    public static NavObstacle Box(Vector2 centre, float halfWidth, float halfDepth) => NavObstacle.Polygon(
    [
        centre + new Vector2(-halfWidth, -halfDepth), centre + new Vector2(halfWidth, -halfDepth),
        centre + new Vector2(halfWidth, halfDepth), centre + new Vector2(-halfWidth, halfDepth),
    ]);

    public static Vector3 World(float x, float z) => new(x, 0f, z);
}
