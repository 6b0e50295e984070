namespace Wakefire.Game.Classic;

/// <summary>Marks the trigger volume that starts the chase's mid-way cut scene when the smuggler reaches it.</summary>
public interface ILevel9MidCSTrigger;
