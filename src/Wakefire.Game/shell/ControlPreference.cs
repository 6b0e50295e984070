namespace Wakefire.Game.Shell;

/// <summary>The classic boat's control style.</summary>
public sealed class ControlPreference : DataAsset
{
    /// <summary>True for the steering-handle controls, false for the buttons.</summary>
    public bool handleControls;
}
