using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Authoring.Menu;
using Wakefire.Game.Authoring.Scenes;
using Wakefire.Game.Progression;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring;

/// <summary>Puts the game into a host: registers its scenes and opens the first one.</summary>
public static class WakefireGame
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = SceneNames.GameUI;

    /// <summary>Registers the game's three scenes with <paramref name="host"/> and takes the player's team colour choice from its settings.</summary>
    public static void Install(GameHost host)
    {
        new GameAssets(host.Assets).TeamPaletteChoice.Load(host.Settings);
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

    /// <summary>
    /// Registers the scenes and starts building the first one on the loader thread; switch to it with
    /// <see cref="SceneManager.ActivateNow"/> once the window is ready.
    /// </summary>
    public static SceneLoad BeginStart(GameHost host)
    {
        Install(host);
        return host.Scenes.LoadSceneAsync(FirstScene);
    }

    /// <summary>
    /// Generates, in parallel, the art the first frame shows (meshes, icons, the pictures of the level cards the
    /// list opens on), so the first scene's build mostly finds it ready; the rest of its art is made after the
    /// first frame. The level files' reader, the longest to make and needed by every card, starts first. Any
    /// thread; for start-up. Returns once all of it is made; a failure is thrown again when the scene asks for it.
    /// </summary>
    public static void PrepareFirstSceneArt(AssetRegistry assets)
    {
        var work = new List<Task> { Task.Run(LevelFiles.PrepareReader) };
        var game = new GameAssets(assets);
        var first = LevelListPanel.FirstShownLevel(game.SelectedLevelNumber.levelNumber);
        for (var number = first; number < first + UpdateLevelUI.SlotCount; number++)
        {
            var shown = number;
            work.Add(Task.Run(() => game.LevelCards.Card(shown)));
        }

        work.Add(Task.Run(() => ArtKit.From(assets)));
        work.Add(Task.Run(() => UiIconKit.From(assets)));
        MenuSprites.From(assets);
        Task.WaitAll(work);
    }
}
