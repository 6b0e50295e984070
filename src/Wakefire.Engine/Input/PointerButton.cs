namespace Wakefire.Engine.Input;

/// <summary>A mouse button.</summary>
public enum PointerButton
{
    /// <summary>The primary (left) button; the one the UI reacts to.</summary>
    Left,

    /// <summary>The secondary (right) button.</summary>
    Right,

    /// <summary>The middle button or wheel press.</summary>
    Middle,
}
