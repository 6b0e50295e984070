using Wakefire.Game.Tdm.Combat;

namespace Wakefire.Game.Shell;

/// <summary>A channel passing a pickup.</summary>
public sealed class ICollectableScriptableEvent : EventChannel<ICollectable>;
