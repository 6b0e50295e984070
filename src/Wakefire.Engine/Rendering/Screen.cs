namespace Wakefire.Engine.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels. The window back-end reports it every frame; headless hosts
/// keep the default 1280 × 720. Main thread only.
/// </summary>
public sealed class Screen
{
    /// <summary>Width in pixels. Default 1280.</summary>
    public int Width { get; private set; } = 1280;

    /// <summary>Height in pixels. Default 720.</summary>
    public int Height { get; private set; } = 720;

    /// <summary>Width divided by height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Records the drawing area's size; called by the window back-end.</summary>
    public void Resize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
