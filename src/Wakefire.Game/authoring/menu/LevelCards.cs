using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Menu;

/// <summary>
/// The run's level cards, each read from its level file and painted the first time it is asked for (on whichever
/// thread asks; a second asker waits for the first) and kept for the rest of the run. Why a card came out plain
/// goes to <see cref="Faults"/> once. Any thread.
/// </summary>
public sealed class LevelCards : DataAsset
{
    private readonly Lazy<LevelCard>[] cards;

    /// <summary>Creates the cards of levels 1 to <see cref="Assets.GameAssets.LevelCount"/>, none painted yet.</summary>
    public LevelCards()
    {
        cards = new Lazy<LevelCard>[Assets.GameAssets.LevelCount];
        for (var i = 0; i < cards.Length; i++)
        {
            var number = i + 1;
            cards[i] = new Lazy<LevelCard>(() => Paint(number));
        }
    }

    /// <summary>Where the faults of plain cards are kept for the log; set once by the asset registry's owner.</summary>
    public LevelCardFaults Faults { get; set; } = new();

    /// <summary>The card of 1-based level <paramref name="number"/>, painted now if it is not yet.</summary>
    public LevelCard Card(int number) => cards[Index(number)].Value;

    /// <summary>True once the card of 1-based level <paramref name="number"/> is painted.</summary>
    public bool IsPainted(int number) => cards[Index(number)].IsValueCreated;

    /// <summary>Shows the card of <paramref name="level"/> on it: its title and picture, painted now if they are not yet.</summary>
    public void Show(LevelData level, int number)
    {
        var card = Card(number);
        level.levelName = card.Title;
        level.levelImages = card.Picture;
    }

    private int Index(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(number, cards.Length);
        return number - 1;
    }

    private LevelCard Paint(int number)
    {
        var card = LevelCard.Read(number, LevelFiles.Folder);
        if (card.Fault is { } fault)
        {
            Faults.Add(fault);
        }

        return card;
    }
}
