namespace Wakefire.Engine.Physics;

/// <summary>
/// Axes along which a <see cref="RigidBody"/> may not move or about which it may not turn, in world space.
/// Flags combine: <c>body.Constraints |= RigidBodyConstraints.FreezeRotationX</c> keeps every other freeze.
/// </summary>
[Flags]
public enum RigidBodyConstraints
{
    /// <summary>No freeze: the body moves and turns freely.</summary>
    None = 0,

    /// <summary>No movement along world X.</summary>
    FreezePositionX = 1 << 0,

    /// <summary>No movement along world Y.</summary>
    FreezePositionY = 1 << 1,

    /// <summary>No movement along world Z.</summary>
    FreezePositionZ = 1 << 2,

    /// <summary>No turning about world X.</summary>
    FreezeRotationX = 1 << 3,

    /// <summary>No turning about world Y.</summary>
    FreezeRotationY = 1 << 4,

    /// <summary>No turning about world Z.</summary>
    FreezeRotationZ = 1 << 5,

    /// <summary>No movement along any axis.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,

    /// <summary>No turning about any axis.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,

    /// <summary>Neither movement nor turning.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
