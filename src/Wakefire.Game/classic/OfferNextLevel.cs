namespace Wakefire.Game.Classic;

/// <summary>
/// On the level-end panel: shows the next-level control only when a level follows the chosen one, so that the
/// chosen level number never runs past the last level.
/// </summary>
public sealed class OfferNextLevel : Behaviour
{
    /// <summary>The scene's game manager, which knows the levels.</summary>
    public ClassicGameManager? classicGameManager;

    /// <summary>The next-level control.</summary>
    public Node? nextLevelButton;

    /// <inheritdoc />
    protected override void OnEnable() => nextLevelButton?.SetActive(classicGameManager is { HasNextLevel: true });
}
