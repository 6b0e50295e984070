namespace Wakefire.Game.Classic;

/// <summary>
/// On a cut scene: the player's boat lies still while the cut scene has the camera, so it cannot run aground
/// unseen, and takes its controls back at the cut scene's end (or when it is switched off). The throttle and
/// steering the player holds meanwhile are kept for when the boat is released.
/// </summary>
public sealed class CutSceneBoatHold : Behaviour
{
    /// <summary>The player's boat.</summary>
    public BoatControllerClassicMode? boat;

    /// <summary>Stops the boat and takes its controller off.</summary>
    public void HoldBoat()
    {
        if (boat is null || boat.IsDestroyed)
        {
            return;
        }

        boat.movementFactor = 0f;
        boat.Enabled = false;
        if (boat.rb is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Gives the boat its controller back.</summary>
    public void ReleaseBoat()
    {
        if (boat is { IsDestroyed: false })
        {
            boat.Enabled = true;
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => HoldBoat();

    /// <inheritdoc />
    protected override void OnDisable() => ReleaseBoat();
}
