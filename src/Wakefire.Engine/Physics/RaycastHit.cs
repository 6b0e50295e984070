using System.Numerics;

namespace Wakefire.Engine.Physics;

/// <summary>Where a ray first met a collider: world-space point and surface normal, distance in metres from the origin.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
