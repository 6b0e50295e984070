using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Scenery;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Scenes;

/// <summary>The team deathmatch scene.</summary>
public sealed class TdmScene : ISceneAuthoring
{
    /// <inheritdoc />
    public string SceneName => SceneNames.TDM;

    /// <inheritdoc />
    public void Build(SceneBuilder scene)
    {
        var backToMenu = scene.Add(new Node("BackToMenu"));
        backToMenu.AddComponent(new ChangeScene { scene = SceneNames.GameUI });
        scene.Add(TdmArena.Build(ArtKit.From(scene.Assets)));
        scene.ReportProgress(1f);
    }
}
