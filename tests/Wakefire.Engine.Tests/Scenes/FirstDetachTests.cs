using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Scenes;

/// <summary>
/// The first node of a process taken off its parent allocates nothing: a list's own removal made the nodes' default
/// equality comparer there (88 B when the first missile left its boat mid-match). Scene roots are searched the same way.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class FirstDetachTests
{
    [Fact]
    public void The_first_node_taken_off_its_parent_allocates_nothing()
    {
        var (allocated, parentless) = FreshEngine.Run<(long, bool)>(
            typeof(FirstDetachTests),
            nameof(MeasureFirstDetach),
            [typeof(Node).FullName!],
            engine =>
            {
                var boat = FreshEngine.Fresh(engine, typeof(Node).FullName!, "Boat", null);
                return [boat, FreshEngine.Fresh(engine, typeof(Node).FullName!, "Missile", boat)];
            });

        Assert.Equal((0L, true), (allocated, parentless));
    }

    private static (long Allocated, bool Parentless) MeasureFirstDetach<TNode>(TNode boat, TNode missile) where TNode : class
    {
        var setParent = typeof(TNode).GetMethod(nameof(Node.SetParent))!.CreateDelegate<Action<TNode, TNode?, bool>>();
        var parentOf = typeof(TNode).GetProperty(nameof(Node.Parent))!.GetMethod!.CreateDelegate<Func<TNode, TNode?>>();
        var before = GC.GetAllocatedBytesForCurrentThread();
        setParent(missile, null, true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (allocated, parentOf(missile) is null && parentOf(boat) is null);
    }
}
