namespace Wakefire.Game.Tdm.Match;

/// <summary>The on-screen steering wheel: turns 9 degrees further with each steering press, back to rest on release.</summary>
public sealed class BoatHandle : Behaviour
{
    /// <summary>Degrees the wheel turns per call.</summary>
    public const float TurnStep = 9f;

    /// <summary>The wheel's rest orientation, stored before the first frame.</summary>
    public Quaternion originalRotationValue = Quaternion.Identity;

    /// <summary>Turns the wheel clockwise on screen.</summary>
    public void HandleTurnsRight() => Node.Rotate(new Vector3(0f, 0f, -TurnStep));

    /// <summary>Turns the wheel counter-clockwise on screen.</summary>
    public void HandleTurnsLeft() => Node.Rotate(new Vector3(0f, 0f, TurnStep));

    /// <summary>Puts the wheel back at its rest orientation.</summary>
    public void ResetHandlePosition() => Node.Rotation = originalRotationValue;

    /// <inheritdoc />
    protected override void Start() => originalRotationValue = Node.Rotation;
}
