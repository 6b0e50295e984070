namespace Wakefire.Game.Tdm.Match;

/// <summary>Which coordinates a camera offset is given in.</summary>
public enum Space
{
    /// <summary>The target's own coordinates, turning and scaling with it.</summary>
    Self,

    /// <summary>World coordinates.</summary>
    World,
}

/// <summary>
/// Keeps the camera rigidly at an offset from the boat it follows, looking at the boat or copying its
/// orientation; a near and a far view can be switched at run time.
/// </summary>
public sealed class SmoothCameraFollow : Behaviour
{
    /// <summary>The node followed.</summary>
    public Node? target;

    /// <summary>Camera offset from the target.</summary>
    public Vector3 offsetPosition;

    /// <summary>Space of <see cref="offsetPosition"/>.</summary>
    public Space offsetPositionSpace = Space.Self;

    /// <summary>True: look at the target; false: take its orientation.</summary>
    public bool lookAt = true;

    /// <summary>True until a target has been taken from a <see cref="CameraOffset"/>.</summary>
    public bool targetIsNull = true;

    /// <summary>True while the near view is selected.</summary>
    public bool cameraNear;

    /// <summary>Height difference between the far and the near view.</summary>
    public float _setYAxis;

    /// <summary>Depth difference between the far and the near view.</summary>
    public float _setZAxis;

    /// <summary>Places and turns the camera once.</summary>
    public void Refresh()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        Node.Position = offsetPositionSpace == Space.Self ? target.TransformPoint(offsetPosition) : target.Position + offsetPosition;
        if (lookAt)
        {
            Node.LookAt(target.Position);
        }
        else
        {
            Node.Rotation = target.Rotation;
        }
    }

    /// <summary>Toggles between the near and the far view.</summary>
    public void ChangecameraAngle()
    {
        if (cameraNear)
        {
            ChangeCameraFar();
        }
        else
        {
            ChangeCameraNear();
        }
    }

    /// <summary>Applies the near-view change, whatever the current view.</summary>
    public void ChangeCameraNear()
    {
        lookAt = false;
        cameraNear = true;
        offsetPosition.Y += _setYAxis;
        offsetPosition.Z += _setZAxis;
    }

    /// <summary>Applies the far-view change, whatever the current view.</summary>
    public void ChangeCameraFar()
    {
        cameraNear = false;
        lookAt = true;
        offsetPosition.Y -= _setYAxis;
        offsetPosition.Z -= _setZAxis;
    }

    /// <inheritdoc />
    protected override void Awake() => Enabled = true;

    /// <inheritdoc />
    protected override void Update()
    {
        if (CameraOffset.instance is { } anchor && targetIsNull)
        {
            targetIsNull = false;
            target = anchor.Node;
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate() => Refresh();
}
