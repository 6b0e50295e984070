using Wakefire.Game.Tdm.Match;

namespace Wakefire.Game.Tdm.Hud;

/// <summary>
/// The names the match HUD gives its boats: the player's boat is "You", enemy bots "Red 1", "Red 2", ... and
/// ally bots "Blue 1", "Blue 2", ... in the spawner's order. Read from the spawner's lists before the first frame,
/// with every kill line and "Sunk by" text the match can need, so a kill builds no text.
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

    private readonly Dictionary<Node, int> numbers = [];

    private string[] names = [];

    private string[] killLines = [];

    private string[] sunkBy = [];

    private Node? player;

    /// <summary>The display name of the boat rooted at <paramref name="boat"/>.</summary>
    public string NameOf(Node? boat) => NumberOf(boat) is var n and >= 0 ? names[n] : Unknown;

    /// <summary>True when <paramref name="boat"/> is the player's boat.</summary>
    public bool IsPlayer(Node? boat) => boat is not null && NumberOf(boat) >= 0 && boat == player;

    /// <summary>The line of the feed for a kill: "You sank Red 2", "Red 4 sank Blue 1", "Red 2 sank you".</summary>
    public string KillLine(Node? attacker, Node? victim)
    {
        var (a, v) = (NumberOf(attacker), NumberOf(victim));
        return a >= 0 && v >= 0 ? killLines[(a * names.Length) + v] : LineOf(NameOf(attacker), IsPlayer(victim) ? PlayerObject : NameOf(victim));
    }

    /// <summary>The kill card's headline for the player's boat sunk by <paramref name="attacker"/>: "Sunk by Red 2".</summary>
    public string SunkBy(Node? attacker) => NumberOf(attacker) is var a and >= 0 ? sunkBy[a] : $"Sunk by {Unknown}";

    /// <inheritdoc />
    protected override void Start() => NumberOf(null); // reads the lists now unless a kill came first

    private static string LineOf(string attacker, string victim) => $"{attacker} sank {victim}";

    private int NumberOf(Node? boat)
    {
        if (names.Length == 0)
        {
            Read();
        }

        return boat is not null && numbers.TryGetValue(boat, out var number) ? number : -1;
    }

    private void Read()
    {
        numbers.Clear();
        player = spawner.playerBoat?.Node;
        var named = new List<string>();
        Name(spawner.enemyList, EnemyPrefix, named);
        Name(spawner.alliesList, AllyPrefix, named);
        if (player is not null)
        {
            numbers[player] = named.Count;
            named.Add(Player);
        }

        names = [.. named];
        killLines = new string[names.Length * names.Length];
        sunkBy = new string[names.Length];
        for (var a = 0; a < names.Length; a++)
        {
            sunkBy[a] = $"Sunk by {names[a]}";
            for (var v = 0; v < names.Length; v++)
            {
                killLines[(a * names.Length) + v] = LineOf(names[a], names[v] == Player ? PlayerObject : names[v]);
            }
        }
    }

    private void Name(List<FollowTarget> boats, string prefix, List<string> named)
    {
        var number = 0;
        for (var i = 0; i < boats.Count; i++)
        {
            if (boats[i].Node != player)
            {
                numbers[boats[i].Node] = named.Count;
                named.Add($"{prefix} {++number}");
            }
        }
    }
}
