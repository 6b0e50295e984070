namespace Wakefire.Game.Authoring.Assets;

/// <summary>
/// The story levels' own channels by name, shared with every later level of the run. Named as in
/// <see cref="GameAssets"/>: a channel after the field that raises it.
/// </summary>
public sealed class ClassicAssets(AssetRegistry registry)
{
    /// <summary>Raised when the player's boat reaches a cut-scene trigger location; plays the next cut scene.</summary>
    public EventChannel PlayRelevantCutScene => registry.Get<EventChannel>(nameof(PlayRelevantCutScene));

    /// <summary>Raised at the end of a cut scene; places the next target.</summary>
    public EventChannel SetNextTarget => registry.Get<EventChannel>(nameof(SetNextTarget));

    /// <summary>Announces the target just placed.</summary>
    public NodeEventChannel GetTargetPosition => registry.Get<NodeEventChannel>(nameof(GetTargetPosition));

    /// <summary>Announces the boat the player drives, right after a new target.</summary>
    public NodeEventChannel SendPlayerPosition => registry.Get<NodeEventChannel>(nameof(SendPlayerPosition));

    /// <summary>Raised when the boat enters a tunnel; switches the follow camera's view.</summary>
    public EventChannel ChangeCamera => registry.Get<EventChannel>(nameof(ChangeCamera));

    /// <summary>The level's game-over channel: the level time ran out or the boat's health is gone.</summary>
    public EventChannel TimeUp => registry.Get<EventChannel>(nameof(TimeUp));

    /// <summary>Shows the chase's circular capture timer: the smuggler is close.</summary>
    public EventChannel MakeCircularTimerVisible => registry.Get<EventChannel>(nameof(MakeCircularTimerVisible));

    /// <summary>Hides the chase's circular capture timer.</summary>
    public EventChannel MakeCircularTimerInvisible => registry.Get<EventChannel>(nameof(MakeCircularTimerInvisible));

    /// <summary>Raised when the smuggler reaches the mid-chase trigger; plays the mid-chase cut scene.</summary>
    public EventChannel ActivateMidCSTimeLine => registry.Get<EventChannel>(nameof(ActivateMidCSTimeLine));
}
