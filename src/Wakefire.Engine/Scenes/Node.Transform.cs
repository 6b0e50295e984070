using System.Numerics;
using Wakefire.Engine.Mathematics;

namespace Wakefire.Engine.Scenes;

public sealed partial class Node
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 worldPosition;
    private Quaternion worldRotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;

    // A move marks only the node itself; a descendant finds out when it is next read, by comparing the versions its
    // cached world pose was derived from with its own and its parent's. A move then costs the same however many
    // descendants hang below, and none of them is looked at until something reads it.
    private int localVersion;
    private int derivedLocalVersion = -1;
    private int derivedParentVersion;
    private int poseVersion;

    /// <summary>
    /// Grows whenever the world pose changes after having been read (the node's own move or an ancestor's): equal
    /// numbers across two reads mean an unchanged pose, so a watcher can skip reading it.
    /// </summary>
    internal int PoseVersion
    {
        get
        {
            UpdateWorldPose();
            return poseVersion;
        }
    }

    /// <summary>Position relative to the parent, in metres (world position for a root).</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkWorldPoseDirty();
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkWorldPoseDirty();
        }
    }

    /// <summary>Scale relative to the parent. Default (1, 1, 1).</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkWorldPoseDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch, yaw, roll), each read back in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>World-space position in metres. Reads back exactly what was set, until the node or a parent moves.</summary>
    public Vector3 Position
    {
        get
        {
            UpdateWorldPose();
            return worldPosition;
        }
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
                return;
            }

            LocalPosition = parent.InverseTransformPoint(value);
            UpdateWorldPose();
            worldPosition = value; // not the round trip through the parent's inverse, a rounding error off
        }
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            UpdateWorldPose();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>Approximate world scale (the product of the scales up the chain, ignoring skew).</summary>
    public Vector3 LossyScale
    {
        get
        {
            UpdateWorldPose();
            return worldScale;
        }
    }

    /// <summary>The node's +Z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The node's +Y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The node's +X axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Converts a point from this node's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 localPoint)
    {
        UpdateWorldPose();
        return worldPosition + Vector3.Transform(localPoint * worldScale, worldRotation);
    }

    /// <summary>Converts a world-space point into this node's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 worldPoint)
    {
        UpdateWorldPose();
        return Vector3.Transform(worldPoint - worldPosition, Quaternion.Inverse(worldRotation)) / worldScale;
    }

    /// <summary>Rotates a direction from local to world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    /// <summary>Rotates a world-space direction into local space (scale ignored).</summary>
    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    /// <summary>Reads world position (metres) and rotation together, bringing the world pose up to date once.</summary>
    public void GetPositionAndRotation(out Vector3 position, out Quaternion rotation)
    {
        UpdateWorldPose();
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>
    /// Sets world position (metres) and rotation together, working the local pose out once. Both read back as set,
    /// the rotation normalised, until the node or a parent moves.
    /// </summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var world = Quaternion.Normalize(rotation);
        if (parent is null)
        {
            localPosition = position;
            localRotation = world;
        }
        else
        {
            parent.UpdateWorldPose();
            var inverse = Quaternion.Inverse(parent.worldRotation);
            localPosition = Vector3.Transform(position - parent.worldPosition, inverse) / parent.worldScale;
            localRotation = Quaternion.Normalize(inverse * world);
        }

        MarkWorldPoseDirty();
        UpdateWorldPose();
        worldPosition = position; // not the round trip through the parent's inverse, a rounding error off
        worldRotation = world;
    }

    /// <summary>Moves the node by <paramref name="offset"/> metres along its own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Rotates the node about its own axes by Euler angles in degrees.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    /// <summary>Turns the node so its forward axis points at <paramref name="target"/>, keeping world up.</summary>
    public void LookAt(Vector3 target) => Rotation = Rotations.LookRotation(target - Position, Vector3.UnitY);

    private void MarkWorldPoseDirty() => localVersion++;

    private void UpdateWorldPose()
    {
        var parentVersion = 0;
        if (parent is not null)
        {
            parent.UpdateWorldPose();
            parentVersion = parent.poseVersion;
        }

        if (derivedLocalVersion == localVersion && derivedParentVersion == parentVersion)
        {
            return;
        }

        if (parent is null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
            worldPosition = parent.worldPosition + Vector3.Transform(localPosition * parent.worldScale, parent.worldRotation);
        }

        derivedLocalVersion = localVersion;
        derivedParentVersion = parentVersion;
        poseVersion++;
    }
}
