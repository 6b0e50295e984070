using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// The names the match HUD gives its boats: the player's boat is "You", enemy bots "Red 1", "Red 2", ... and
/// ally bots "Blue 1", "Blue 2", ... in the spawner's order. Read from the spawner's lists before the first frame.
/// </summary>
public sealed class CallSigns : Behaviour
{
    /// <summary>The player's boat as the subject of a line ("You sank Red 2").</summary>
    public const string Player = "You";

    /// <summary>The player's boat as the object of a line ("Red 2 sank you").</summary>
    public const string PlayerObject = "you";

    /// <summary>Prefix of the enemy bots' names.</summary>
    public const string EnemyPrefix = "Red";

    /// <summary>Prefix of the ally bots' names.</summary>
    public const string AllyPrefix = "Blue";

    /// <summary>Name of a boat the spawner does not know.</summary>
    public const string Unknown = "A boat";

    /// <summary>The spawner whose lists name the boats.</summary>
    public BoatSpawnManager spawner = null!;

    private readonly Dictionary<Node, string> names = [];

    private Node? player;

    /// <summary>The display name of the boat rooted at <paramref name="boat"/>.</summary>
    public string NameOf(Node? boat)
    {
        if (names.Count == 0)
        {
            Read();
        }

        return boat is not null && names.TryGetValue(boat, out var name) ? name : Unknown;
    }

    /// <summary>True when <paramref name="boat"/> is the player's boat.</summary>
    public bool IsPlayer(Node? boat)
    {
        NameOf(boat);
        return boat is not null && boat == player;
    }

    /// <summary>The line of the feed for a kill: "You sank Red 2", "Red 4 sank Blue 1", "Red 2 sank you".</summary>
    public string KillLine(Node? attacker, Node? victim) =>
        $"{NameOf(attacker)} sank {(IsPlayer(victim) ? PlayerObject : NameOf(victim))}";

    /// <inheritdoc />
    protected override void Start() => Read();

    private void Read()
    {
        names.Clear();
        Name(spawner.enemyList, EnemyPrefix);
        player = spawner.playerBoat?.Node;
        Name(spawner.alliesList, AllyPrefix);
        if (player is not null)
        {
            names[player] = Player;
        }
    }

    private void Name(List<FollowTarget> boats, string prefix)
    {
        var number = 0;
        for (var i = 0; i < boats.Count; i++)
        {
            if (boats[i].Node != player)
            {
                names[boats[i].Node] = $"{prefix} {++number}";
            }
        }
    }
}
