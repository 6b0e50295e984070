namespace Wakefire.Game.Classic;

/// <summary>Called by a cut scene's timeline at its end: asks for the next target.</summary>
public sealed class OnCutSceneCompletion : Component, IOnCutSceneCompletion
{
    /// <summary>Asks the level's targets manager to place the next target.</summary>
    public EventChannel? setNextTarget;

    /// <inheritdoc />
    public void OnCutSceneComplete() => setNextTarget?.Raise();
}
