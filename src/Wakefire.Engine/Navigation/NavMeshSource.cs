using System.Numerics;

namespace Wakefire.Engine.Navigation;

/// <summary>
/// What a navigation mesh is baked from: the water a level's boats may use, the land inside it and how wide the
/// boats are. Points are in the water plane: x is world x, y is world z, in metres. Checked by
/// <see cref="NavMesh.Bake"/>. Plain data; build it on any thread and do not change it while a bake reads it.
/// </summary>
public sealed class NavMeshSource
{
    /// <summary>The water's outer edge, at least 3 corners in order (either winding), not crossing itself.</summary>
    public required IReadOnlyList<Vector2> WaterOutline { get; init; }

    /// <summary>Islands and rocks; they may overlap each other and the outline. Default none.</summary>
    public IReadOnlyList<NavObstacle> Obstacles { get; init; } = [];

    /// <summary>
    /// Clearance in metres that paths keep from the outline and from every obstacle: the boats' half width.
    /// Not negative. Default 0.5.
    /// </summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>World height (y, metres) given to the corners of every path. Default 0, the water surface.</summary>
    public float Height { get; init; }
}
