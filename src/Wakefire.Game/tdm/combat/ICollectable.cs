namespace Wakefire.Game.Tdm.Combat;

/// <summary>A pickup the player's boat can collect.</summary>
public interface ICollectable
{
    /// <summary>Called when the player touches the pickup (not a pure query); returns its kind.</summary>
    CollectableType OnCollectedGetType();
}
