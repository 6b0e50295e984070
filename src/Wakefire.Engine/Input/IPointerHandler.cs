namespace Wakefire.Engine.Input;

/// <summary>Gets the pointer first each frame (the UI), before any game code reads it.</summary>
internal interface IPointerHandler
{
    /// <summary>Routes this frame's pointer; returns true when the handler takes the pointer from the game.</summary>
    bool HandlePointer(InputState input);
}
