namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Shows the "Turn back" warning while the player's boat is within <see cref="warningDistance"/> metres of the
/// arena's edge, and hides it otherwise, while the boat is inactive, and while the game is frozen (paused or
/// over: the screens shown then cover the HUD). A warning only: the arena's walls hold the boats. Checked each update.
/// </summary>
public sealed class ArenaEdgeWarning : Behaviour
{
    /// <summary>The player's boat.</summary>
    public Node boat = null!;

    /// <summary>Half the arena's width in metres, about the world origin: the edge's distance from it in x and z.</summary>
    public float halfSize;

    /// <summary>Metres from the edge within which the warning shows. Default 12.</summary>
    public float warningDistance = 12f;

    /// <summary>The warning, active while shown.</summary>
    public Node warning = null!;

    /// <summary>Metres from <paramref name="position"/> to the nearest side of the arena's edge, on the water (x and z); negative outside.</summary>
    public float DistanceToEdge(Vector3 position) => halfSize - MathF.Max(MathF.Abs(position.X), MathF.Abs(position.Z));

    /// <inheritdoc />
    protected override void Update()
    {
        var show = Time.TimeScale > 0f && boat.ActiveInHierarchy && DistanceToEdge(boat.Position) < warningDistance;
        if (warning.ActiveSelf != show)
        {
            warning.SetActive(show);
        }
    }
}
