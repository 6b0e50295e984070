namespace Wakefire.Game.Classic;

/// <summary>Marks the player's classic boat for the trigger volumes it meets.</summary>
public interface IBoat;
