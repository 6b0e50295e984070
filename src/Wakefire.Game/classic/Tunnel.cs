namespace Wakefire.Game.Classic;

/// <summary>Marks a trigger volume as a tunnel.</summary>
public sealed class Tunnel : Component, ITunnel;
