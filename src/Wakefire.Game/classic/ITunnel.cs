namespace Wakefire.Game.Classic;

/// <summary>Marks a tunnel's trigger volume: the boat changes the camera on entering it.</summary>
public interface ITunnel;
