namespace Wakefire.Game.Tdm.Combat;

/// <summary>Turns a camera's screen point into a canvas position, for HUD pieces that follow something in the world.</summary>
public static class ScreenPlacement
{
    /// <summary>
    /// The canvas offset from the screen centre (y up, canvas units) of <paramref name="screenPoint"/>, a point
    /// in pixels from the top-left corner of <paramref name="camera"/>'s image.
    /// </summary>
    public static Vector2 ToCanvasFromCentre(Camera camera, Vector3 screenPoint)
    {
        var scale = Canvas.ScaleFor(camera.Host.UI.ScreenSize);
        if (scale <= 0f)
        {
            return Vector2.Zero;
        }

        var x = screenPoint.X - (camera.PixelWidth * 0.5f);
        var y = (camera.PixelHeight * 0.5f) - screenPoint.Y;
        return new Vector2(x, y) / scale;
    }
}
