namespace Wakefire.Engine.Assets;

/// <summary>
/// A shared data object created once per run of the app and seen by every scene. Its run-time changes last
/// until the app exits.
/// </summary>
public abstract class DataAsset
{
    /// <summary>The asset's name, unique in the registry.</summary>
    public string Name { get; internal set; } = string.Empty;

    /// <summary>The asset's text form: its name, a blank and its type name in parentheses ("Level 3 (LevelData)").</summary>
    public override string ToString() => $"{Name} ({GetType().Name})";
}
