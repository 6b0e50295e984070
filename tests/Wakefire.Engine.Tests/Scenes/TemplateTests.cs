/*
 * Checks that instantiating a NodeTemplate builds a separate tree each time, places it and then
 * wakes it. The template's factory makes a root at height 1 with one child, both recording into
 * the shared calls list, so that the order of callbacks can be compared across copies.
 */
using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Scenes;

public sealed class TemplateTests : IDisposable
{
    private readonly HeadlessHost test = new();
    private readonly List<string> calls = [];
    private readonly NodeTemplate template;

    public TemplateTests()
    {
        test.Load(_ => { });
        template = new NodeTemplate("Buoy", () =>
        {
            var root = new Node("Buoy") { LocalPosition = new Vector3(0, 1, 0) };
            root.AddComponent(new Recorder(calls, "root"));
            new Node("Light", root).AddComponent(new Recorder(calls, "light"));
            return root;
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Each_copy_is_a_fresh_tree_that_awakes_whole_once_placed()
    {
        var first = test.Host.Instantiate(template);
        var second = test.Host.Instantiate(template);

        Assert.NotSame(first, second);
        // A node awakes and is enabled before its child does, and the first copy is finished
        // before the second begins.
        Assert.Equal(["root:Awake", "root:OnEnable", "light:Awake", "light:OnEnable", "root:Awake", "root:OnEnable", "light:Awake", "light:OnEnable"], calls);
        Assert.Equal(new Vector3(0, 1, 0), first.Position);
        Assert.Contains(first, test.Scene.Roots);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_under_a_parent_takes_the_template_pose_relative_to_it_or_a_given_world_pose(bool atWorldPose)
    {
        var parent = test.AddNode("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Rotations.Euler(0, 90, 0);

        var copy = atWorldPose
            ? test.Host.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent)
            : test.Host.Instantiate(template, parent);

        Assert.Same(parent, copy.Parent);
        // Without a given pose the template's (0, 1, 0) is local: the parent's turn about Y leaves
        // it unchanged, and adding (10, 0, 0) gives (10, 1, 0). A given world pose replaces it.
        var expected = atWorldPose ? new Vector3(1, 2, 3) : new Vector3(10, 1, 0);
        Assert.True(Vector3.Distance(expected, copy.Position) < 1e-4f, $"{copy.Position}");
    }
}
