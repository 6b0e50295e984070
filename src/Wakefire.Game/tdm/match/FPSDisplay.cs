using System.Globalization;

namespace Wakefire.Game.Tdm.Match;

/// <summary>
/// Shows the smoothed frame rate in light text on a dark plate at the top left, under the match HUD's kill count,
/// where neither the score bar, the corner buttons nor a top banner reach.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    // 5 % of the reference height, scaled with the HUD's canvas so the text always fits its plate.
    private const float ReferenceTextSize = 54f;

    private static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    private static readonly Color PlateColor = new(0.04f, 0.07f, 0.12f, 0.72f);

    /// <summary>The plate's place and size on the 1920×1080 reference canvas, from the top-left corner.</summary>
    public ScreenRect referenceArea = new(24f, 24f, 230f, 80f);

    private float smoothedFrameTime;
    private int shownFramesPerSecond = -1;
    private string label = string.Empty;

    /// <summary>The smoothed frame time in seconds (0 at first).</summary>
    public float SmoothedFrameTime => smoothedFrameTime;

    /// <summary>The text shown, e.g. "60 fps".</summary>
    public string Label => label;

    /// <inheritdoc />
    protected override void Update()
    {
        smoothedFrameTime += (Time.UnscaledDeltaTime - smoothedFrameTime) * 0.1f;
        var framesPerSecond = smoothedFrameTime > 0f ? 1f / smoothedFrameTime : 0f;
        var rounded = (int)MathF.Round(framesPerSecond, MidpointRounding.AwayFromZero);
        if (rounded != shownFramesPerSecond)
        {
            shownFramesPerSecond = rounded;
            label = string.Format(CultureInfo.InvariantCulture, "{0:0.} fps", framesPerSecond);
        }
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var scale = Canvas.ScaleFor(Host.UI.ScreenSize);
        var area = new ScreenRect(referenceArea.X * scale, referenceArea.Y * scale, referenceArea.Width * scale, referenceArea.Height * scale);
        Host.UI.DrawOverlayLabelOnPlate(label, area, ReferenceTextSize * scale, TextColor, TextAlignment.MiddleCenter, PlateColor);
    }
}
