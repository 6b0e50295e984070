using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Shell;

/// <summary>Listener for <see cref="ICollectableScriptableEvent"/> channels.</summary>
public sealed class ICollectableScriptableEventListener : ChannelListener<ICollectable>;
