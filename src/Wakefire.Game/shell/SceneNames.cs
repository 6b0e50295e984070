namespace Wakefire.Game.Shell;

/// <summary>The game's three scenes.</summary>
public static class SceneNames
{
    /// <summary>The main menu.</summary>
    public const string GameUI = "GameUI";

    /// <summary>The story levels.</summary>
    public const string ClassicMode = "Classic Mode";

    /// <summary>The team deathmatch.</summary>
    public const string TDM = "TDM";
}
