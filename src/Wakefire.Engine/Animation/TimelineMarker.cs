using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Animation;

/// <summary>A moment of a timeline that calls the operation <paramref name="Operation"/> on the components of <paramref name="Receiver"/>.</summary>
public readonly record struct TimelineMarker(float Time, string Operation, Node Receiver);
