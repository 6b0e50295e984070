namespace Wakefire.Game.Authoring.Levels;

/// <summary>A point on the water in metres: <see cref="X"/> right, <see cref="Z"/> forward.</summary>
public sealed record PointXZ(float X, float Z);

/// <summary>A point in space in metres: <see cref="X"/> right, <see cref="Y"/> up, <see cref="Z"/> forward.</summary>
public sealed record PointXYZ(float X, float Y, float Z)
{
    /// <summary>The point as an engine vector.</summary>
    public Vector3 ToVector3() => new(X, Y, Z);
}

/// <summary>The boat's start: a point on the water and a yaw in degrees (0 faces +Z, positive turns right).</summary>
public sealed record StartPose(float X, float Z, float Yaw);
