namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// A round island: its centre on the water, its radius at the waterline and its height in metres, and whether a
/// lighthouse stands on it (no lighthouse unless the file says so).
/// </summary>
public sealed record Island(PointXZ Centre, float Radius, float Height, bool Lighthouse = false);

/// <summary>A rock: its centre on the water and its radius at the waterline in metres.</summary>
public sealed record Rock(PointXZ Centre, float Radius);

/// <summary>
/// A tunnel: the centre of its passage, its yaw in degrees (0 runs along +Z), its length and its inner width in
/// metres. Both mouths lie in the water.
/// </summary>
public sealed record Tunnel(PointXZ Centre, float Yaw, float Length, float Width);

/// <summary>
/// A pier: where it leaves the shore, its yaw in degrees (0 runs along +Z) and its length and deck width in metres.
/// Its far end stands in the water.
/// </summary>
public sealed record Pier(PointXZ Root, float Yaw, float Length, float Width);
