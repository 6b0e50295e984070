/*
 * Steps a targets manager through a list of two targets and checks what it places, removes and
 * announces. Each SetNextTarget call drops the current target, places the next one under the
 * manager, raises it on the target channel and then raises the player's boat on the other. A
 * recorder and the targets' own listeners write to one shared list, so the order of its entries is
 * the order of the calls. Tests clear that list between steps to look at one call alone.
 */
using System.Numerics;
using Wakefire.Game.Classic;
using Wakefire.Game.Shell;

namespace Wakefire.Game.Tests.Classic;

/// <summary>
/// A level's targets manager, turned and moved, with two target templates (each holding a listener of the
/// new-target channel, as a marker's own parts would) and a recorder of both channels.
/// </summary>
public sealed class TargetsManagerTests : IDisposable
{
    private static readonly Vector3 ManagerPosition = new(50f, 0f, 20f);
    /// <summary>
    /// Local to the manager: its yaw of 90 degrees turns +Z into +X, so a target lands at (60, 0,
    /// 20).
    /// </summary>
    private static readonly Vector3 TargetOffset = new(0f, 0f, 10f);

    private readonly HeadlessHost test = new();
    private readonly List<string> heard = [];
    private TargetsManager manager = null!;
    private Node boat = null!;
    private Node secondBoat = null!;

    public TargetsManagerTests()
    {
        test.Load(scene =>
        {
            var getTargetPosition = test.Host.Assets.Get<NodeEventChannel>("GetTargetPosition");
            var sendPlayerPosition = test.Host.Assets.Get<NodeEventChannel>("SendPlayerPosition");
            // This listener is in the scene before any target is placed, which is why its entry
            // comes ahead of the target's own in each expected list.
            scene.Add(new Node("Recorder")).AddComponent(new NodeEventChannelListener()
                .Listen(getTargetPosition, [node => heard.Add($"target {node.Name}")])
                .Listen(sendPlayerPosition, [node => heard.Add($"player {node.Name}")]));

            boat = scene.Add(new Node("Classic Boat"));
            var ferry = scene.Add(new Node("Ferry"));
            // Sits under a parent so that a test can make the boat inactive through the hierarchy
            // while its own switch stays on.
            secondBoat = new Node("Second Boat", ferry);
            var level = scene.Add(new Node("Level") { LocalPosition = ManagerPosition, LocalEulerAngles = new Vector3(0f, 90f, 0f) });
            manager = level.AddComponent(new TargetsManager
            {
                targetsSO = new LevelData { target = [Target("Target 0", getTargetPosition), Target("Target 1", getTargetPosition)] },
                _playerBoat = boat,
                _playerBoat2 = secondBoat,
                GetTargetPosition = getTargetPosition,
                SendPlayerPosition = sendPlayerPosition,
            });
        });
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void Targets_are_placed_under_the_manager_one_at_a_time_and_announced_in_order()
    {
        manager.SetNextTarget();

        var first = manager.currentTarget!;
        Assert.Equal("Target 0", first.Name);
        Assert.Same(manager.Node, first.Parent);
        Assert.True(Vector3.Distance(ManagerPosition + new Vector3(10f, 0f, 0f), first.Position) < 1e-4f); // turned a quarter right
        // The middle entry proves that the target was placed and listening before it was
        // announced; raised any earlier, it would miss its own announcement.
        Assert.Equal(["target Target 0", "Target 0 hears Target 0", "player Classic Boat"], heard);
        // The index names the next target to place, so it is already 1 while target 0 is current.
        Assert.Equal(1, manager.targetIndex);

        heard.Clear();
        manager.SetNextTarget();
        // The old target is switched off at once but destroyed only by the next frame. Without the
        // switch it would still hear the announcement of its successor.
        Assert.False(first.ActiveInHierarchy);
        Assert.Equal(["target Target 1", "Target 1 hears Target 1", "player Classic Boat"], heard);
        Assert.Equal(2, manager.targetIndex);

        test.Frames(1);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, manager.Node.ChildCount);
        Assert.Equal("Target 1", manager.Node.GetChild(0).Name);
    }

    /// <summary>Which boat is announced in a level where the player changes boats.</summary>
    [Theory]
    [InlineData(false, false, "Classic Boat")]
    [InlineData(true, true, "Second Boat")]
    [InlineData(true, false, null)] // the second boat's parent is off: the target alone is announced
    public void The_announced_boat_is_the_second_one_once_the_player_drives_it(bool isSecondBoat, bool secondBoatActive, string? announced)
    {
        manager.isSecondBoat = isSecondBoat;
        secondBoat.Parent!.SetActive(secondBoatActive);

        manager.SetNextTarget();

        string[] expected = announced is null
            ? ["target Target 0", "Target 0 hears Target 0"]
            : ["target Target 0", "Target 0 hears Target 0", $"player {announced}"];
        Assert.Equal(expected, heard);
        // The index moves on even when no boat could be announced.
        Assert.Equal(1, manager.targetIndex);
    }

    [Fact]
    public void Past_the_last_target_the_old_one_goes_and_nothing_is_announced()
    {
        manager.SetNextTarget();
        manager.SetNextTarget();
        var last = manager.currentTarget!;
        heard.Clear();

        // The third call finds no target left in a list of two: it still removes the last one, but
        // the index stays at 2 and both channels stay silent.
        manager.SetNextTarget();
        test.Frames(1);

        Assert.True(last.IsDestroyed);
        Assert.Null(manager.currentTarget);
        Assert.Empty(heard);
        Assert.Equal(2, manager.targetIndex);
        Assert.Equal(0, manager.Node.ChildCount);
    }

    /// <summary>
    /// Builds a template whose node notes its own name along with the announced one, so an entry
    /// "Target 0 hears Target 1" would give away an old target that is still listening.
    /// </summary>
    private NodeTemplate Target(string name, NodeEventChannel getTargetPosition) => new(name, () =>
    {
        var node = new Node(name) { LocalPosition = TargetOffset };
        node.AddComponent(new NodeEventChannelListener()
            .Listen(getTargetPosition, [announced => heard.Add($"{name} hears {announced.Name}")]));
        return node;
    });
}
