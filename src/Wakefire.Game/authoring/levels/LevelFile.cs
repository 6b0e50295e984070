namespace Wakefire.Game.Authoring.Levels;

/// <summary>
/// One story level's course as read from its data file: what the level template builder lays out and wires.
/// Positions are metres in the level's own frame (left-handed, +X right, +Z forward, the water at y = 0).
/// The level opens with <see cref="OpeningCutScene"/>; each trigger location carries the cut scene that plays when
/// the boat reaches it; the end of cut scene k places target k, so there is one target more than trigger
/// locations, the last one being the finish. A chase level has neither: its <see cref="Chase"/> plays the rest.
/// </summary>
public sealed record LevelFile
{
    // The generated reader sets every init-only property, handing null for an optional list the file leaves out.
    private readonly IReadOnlyList<Island> islands = [];
    private readonly IReadOnlyList<Rock> rocks = [];
    private readonly IReadOnlyList<PointXZ> buoys = [];
    private readonly IReadOnlyList<Tunnel> tunnels = [];
    private readonly IReadOnlyList<Pier> piers = [];
    private readonly IReadOnlyList<TriggerLocation> triggerLocations = [];

    /// <summary>The level's 1-based number, 1 to 10; the file is named after it (level-01.json).</summary>
    public required int Number { get; init; }

    /// <summary>The level's title, as on its card in the level list.</summary>
    public required string Name { get; init; }

    /// <summary>The text of the objective panel shown when the level starts.</summary>
    public required string Objective { get; init; }

    /// <summary>The level timer's limit in seconds of game time.</summary>
    public required float TimeLimit { get; init; }

    /// <summary>Cash paid when the level is completed.</summary>
    public required int CashOnLevelComplete { get; init; }

    /// <summary>Cash paid when the level is failed.</summary>
    public required int CashOnLevelFailed { get; init; }

    /// <summary>The sailable water as one simple polygon in the XZ plane, its corners in order (either winding).</summary>
    public required IReadOnlyList<PointXZ> Water { get; init; }

    /// <summary>Where the player's boat starts and which way it points.</summary>
    public required StartPose Start { get; init; }

    /// <summary>Islands standing in the water.</summary>
    public IReadOnlyList<Island> Islands { get => islands; init => islands = value ?? []; }

    /// <summary>Rocks standing in the water.</summary>
    public IReadOnlyList<Rock> Rocks { get => rocks; init => rocks = value ?? []; }

    /// <summary>Buoys marking the course; each floats at its point.</summary>
    public IReadOnlyList<PointXZ> Buoys { get => buoys; init => buoys = value ?? []; }

    /// <summary>Tunnels whose trigger switches the follow camera's view.</summary>
    public IReadOnlyList<Tunnel> Tunnels { get => tunnels; init => tunnels = value ?? []; }

    /// <summary>Piers reaching out from the shore.</summary>
    public IReadOnlyList<Pier> Piers { get => piers; init => piers = value ?? []; }

    /// <summary>The cut scene that plays as the level starts.</summary>
    public required CutScene OpeningCutScene { get; init; }

    /// <summary>The trigger locations in the order they are placed, each with the cut scene it starts.</summary>
    public IReadOnlyList<TriggerLocation> TriggerLocations { get => triggerLocations; init => triggerLocations = value ?? []; }

    /// <summary>The targets in the order they are visited.</summary>
    public required IReadOnlyList<Target> Targets { get; init; }

    /// <summary>
    /// The chase, in a level that is one: the smuggler to capture instead of trigger locations and targets, or null.
    /// </summary>
    public Chase? Chase { get; init; }

    /// <summary>The light and weather of the course; a clear day unless the file says otherwise.</summary>
    public Atmosphere Atmosphere { get; init; } = Atmosphere.Day;
}
