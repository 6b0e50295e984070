/*
 * Checks which components the host's RenderWorld lists, which camera and environment it picks from
 * them, and that changing the lists allocates no memory. The listing tests enable, disable,
 * deactivate or destroy components and read the world's lists straight afterwards, or after one
 * frame for a destroyed node. The allocation tests take the difference of the current thread's
 * byte counter around a single operation, so all preparation must come before the first reading.
 * The removal test also needs a freshly loaded engine, which it reaches through reflection and
 * generic helpers.
 */
using System.Reflection;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the classes of one collection one after another, not in parallel.
/// </summary>
[Collection(AllocationCollection.Name)]
public sealed class RenderWorldTests : IDisposable
{
    private readonly HeadlessHost test = new();

    public void Dispose() => test.Dispose();

    [Fact]
    public void Renderers_are_listed_only_while_enabled_on_a_live_node()
    {
        var world = test.Host.RenderWorld;
        var node = test.AddNode("Boat");
        var renderer = node.AddComponent(new MeshRenderer());
        // Being listed does not depend on playing, so the effect is found although it was never
        // started.
        var effect = node.AddComponent(new ParticleEffect { PlayOnEnable = false });
        Assert.Contains(renderer, world.MeshRenderers);
        Assert.Contains(effect, world.ParticleEffects);

        // Visible leaves the listing alone. Only Enabled and the node's active state take a
        // renderer out.
        renderer.Visible = false;
        Assert.Contains(renderer, world.MeshRenderers);

        renderer.Enabled = false;
        Assert.DoesNotContain(renderer, world.MeshRenderers);
        renderer.Enabled = true;
        node.SetActive(false);
        Assert.Empty(world.MeshRenderers);
        Assert.Empty(world.ParticleEffects);

        node.SetActive(true);
        test.Host.Destroy(node);
        test.Frames(1);
        Assert.Empty(world.MeshRenderers);
    }

    [Fact]
    public void Main_camera_is_the_marked_one_else_the_lowest_screen_camera()
    {
        var world = test.Host.RenderWorld;
        // The minimap has the lowest depth, -5, but draws to a texture and so does not count as a
        // screen camera. Of the other two, depth 1 beats depth 3.
        var minimap = test.AddNode().AddComponent(new Camera { Depth = -5f, TargetTexture = new RenderTexture("Map", 64, 64) });
        var overlay = test.AddNode().AddComponent(new Camera { Depth = 3f });
        var view = test.AddNode().AddComponent(new Camera { Depth = 1f });
        Assert.Same(view, world.MainCamera);

        overlay.IsMain = true;
        Assert.Same(overlay, world.MainCamera);

        // With both screen cameras out the result is null: the minimap stays listed but is no
        // fallback.
        overlay.Enabled = false;
        view.Node.SetActive(false);
        Assert.Null(world.MainCamera);
        Assert.Same(minimap, Assert.Single(world.Cameras));
    }

    [Fact]
    public void The_latest_enabled_environment_is_used()
    {
        var world = test.Host.RenderWorld;
        var day = test.AddNode().AddComponent(new SceneEnvironment());
        var dusk = test.AddNode().AddComponent(new SceneEnvironment());
        Assert.Same(dusk, world.Environment);

        // Taking out the latest environment brings back the one enabled before it.
        dusk.Enabled = false;
        Assert.Same(day, world.Environment);
    }

    /// <summary>
    /// A harbour of 40 drawn boats and a pool of 40 more parked inactive at load, as pools of missiles and wrecks are:
    /// bringing the whole pool out takes every list past 64 renderers, more than were ever listed, without growing it.
    /// </summary>
    [Fact]
    public void Renderers_pooled_inactive_at_load_come_out_without_growing_the_lists()
    {
        const int Boats = 40;
        Node pool = null!;
        test.Load(scene =>
        {
            scene.Add(Boat("Harbour", Boats));
            pool = scene.Add(Boat("Pool", Boats));
            // Deactivated inside the load callback, so the pool's renderers have never been active
            // when the measurement starts.
            pool.SetActive(false);
        });
        var world = test.Host.RenderWorld;
        test.Frames(1); // the harbour's renderers start

        // The counter covers this thread alone. Nothing but SetActive may stand between the two
        // readings, or its allocations would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        pool.SetActive(true);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each boat carries one renderer of each kind, so 40 + 40 gives 80 in each list.
        Assert.Equal((2 * Boats, 2 * Boats, 2 * Boats), (world.MeshRenderers.Count, world.SpriteRenderers.Count, world.LineRenderers.Count));

        static Node Boat(string name, int count)
        {
            var root = new Node(name);
            for (var i = 0; i < count; i++)
            {
                var boat = new Node($"{name} {i}", root);
                boat.AddComponent(new MeshRenderer());
                boat.AddComponent(new SpriteRenderer());
                boat.AddComponent(new LineRenderer());
            }

            return root;
        }
    }

    /// <summary>
    /// The first camera (or renderer) of its type that leaves the lists allocates nothing. A list's own removal makes
    /// the type's default equality comparer at its first use, once per process, so the engine is loaded afresh here:
    /// in this test process other tests have long since removed cameras.
    /// </summary>
    [Theory]
    [InlineData(typeof(Camera))]
    [InlineData(typeof(SceneEnvironment))]
    [InlineData(typeof(MeshRenderer))]
    public void The_first_of_its_type_to_leave_allocates_nothing(Type listedType)
    {
        // The type names stand in the order of MeasureFirstRemoval's type parameters, and the
        // callback builds the arguments in that same order from the fresh engine.
        var allocated = FreshEngine.Run<long>(
            typeof(RenderWorldTests),
            nameof(MeasureFirstRemoval),
            [typeof(RenderWorld).FullName!, listedType.FullName!],
            engine => [FreshEngine.Fresh(engine, typeof(RenderWorld).FullName!), FreshEngine.Fresh(engine, listedType.FullName!)]);

        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Generic because the freshly loaded engine's types are not the ones this class was compiled
    /// against, so a cast to RenderWorld would fail.
    /// </summary>
    private static long MeasureFirstRemoval<TWorld, TListed>(TWorld world, TListed listed)
    {
        // Both delegates are made, and Add is called, before the first reading. This keeps the
        // cost of reflection and of the list's first entry out of the result.
        var add = Listing<TWorld, TListed>("Add");
        var remove = Listing<TWorld, TListed>("Remove");
        add(world, listed);
        var before = GC.GetAllocatedBytesForCurrentThread();
        remove(world, listed);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// Finds the non-public overload by its parameter type and binds it as an open delegate, whose
    /// first argument is the world to call it on. Calling it needs no argument array or boxing,
    /// unlike MethodInfo.Invoke.
    /// </summary>
    private static Action<TWorld, TListed> Listing<TWorld, TListed>(string name) =>
        typeof(TWorld).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Instance, [typeof(TListed)])!
            .CreateDelegate<Action<TWorld, TListed>>();
}
