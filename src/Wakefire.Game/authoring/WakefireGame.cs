using Wakefire.Game.Authoring.Scenes;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring;

/// <summary>Puts the game into a host: registers its scenes and opens the first one.</summary>
public static class WakefireGame
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = SceneNames.GameUI;

    /// <summary>Registers the game's three scenes with <paramref name="host"/>.</summary>
    public static void Install(GameHost host)
    {
        host.Scenes.Register(new GameUiScene());
        host.Scenes.Register(new ClassicModeScene());
        host.Scenes.Register(new TdmScene());
    }

    /// <summary>Registers the scenes and loads the first one.</summary>
    public static void Start(GameHost host)
    {
        Install(host);
        host.Scenes.LoadScene(FirstScene);
    }
}
