using Wakefire.Engine.Rendering;

namespace Wakefire.Engine.UI;

/// <summary>
/// A rectangle of plain colour, a sprite, or the picture of a camera's render texture (a minimap, a wreck
/// view), optionally with rounded corners and partly filled.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite shown, tinted by the colour; a plain colour rectangle when null and no render texture.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>A camera's target texture shown instead of the sprite when set.</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>How the fill amount cuts the image. Default <see cref="ImageFillMethod.None"/>.</summary>
    public ImageFillMethod FillMethod { get; set; }

    /// <summary>Where the fill starts. Default <see cref="ImageFillOrigin.Left"/>; radial fills usually start at the top.</summary>
    public ImageFillOrigin FillOrigin { get; set; }

    /// <summary>Whether a radial fill grows clockwise on screen. Default true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Shown fraction, clamped to 0..1. Default 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Corner radius of a plain colour rectangle, in canvas units (a rounded panel). Default 0.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Whether a sprite keeps its width-to-height ratio, centred in the rectangle. Default false.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Width-to-height ratio of what the image shows, or 0 for a plain colour.</summary>
    public float PictureAspect => RenderTexture is { } target ? (float)target.Width / target.Height
        : Sprite is { } sprite ? (float)sprite.Texture.Width / sprite.Texture.Height : 0f;

    /// <summary>The rectangle the picture fills inside <paramref name="rect"/>, honouring <see cref="PreserveAspect"/>.</summary>
    public ScreenRect FitPicture(ScreenRect rect)
    {
        var aspect = PictureAspect;
        if (!PreserveAspect || aspect <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new ScreenRect(rect.X + ((rect.Width - width) * 0.5f), rect.Y + ((rect.Height - height) * 0.5f), width, height);
    }
}
