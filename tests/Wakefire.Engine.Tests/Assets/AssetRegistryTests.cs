/*
 * Checks that looking up an asset that already exists returns the same object and allocates
 * nothing on the calling thread.
 */
using Wakefire.Engine.Assets;
using Wakefire.Engine.Events;

namespace Wakefire.Engine.Tests.Assets;

[Collection(AllocationCollection.Name)]
public sealed class AssetRegistryTests
{
    [Fact]
    public void An_existing_asset_is_returned_without_allocating()
    {
        var registry = new AssetRegistry();
        var first = registry.Get<EventChannel>("Ping");
        // Runs the existing-asset path once, so its one-time costs fall outside the measurement.
        registry.Get<EventChannel>("Ping");

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = registry.Get<EventChannel>("Ping");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(first, again);
        Assert.Equal(0, allocated);
    }
}
