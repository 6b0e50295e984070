using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>
/// Places the level's targets one after another under its own node, each on request at the end of a cut scene,
/// and announces the new target and the boat the player drives. One target is in the scene at a time.
/// </summary>
public sealed class TargetsManager : Behaviour
{
    /// <summary>The level's data; its target templates are placed in order.</summary>
    public LevelData? targetsSO;

    /// <summary>The player's boat.</summary>
    public Node? _playerBoat;

    /// <summary>The boat the player changes to, in a level that has one.</summary>
    public Node? _playerBoat2;

    /// <summary>True in a level where the player changes boats: the second boat is announced, once it is active.</summary>
    public bool isSecondBoat;

    /// <summary>The target now in the scene, or null.</summary>
    public Node? currentTarget;

    /// <summary>Index of the next target template.</summary>
    public int targetIndex;

    /// <summary>Announces the new target's node.</summary>
    public NodeEventChannel? GetTargetPosition;

    /// <summary>Announces the node of the boat the player drives.</summary>
    public NodeEventChannel? SendPlayerPosition;

    /// <summary>
    /// Removes the current target and places the next one, then announces it and the player's boat. The old target
    /// is switched off at once, so its listeners hear nothing more before its destroy at the end of the frame.
    /// Without a next template only the removal happens.
    /// </summary>
    public void SetNextTarget()
    {
        if (currentTarget is { } previous)
        {
            previous.SetActive(false);
            Host.Destroy(previous);
            currentTarget = null;
        }

        var templates = targetsSO?.target;
        if (templates is null || targetIndex < 0 || targetIndex >= templates.Count)
        {
            return;
        }

        var target = Host.Instantiate(templates[targetIndex], Node);
        currentTarget = target;
        GetTargetPosition?.Raise(target);
        if (PlayerBoat() is { } boat)
        {
            SendPlayerPosition?.Raise(boat);
        }

        targetIndex++;
    }

    private Node? PlayerBoat()
    {
        if (!isSecondBoat)
        {
            return _playerBoat;
        }

        return _playerBoat2 is { ActiveInHierarchy: true } ? _playerBoat2 : null;
    }
}
