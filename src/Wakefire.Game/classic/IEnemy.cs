namespace Wakefire.Game.Classic;

/// <summary>Marks the boat the player must keep inside the boat's trigger volume to capture it.</summary>
public interface IEnemy;
