namespace Wakefire.Game.Classic;

/// <summary>Marks the chase's mid-way trigger volume for the smuggler boat.</summary>
public sealed class MidCSTrigger : Component, ILevel9MidCSTrigger;
