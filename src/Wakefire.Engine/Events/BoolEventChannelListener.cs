namespace Wakefire.Engine.Events;

/// <summary>Listener for <see cref="BoolEventChannel"/>s.</summary>
public sealed class BoolEventChannelListener : ChannelListener<bool>;
