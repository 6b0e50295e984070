using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Events;

/// <summary>Listener for <see cref="NodeEventChannel"/>s.</summary>
public sealed class NodeEventChannelListener : ChannelListener<Node>;
