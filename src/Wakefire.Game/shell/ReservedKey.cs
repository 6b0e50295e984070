using Wakefire.Engine.Input;

namespace Wakefire.Game.Shell;

/// <summary>A key another table holds, so the controls page never gives it to an operation.</summary>
/// <param name="Key">The key.</param>
/// <param name="Purpose">What it does, as the refusal names it ("Fullscreen").</param>
public readonly record struct ReservedKey(Key Key, string Purpose);
