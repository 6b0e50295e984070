/*
 * Checks component look-ups by class and by interface, from a node downwards, upwards and across
 * the whole host. Each test starts from an empty loaded scene and builds its own small tree.
 */
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Scenes;

public sealed class LookupTests : IDisposable
{
    private readonly HeadlessHost test = new();

    public LookupTests() => test.Load(_ => { });

    public void Dispose() => test.Dispose();

    [Fact]
    public void Look_ups_find_by_class_and_interface_on_the_node_in_children_and_in_parents()
    {
        var root = test.AddNode("root");
        var middle = new Node("middle", root);
        var hidden = new Node("hidden", middle);
        hidden.SetActive(false);
        var marked = hidden.AddComponent<Marked>();
        var plain = root.AddComponent<Plain>();

        // The only IMark sits on an inactive node, so the downward search and FindFirst miss it
        // unless inactive nodes are asked for. The upward search still works from that inactive
        // node.
        Assert.Null(root.GetComponentInChildren<IMark>());
        Assert.Same(marked, root.GetComponentInChildren<IMark>(includeInactive: true));
        Assert.Same(plain, hidden.GetComponentInParent<Plain>());
        Assert.Same(marked, hidden.GetComponent<Marked>());
        Assert.Null(test.Host.FindFirst<IMark>());

        hidden.SetActive(true);
        Assert.Same(marked, test.Host.FindFirst<IMark>());
    }

    [Fact]
    public void Find_first_also_searches_the_nodes_that_survive_scene_loads()
    {
        var keeper = test.AddNode("keeper");
        var plain = keeper.AddComponent<Plain>();
        // Moves the keeper into the persistent scene, so finding it proves that FindFirst looks
        // beyond the current scene.
        test.Host.DontDestroyOnLoad(keeper);

        Assert.Same(plain, test.Host.FindFirst<Plain>());
        Assert.Same(test.Host.Scenes.PersistentScene, keeper.Scene);
    }

    private interface IMark;

    private sealed class Marked : Behaviour, IMark;

    private sealed class Plain : Behaviour;
}
