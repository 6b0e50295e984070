using System.Globalization;

namespace Wakefire.Game.Tdm.Match;

/// <summary>Shows the smoothed frame rate centred at the top of the screen.</summary>
public sealed class FPSDisplay : Behaviour
{
    private static readonly Color TextColor = new(0f, 0f, 0.5f, 1f);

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
        var screen = Host.UI.ScreenSize;
        var width = (int)screen.X;
        var height = (int)screen.Y;
        var area = new ScreenRect(0f, 0f, width, height * 2 / 100);
        Host.UI.DrawOverlayLabel(label, area, height * 5 / 100, TextColor, TextAlignment.UpperCenter);
    }
}
