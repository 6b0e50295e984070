namespace Wakefire.Game.Tdm.Match;

/// <summary>Marks a node whose colliders count as obstacles for the bots.</summary>
public interface IObstacle;
