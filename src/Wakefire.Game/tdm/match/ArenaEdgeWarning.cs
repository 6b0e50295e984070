namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Shows the "Turn back" warning while the player's boat is within <see cref="warningDistance"/> metres of the
/// arena's edge and not already turned away from it, and hides it otherwise, while the boat is inactive, while its
/// controls are off (the wreck view after a death and the freeze at the respawn, which is close to the edge) and
/// while the game is frozen (paused or over: the screens shown then cover the HUD). A warning only: the arena's walls
/// hold the boats. Checked each update.
/// </summary>
public sealed class ArenaEdgeWarning : Behaviour
{
    /// <summary>Cosine of the angle between the boat's heading and a side's outward direction below which the boat counts as turned away from that side: more than 120°.</summary>
    public const float TurnedAwayCosine = -0.5f;

    /// <summary>The player's boat.</summary>
    public Node boat = null!;

    /// <summary>The player's controls; the warning hides while they are disabled.</summary>
    public Behaviour controls = null!;

    /// <summary>Half the arena's width in metres, about the world origin: the edge's distance from it in x and z.</summary>
    public float halfSize;

    /// <summary>Metres from the edge within which the warning shows. Default 12.</summary>
    public float warningDistance = 12f;

    /// <summary>The warning, active while shown.</summary>
    public Node warning = null!;

    /// <summary>True when a boat at <paramref name="position"/> heading along <paramref name="forward"/> (world space) is near a side it has not turned away from.</summary>
    public bool Warns(Vector3 position, Vector3 forward) =>
        WarnsOf(position.X, forward.X) || WarnsOf(position.Z, forward.Z);

    /// <inheritdoc />
    protected override void Update()
    {
        var show = Time.TimeScale > 0f && boat.ActiveInHierarchy && controls.Enabled && Warns(boat.Position, boat.Forward);
        if (warning.ActiveSelf != show)
        {
            warning.SetActive(show);
        }
    }

    /// <summary>One axis: near the side <paramref name="coordinate"/> is closer to, and heading towards it or along it.</summary>
    private bool WarnsOf(float coordinate, float heading) =>
        halfSize - MathF.Abs(coordinate) < warningDistance && heading * MathF.Sign(coordinate) > TurnedAwayCosine;
}
