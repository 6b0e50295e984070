using System.Numerics;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>
/// The pairs among moving colliders found through the grid are exactly the overlapping pairs a test of every pair
/// finds: colliders of very different sizes on layers that see only some others, on both sides of the origin and
/// across cell edges, as a crowd moves.
/// </summary>
public sealed class OverlapGridTests
{
    private const int Volumes = 11;
    private const int Hulls = 12;
    private const int Zones = 13;

    [Theory]
    [InlineData(1, 40f)]
    [InlineData(2, 40f)]
    [InlineData(3, 200f)]
    public void Reported_pairs_are_the_overlapping_pairs_of_a_crowd(int seed, float spread)
    {
        using var physics = new PhysicsHost();
        var layers = VolumesMeetOnlyHulls(physics);
        var random = new Random(seed);
        var crowd = PlaceCrowd(physics, random, spread, hulls: 40, sphereHull: i => i % 2 == 0, triggerHull: _ => false, volumes: 25, volumeSize: 6f);
        crowd.Add(Place(physics, "Zone", Zones, trigger: true, sphere: false, size: spread * 0.8f, spread, random));

        var live = new SortedSet<string>(StringComparer.Ordinal);
        for (var move = 0; move < 4; move++)
        {
            Clear(crowd);
            physics.Step();
            Follow(crowd, live);
            Assert.Equal(Overlapping(crowd, layers), live);
            foreach (var piece in crowd)
            {
                piece.Node.Position = RandomPoint(random, spread);
            }
        }
    }

    [Theory]
    [InlineData(4, 0.1f)] // metres per step: well inside the widening the candidates allow
    [InlineData(5, 0.9f)] // past it within a few steps
    [InlineData(6, 6f)] // far past it in every step
    public void Reported_pairs_follow_a_crowd_drifting_step_by_step(int seed, float stride)
    {
        using var physics = new PhysicsHost();
        var layers = VolumesMeetOnlyHulls(physics);
        var random = new Random(seed);
        var crowd = PlaceCrowd(physics, random, 25f, hulls: 30, sphereHull: i => i % 3 == 0, triggerHull: _ => false, volumes: 12, volumeSize: 4f);
        var drift = crowd.Select(_ => Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, 0f, random.NextSingle() - 0.5f)) * stride).ToList();
        var switched = crowd[1];
        var sleeper = crowd[^1].Node.GetComponent<SphereCollider>()!;
        var live = new SortedSet<string>(StringComparer.Ordinal);
        for (var step = 0; step < 30; step++)
        {
            switched.Node.Layer = step is >= 10 and < 20 ? Zones : Hulls;
            sleeper.Enabled = step is < 14 or >= 22;
            Clear(crowd);
            physics.Step();
            Follow(crowd, live);
            Assert.Equal(Overlapping(crowd.Where(piece => piece.Node.GetComponent<Collider>()!.Enabled).ToList(), layers), live);
            for (var i = 0; i < crowd.Count; i++)
            {
                // back and forth, so the crowd stays crowded
                crowd[i].Node.Position += step % 10 < 5 ? drift[i] : -drift[i];
            }
        }
    }

    [Theory]
    [InlineData(7, 0.7f, 4f)] // a few colliders leave their skin in each step
    [InlineData(8, 3f, 4f)] // most of the drifting ones leave it in every step
    [InlineData(9, 0.7f, 10f)] // wide volumes hold hulls so deep that no drift within the skin could part them
    [InlineData(10, 3f, 10f)]
    public void Each_step_hears_exactly_the_changes_of_the_overlapping_pairs_while_part_of_a_crowd_drifts(int seed, float stride, float volumeSize)
    {
        using var physics = new PhysicsHost();
        var layers = VolumesMeetOnlyHulls(physics);
        var random = new Random(seed);
        var crowd = PlaceCrowd(physics, random, 20f, hulls: 30, sphereHull: i => i % 3 == 0, triggerHull: i => i % 5 == 0, volumes: 10, volumeSize: volumeSize);

        // a third of the crowd holds still, so pairs of a moved and an unmoved collider are gathered anew from one side
        var drift = crowd.Select((_, i) => i % 3 == 1
            ? Vector3.Zero
            : Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f)) * stride * (0.2f + random.NextSingle())).ToList();
        var before = new SortedSet<string>(StringComparer.Ordinal);
        for (var step = 0; step < 40; step++)
        {
            Clear(crowd);
            physics.Step();
            var now = Overlapping(crowd, layers);
            foreach (var piece in crowd)
            {
                Assert.Equal(Heard(piece, crowd, before, now), piece.Recorder.Calls.Order(StringComparer.Ordinal).ToList());
            }

            before = now;
            for (var i = 0; i < crowd.Count; i++)
            {
                crowd[i].Node.Position += step % 16 < 8 ? drift[i] : -drift[i];
            }
        }
    }

    [Fact]
    public void A_volume_turned_solid_while_overlapping_leaves_as_a_trigger_and_touches_as_a_solid()
    {
        using var physics = new PhysicsHost();
        var volume = physics.AddSphere("Volume", Vector3.Zero, BodyKind.Kinematic, 2f, trigger: true);
        var hull = physics.AddBox("Hull", new Vector3(1f, 0f, 0f), BodyKind.Kinematic);
        physics.Step();

        volume.GetComponent<SphereCollider>()!.IsTrigger = false;
        physics.Step();
        hull.Position = new Vector3(1.4f, 0f, 0f);
        physics.Step();

        Assert.Equal(["TriggerEnter Volume", "TriggerExit Volume", "CollisionEnter Volume"], Recorded(hull));
    }

    [Fact]
    public void A_visitor_removed_by_the_callback_of_its_enter_leaves_once_and_is_met_again_when_back()
    {
        using var physics = new PhysicsHost();
        var zone = physics.AddSphere("Zone", Vector3.Zero, BodyKind.Kinematic, 3f, trigger: true);
        var visitor = physics.AddBox("Visitor", new Vector3(1f, 0f, 0f), BodyKind.Kinematic);
        var bouncer = zone.AddComponent<Bouncer>();
        physics.Step(3);

        bouncer.Visitor.Enabled = true;
        physics.Step(2);

        Assert.Equal(["TriggerEnter Visitor", "TriggerExit Visitor", "TriggerEnter Visitor", "TriggerStay Visitor"], Recorded(zone));
        Assert.Same(visitor, bouncer.Visitor.Node);
    }

    [Fact]
    public void A_long_hull_turning_in_place_sweeps_its_bow_through_a_buoy()
    {
        using var physics = new PhysicsHost();
        var hull = physics.Add("Hull", Vector3.Zero, BodyKind.Kinematic, new BoxCollider { Size = new Vector3(10f, 1f, 1f) });
        var buoy = physics.AddSphere("Buoy", new Vector3(0f, 0f, 4.8f), BodyKind.Kinematic, 0.25f, trigger: true);
        physics.Step();

        for (var turn = 10f; turn <= 180f; turn += 10f)
        {
            hull.Rotation = Rotations.Euler(0f, turn, 0f);
            physics.Step();
        }

        Assert.Equal(["TriggerEnter Hull", "TriggerExit Hull"], Recorded(buoy).Where(call => !call.StartsWith("TriggerStay", StringComparison.Ordinal)));
    }

    private static List<string> Recorded(Node node) => node.GetComponent<CallbackRecorder>()!.Calls;

    /// <summary>Turns off the collider of the first visitor to enter, and lets later ones stay.</summary>
    private sealed class Bouncer : Behaviour
    {
        public Collider Visitor { get; private set; } = null!;

        protected internal override void OnTriggerEnter(Collider other)
        {
            if (Visitor is null)
            {
                Visitor = other;
                other.Enabled = false;
            }
        }
    }

    private sealed record Piece(Node Node, bool IsSphere, float Size)
    {
        public CallbackRecorder Recorder => Node.GetComponent<CallbackRecorder>()!;
    }

    /// <summary>Makes the volumes collide with the hulls and nothing else; returns the host's layer matrix.</summary>
    private static LayerCollisionMatrix VolumesMeetOnlyHulls(PhysicsHost physics)
    {
        var layers = physics.Host.Physics.Layers;
        for (var layer = 0; layer < LayerCollisionMatrix.LayerCount; layer++)
        {
            layers.SetCollides(Volumes, layer, layer == Hulls);
        }

        return layers;
    }

    /// <summary>
    /// Hulls half a metre to a metre and a half in radius, then trigger spheres of <paramref name="volumeSize"/> to
    /// twice that, scattered <paramref name="spread"/> metres either side of the origin.
    /// </summary>
    private static List<Piece> PlaceCrowd(PhysicsHost physics, Random random, float spread, int hulls, Func<int, bool> sphereHull,
        Func<int, bool> triggerHull, int volumes, float volumeSize)
    {
        var crowd = new List<Piece>();
        for (var i = 0; i < hulls; i++)
        {
            crowd.Add(Place(physics, $"Hull {i}", Hulls, trigger: triggerHull(i), sphere: sphereHull(i), size: 0.5f + random.NextSingle(), spread, random));
        }

        for (var i = 0; i < volumes; i++)
        {
            crowd.Add(Place(physics, $"Volume {i}", Volumes, trigger: true, sphere: true, size: volumeSize + (random.NextSingle() * volumeSize), spread, random));
        }

        return crowd;
    }

    private static Piece Place(PhysicsHost physics, string name, int layer, bool trigger, bool sphere, float size, float spread, Random random)
    {
        Collider collider = sphere
            ? new SphereCollider { Radius = size, IsTrigger = trigger }
            : new BoxCollider { Size = new Vector3(size * 2f), IsTrigger = trigger };
        var node = physics.Add(name, RandomPoint(random, spread), BodyKind.Kinematic, collider);
        node.Layer = layer;
        return new Piece(node, sphere, size);
    }

    private static Vector3 RandomPoint(Random random, float spread) =>
        new((random.NextSingle() - 0.5f) * 2f * spread, (random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * 2f * spread);

    private static void Clear(List<Piece> crowd)
    {
        foreach (var piece in crowd)
        {
            piece.Recorder.Calls.Clear();
        }
    }

    /// <summary>Every pair tested: spheres by their distance, axis-aligned boxes (size is the half extent) by their nearest point.</summary>
    private static SortedSet<string> Overlapping(List<Piece> crowd, LayerCollisionMatrix layers)
    {
        var pairs = new SortedSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < crowd.Count; i++)
        {
            for (var j = i + 1; j < crowd.Count; j++)
            {
                var (a, b) = (crowd[i], crowd[j]);
                if (layers.Collides(a.Node.Layer, b.Node.Layer) && Overlaps(a, b))
                {
                    pairs.Add(Pair(a.Node.Name, b.Node.Name));
                }
            }
        }

        return pairs;
    }

    private static bool Overlaps(Piece a, Piece b)
    {
        if (!a.IsSphere && !b.IsSphere)
        {
            var gap = Vector3.Abs(a.Node.Position - b.Node.Position) - new Vector3(a.Size + b.Size);
            return gap.X <= 0f && gap.Y <= 0f && gap.Z <= 0f;
        }

        var (sphere, other) = a.IsSphere ? (a, b) : (b, a);
        var nearest = other.IsSphere
            ? other.Node.Position
            : Vector3.Clamp(sphere.Node.Position, other.Node.Position - new Vector3(other.Size), other.Node.Position + new Vector3(other.Size));
        var reach = sphere.Size + (other.IsSphere ? other.Size : 0f);
        return Vector3.DistanceSquared(sphere.Node.Position, nearest) <= reach * reach;
    }

    /// <summary>
    /// The calls <paramref name="piece"/> should hear as the overlapping pairs go from <paramref name="before"/> to
    /// <paramref name="now"/>: enters and exits of its pairs, and a stay for each trigger pair that goes on, in order.
    /// </summary>
    private static List<string> Heard(Piece piece, List<Piece> crowd, SortedSet<string> before, SortedSet<string> now)
    {
        var calls = new List<string>();
        foreach (var other in crowd)
        {
            if (other == piece)
            {
                continue;
            }

            var pair = Pair(piece.Node.Name, other.Node.Name);
            var kind = piece.Node.GetComponent<Collider>()!.IsTrigger || other.Node.GetComponent<Collider>()!.IsTrigger ? "Trigger" : "Collision";
            var (was, @is) = (before.Contains(pair), now.Contains(pair));
            if (was != @is)
            {
                calls.Add($"{kind}{(@is ? "Enter" : "Exit")} {other.Node.Name}");
            }
            else if (@is && kind == "Trigger")
            {
                calls.Add($"TriggerStay {other.Node.Name}");
            }
        }

        calls.Sort(StringComparer.Ordinal);
        return calls;
    }

    /// <summary>Brings <paramref name="live"/> up to date with the enters and exits of the last step, seen from both sides.</summary>
    private static void Follow(List<Piece> crowd, SortedSet<string> live)
    {
        foreach (var piece in crowd)
        {
            foreach (var call in piece.Recorder.Calls)
            {
                var space = call.IndexOf(' ');
                var kind = call[..space];
                var pair = Pair(piece.Node.Name, call[(space + 1)..]);
                if (kind.EndsWith("Enter", StringComparison.Ordinal))
                {
                    live.Add(pair);
                }
                else if (kind.EndsWith("Exit", StringComparison.Ordinal))
                {
                    live.Remove(pair);
                }
            }
        }
    }

    private static string Pair(string a, string b) => string.CompareOrdinal(a, b) < 0 ? $"{a} + {b}" : $"{b} + {a}";
}
