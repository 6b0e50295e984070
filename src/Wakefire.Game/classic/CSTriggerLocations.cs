namespace Wakefire.Game.Classic;

/// <summary>Marks a cut-scene trigger location.</summary>
public sealed class CSTriggerLocations : Component;
