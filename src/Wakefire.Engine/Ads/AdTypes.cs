namespace Wakefire.Engine.Ads;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Across the top edge.</summary>
    Top,

    /// <summary>Across the bottom edge.</summary>
    Bottom,

    /// <summary>In the bottom-right corner.</summary>
    BottomRight,
}

/// <summary>Screen orientation an ad is made for.</summary>
public enum ScreenOrientation
{
    /// <summary>Wider than tall.</summary>
    Landscape,

    /// <summary>Taller than wide.</summary>
    Portrait,
}

/// <summary>
/// Size of a banner in density-independent pixels. A full-width banner spans the screen; its height is the
/// anchored adaptive height the network picks for the orientation.
/// </summary>
public readonly record struct AdSize(int Width, int Height, bool IsFullWidth)
{
    /// <summary>The 300 × 250 medium rectangle.</summary>
    public static AdSize MediumRectangle { get; } = new(300, 250, false);

    /// <summary>The anchored adaptive banner at full screen width for <paramref name="orientation"/>.</summary>
    public static AdSize AnchoredAdaptiveFullWidth(ScreenOrientation orientation) =>
        new(0, orientation == ScreenOrientation.Landscape ? 50 : 60, true);
}

/// <summary>What an ad is loaded with; the default request asks for any ad.</summary>
public sealed class AdRequest
{
    /// <summary>The default request.</summary>
    public static AdRequest Default { get; } = new();
}

/// <summary>Event data of an ad event: a short text describing what happened.</summary>
public sealed class AdEventArgs(string message) : EventArgs
{
    /// <summary>Text of the event (the ad unit and, for errors, the reason).</summary>
    public string Message { get; } = message;

    /// <inheritdoc />
    public override string ToString() => Message;
}

/// <summary>The reward a rewarded ad grants.</summary>
public sealed class AdReward(string type, double amount) : EventArgs
{
    /// <summary>Reward type as configured for the unit.</summary>
    public string Type { get; } = type;

    /// <summary>Reward amount.</summary>
    public double Amount { get; } = amount;
}
