using Wakefire.Engine.Navigation;
using Wakefire.Game.Authoring.Art;
using Wakefire.Game.Authoring.Assets;
using Wakefire.Game.Authoring.Levels;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Authoring.Classic;

/// <summary>
/// A level's targets: the manager that places them one at a time at the end of each cut scene, and the target
/// templates, each a scrolling ring on the water with a child on the minimap's layer that draws the route from there to the boat.
/// </summary>
public static class LevelTargets
{
    /// <summary>The target templates in visiting order, for the level's data.</summary>
    public static List<NodeTemplate> Targets(LevelFile file, ArtKit kit, ClassicAssets classic)
    {
        var templates = new List<NodeTemplate>(file.Targets.Count);
        for (var i = 0; i < file.Targets.Count; i++)
        {
            templates.Add(Target($"Target {i + 1}", file.Targets[i], kit, classic));
        }

        return templates;
    }

    /// <summary>The targets manager node, placing the target templates of <paramref name="data"/> in order for <paramref name="boat"/>.</summary>
    public static TargetsManager Manager(LevelData data, Node boat, ClassicAssets classic)
    {
        var node = new Node("Targets Manager");
        var manager = node.AddComponent(new TargetsManager
        {
            targetsSO = data,
            _playerBoat = boat,
            GetTargetPosition = classic.GetTargetPosition,
            SendPlayerPosition = classic.SendPlayerPosition,
        });
        node.AddComponent(new EventChannelListener().Listen(classic.SetNextTarget, [manager.SetNextTarget]));
        return manager;
    }

    private static NodeTemplate Target(string name, Target target, ArtKit kit, ClassicAssets classic) => new(name, () =>
    {
        var node = new Node(name)
        {
            LocalPosition = new Vector3(target.Position.X, 0.1f, target.Position.Z),
            LocalScale = new Vector3(ClassicTuning.TargetScale, 1f, ClassicTuning.TargetScale),
        };
        node.AddComponent(new MeshRenderer { Mesh = kit.TargetRing, SharedMaterial = kit.Marker });
        node.AddComponent(new TargetPointAnimation { scrollSpeed = ClassicTuning.TargetScroll });
        var minimapRoute = new Node("Minimap Route", node) { Layer = ClassicTuning.MinimapLayer };
        var route = minimapRoute.AddComponent(new NavMeshRoute { agent = minimapRoute.AddComponent<NavMeshAgent>() });
        var line = minimapRoute.AddComponent(new LineRenderer { Color = Palette.Beacon });
        var path = minimapRoute.AddComponent(new MiniMapDestinationpath { line = line, agent = route });
        minimapRoute.AddComponent(new NodeEventChannelListener().Listen(classic.SendPlayerPosition, [path.GetTransform]));
        return node;
    });
}
