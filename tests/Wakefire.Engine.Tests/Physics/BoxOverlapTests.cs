/*
 * Checks BoxOverlap.Overlaps in two ways: on chosen pairs with a known answer, and on thousands of
 * random pairs where Jitter2's NarrowPhase supplies the answer. ConvexOverlap wraps that reference
 * test, taking the same centre, rotation and half extents as the code under test. The Random
 * helpers draw from one seeded generator, so the order of their calls decides which pairs are
 * tested.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Wakefire.Engine.Mathematics;
using Wakefire.Engine.Physics;

namespace Wakefire.Engine.Tests.Physics;

/// <summary>The separating-axis box test against Jitter2's general convex test, and the cases only an edge pair separates.</summary>
public sealed class BoxOverlapTests
{
    /// <summary>
    /// B's rotation comes before A's in a row. Cubes of half side 1 touch at 2 m, hence 1.9 and
    /// 2.1. The diamond reaches 1.414 along x, so it overlaps at 2.2; at (2.3, 2.3) the centres are
    /// 3.25 m apart along the diagonal, where the reaches add up to only 1.414 + 1. Each turned bar
    /// reaches 0.141 in y, so 0.55 separates them and 0.1 does not.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3, bool> Cases => new()
    {
        // centre B, Euler degrees of B (A is a unit-half cube at the origin, unrotated), half extents B, expected
        { new Vector3(1.9f, 0f, 0f), Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1f), true },
        { new Vector3(2.1f, 0f, 0f), Vector3.Zero, Vector3.Zero, Vector3.One, new Vector3(1f), false },
        // a diamond beside a cube: its box overlaps A's, only B's face axes separate
        { new Vector3(2.3f, 2.3f, 0f), new Vector3(0f, 0f, 45f), Vector3.Zero, Vector3.One, new Vector3(1f), false },
        { new Vector3(2.2f, 0f, 0f), new Vector3(0f, 0f, 45f), Vector3.Zero, Vector3.One, new Vector3(1f), true },
        // two long bars crossed, each turned 45 degrees about its length: only the cross product of their long
        // edges (y) separates them
        { new Vector3(0f, 0.55f, 0f), new Vector3(45f, 90f, 0f), new Vector3(45f, 0f, 0f), new Vector3(3f, 0.1f, 0.1f), new Vector3(3f, 0.1f, 0.1f), false },
        { new Vector3(0f, 0.1f, 0f), new Vector3(45f, 90f, 0f), new Vector3(45f, 0f, 0f), new Vector3(3f, 0.1f, 0.1f), new Vector3(3f, 0.1f, 0.1f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Boxes_overlap_exactly_when_no_axis_separates_them(
        Vector3 centreB, Vector3 degreesB, Vector3 degreesA, Vector3 halfA, Vector3 halfB, bool expected)
    {
        var rotationA = Rotations.Euler(degreesA);
        var rotationB = Rotations.Euler(degreesB);

        Assert.Equal(expected, BoxOverlap.Overlaps(Vector3.Zero, rotationA, halfA, centreB, rotationB, halfB));
        // Swapping the boxes must not change the answer, though it swaps whose face axes are
        // whose.
        Assert.Equal(expected, BoxOverlap.Overlaps(centreB, rotationB, halfB, Vector3.Zero, rotationA, halfA));
        // The reference has to agree with the expected value too, which guards against a wrong
        // row.
        Assert.Equal(expected, ConvexOverlap(Vector3.Zero, rotationA, halfA, centreB, rotationB, halfB));
    }

    [Fact]
    public void Random_box_pairs_agree_with_the_general_convex_test()
    {
        var random = new Random(17);
        var (overlapping, apart) = (0, 0);
        for (var i = 0; i < 4000; i++)
        {
            var halfA = RandomHalfExtents(random);
            var halfB = RandomHalfExtents(random);
            var rotationA = RandomRotation(random);
            var rotationB = RandomRotation(random);
            var centreA = RandomPoint(random, 3f);
            var centreB = RandomPoint(random, 3f);
            var expected = ConvexOverlap(centreA, rotationA, halfA, centreB, rotationB, halfB);
            // The pair is also tried 1 % smaller and 1 % larger. If either answer differs, the
            // surfaces are too close for two float algorithms to be held to the same result.
            if (ConvexOverlap(centreA, rotationA, halfA * 0.99f, centreB, rotationB, halfB * 0.99f) != expected
                || ConvexOverlap(centreA, rotationA, halfA * 1.01f, centreB, rotationB, halfB * 1.01f) != expected)
            {
                continue; // within a hair of touching: either answer is right
            }

            Assert.Equal(expected, BoxOverlap.Overlaps(centreA, rotationA, halfA, centreB, rotationB, halfB));
            _ = expected ? overlapping++ : apart++;
        }

        // Without enough of both outcomes, an implementation that gave one constant answer could
        // pass, or skipped pairs could leave little tested.
        Assert.True(overlapping > 500 && apart > 500, $"the sample should hold both outcomes ({overlapping} overlapping, {apart} apart)");
    }

    private static bool ConvexOverlap(Vector3 centreA, Quaternion rotationA, Vector3 halfA, Vector3 centreB, Quaternion rotationB, Vector3 halfB)
    {
        // BoxShape takes full side lengths, so the half extents are doubled.
        var boxA = new BoxShape((halfA * 2f).ToJitter());
        var boxB = new BoxShape((halfB * 2f).ToJitter());
        return NarrowPhase.Overlap(boxA, boxB, rotationA.ToJitter(), rotationB.ToJitter(), centreA.ToJitter(), centreB.ToJitter());
    }

    /// <summary>
    /// The 0.1 m minimum keeps a box from being flat; half sides run up to 2.1 m.
    /// </summary>
    private static Vector3 RandomHalfExtents(Random random) =>
        new(0.1f + (random.NextSingle() * 2f), 0.1f + (random.NextSingle() * 2f), 0.1f + (random.NextSingle() * 2f));

    /// <summary>
    /// Each coordinate lies between -reach and reach.
    /// </summary>
    private static Vector3 RandomPoint(Random random, float reach) =>
        new((random.NextSingle() - 0.5f) * 2f * reach, (random.NextSingle() - 0.5f) * 2f * reach, (random.NextSingle() - 0.5f) * 2f * reach);

    /// <summary>
    /// Normalised because a rotation needs a unit quaternion. The rotations are not evenly spread,
    /// which does not matter for comparing two tests.
    /// </summary>
    private static Quaternion RandomRotation(Random random) =>
        Quaternion.Normalize(new Quaternion(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
}
