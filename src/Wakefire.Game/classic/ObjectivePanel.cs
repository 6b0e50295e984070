namespace Wakefire.Game.Classic;

/// <summary>The panel showing the level's objective: freezes the game while it is up and lets it go on from its button.</summary>
public sealed class ObjectivePanel : Behaviour
{
    /// <summary>Bottom banner channel.</summary>
    public BoolEventChannel? _toggleBottomBannerAd;

    /// <summary>Top banner channel.</summary>
    public BoolEventChannel? _toggleTopBannerAd;

    /// <summary>Rectangle banner channel.</summary>
    public BoolEventChannel? _toggleRectBannerAd;

    /// <summary>Level music channel: switches the level's ambience and music on or off.</summary>
    public BoolEventChannel? _toggleBGM;

    /// <summary>Lets time run, swaps the banners back and starts the level's music and ambience.</summary>
    public void Resume()
    {
        Time.TimeScale = 1f;
        _toggleTopBannerAd?.Raise(false);
        _toggleRectBannerAd?.Raise(false);
        _toggleBottomBannerAd?.Raise(true);
        _toggleBGM?.Raise(true);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        _toggleBottomBannerAd?.Raise(false);
        _toggleTopBannerAd?.Raise(true);
        _toggleRectBannerAd?.Raise(true);
        Time.TimeScale = 0f;
    }
}
