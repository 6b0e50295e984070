using System.Numerics;

namespace Wakefire.Engine.Rendering;

/// <summary>A sphere enclosing a mesh, in the mesh's local space (metres).</summary>
public readonly record struct BoundingSphere(Vector3 Centre, float Radius);
