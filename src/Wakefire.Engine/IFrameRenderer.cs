namespace Wakefire.Engine;

/// <summary>Draws a frame from the engine's data; the window back-end implements it. Called in the render phase.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws the current frame of <paramref name="host"/>. Main thread.</summary>
    void Render(GameHost host);
}
