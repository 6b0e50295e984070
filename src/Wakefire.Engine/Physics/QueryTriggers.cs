namespace Wakefire.Engine.Physics;

/// <summary>Whether a raycast or overlap query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>Trigger colliders are skipped (the default).</summary>
    Ignore,

    /// <summary>Trigger colliders are reported like solid ones.</summary>
    Collide,
}
