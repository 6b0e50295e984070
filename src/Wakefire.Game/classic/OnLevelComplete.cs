using Wakefire.Game.Shell;

namespace Wakefire.Game.Classic;

/// <summary>A level-end control that goes straight to the menu: no wait, no change of the time scale.</summary>
public sealed class OnLevelComplete : Behaviour
{
    /// <summary>Starts loading the menu scene, switching to it as soon as it is built.</summary>
    public void BackToMainMenu() => Host.Scenes.LoadSceneAsync(SceneNames.GameUI);
}
