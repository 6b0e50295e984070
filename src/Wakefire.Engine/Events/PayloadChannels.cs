using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Events;

/// <summary>A channel carrying a bool: show/hide and on/off requests.</summary>
public sealed class BoolEventChannel : EventChannel<bool>;

/// <summary>A channel carrying an int.</summary>
public sealed class IntEventChannel : EventChannel<int>;

/// <summary>A channel carrying a scene node.</summary>
public sealed class NodeEventChannel : EventChannel<Node>;
