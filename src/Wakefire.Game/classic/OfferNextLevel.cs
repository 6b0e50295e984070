namespace Wakefire.Game.Classic;

/// <summary>
/// On the level-end panel: shows the next-level control only when a level follows the chosen one, so that the
/// chosen level number never runs past the last level, and withdraws it from a failed level, whose next level
/// the failure did not unlock.
/// </summary>
public sealed class OfferNextLevel : Behaviour
{
    /// <summary>The scene's game manager, which knows the levels.</summary>
    public ClassicGameManager? classicGameManager;

    /// <summary>The next-level control.</summary>
    public Node? nextLevelButton;

    /// <summary>Answers the level's outcome (1 completed, 0 failed): a failed level offers no next level.</summary>
    public void WithdrawOnFailure(int outcome)
    {
        if (outcome != 1)
        {
            nextLevelButton?.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnEnable() => nextLevelButton?.SetActive(classicGameManager is { HasNextLevel: true });
}
