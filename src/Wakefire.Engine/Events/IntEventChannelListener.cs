namespace Wakefire.Engine.Events;

/// <summary>Listener for <see cref="IntEventChannel"/>s.</summary>
public sealed class IntEventChannelListener : ChannelListener<int>;
