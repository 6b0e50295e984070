namespace Wakefire.Game.Tdm.Match;

/// <summary>Marks an island, rock or boundary as an obstacle the bots steer away from.</summary>
public sealed class Obstacles : Component, IObstacle;
