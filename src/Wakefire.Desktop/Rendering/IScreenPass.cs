using Wakefire.Engine;

namespace Wakefire.Desktop.Rendering;

/// <summary>Something drawn in screen space after the 3D views, in order: the UI, the ads, the overlay labels.</summary>
internal interface IScreenPass
{
    /// <summary>Draws the pass into the window's back buffer. Main thread, inside the frame's drawing.</summary>
    void Draw(GameHost host);
}
