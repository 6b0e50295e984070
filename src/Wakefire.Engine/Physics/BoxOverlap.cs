using System.Numerics;

namespace Wakefire.Engine.Physics;

/// <summary>
/// The separating-axis test of two oriented boxes (their 3 + 3 face axes and 9 edge-pair axes), far cheaper than a
/// general convex test for the box pairs of crowded hulls. Touching counts as overlapping.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>Keeps the edge-pair axes of nearly parallel edges from reporting separation on rounding alone.</summary>
    private const float ParallelSlack = 1e-6f;

    /// <summary>
    /// Whether box A (centre, rotation, half extents, world space, metres) meets box B.
    /// </summary>
    public static bool Overlaps(Vector3 centreA, Quaternion rotationA, Vector3 halfA, Vector3 centreB, Quaternion rotationB, Vector3 halfB)
    {
        // Everything in A's frame: B's axes are the columns of r, t is B's centre.
        var toA = Quaternion.Conjugate(rotationA);
        var t = Vector3.Transform(centreB - centreA, toA);
        var relative = toA * rotationB;
        var c0 = Vector3.Transform(Vector3.UnitX, relative);
        var c1 = Vector3.Transform(Vector3.UnitY, relative);
        var c2 = Vector3.Transform(Vector3.UnitZ, relative);
        float r00 = c0.X, r10 = c0.Y, r20 = c0.Z;
        float r01 = c1.X, r11 = c1.Y, r21 = c1.Z;
        float r02 = c2.X, r12 = c2.Y, r22 = c2.Z;
        var a00 = MathF.Abs(r00) + ParallelSlack;
        var a10 = MathF.Abs(r10) + ParallelSlack;
        var a20 = MathF.Abs(r20) + ParallelSlack;
        var a01 = MathF.Abs(r01) + ParallelSlack;
        var a11 = MathF.Abs(r11) + ParallelSlack;
        var a21 = MathF.Abs(r21) + ParallelSlack;
        var a02 = MathF.Abs(r02) + ParallelSlack;
        var a12 = MathF.Abs(r12) + ParallelSlack;
        var a22 = MathF.Abs(r22) + ParallelSlack;
        float ea0 = halfA.X, ea1 = halfA.Y, ea2 = halfA.Z;
        float eb0 = halfB.X, eb1 = halfB.Y, eb2 = halfB.Z;

        return !(Separates(t.X, ea0, (eb0 * a00) + (eb1 * a01) + (eb2 * a02))
            || Separates(t.Y, ea1, (eb0 * a10) + (eb1 * a11) + (eb2 * a12))
            || Separates(t.Z, ea2, (eb0 * a20) + (eb1 * a21) + (eb2 * a22))
            || Separates((t.X * r00) + (t.Y * r10) + (t.Z * r20), (ea0 * a00) + (ea1 * a10) + (ea2 * a20), eb0)
            || Separates((t.X * r01) + (t.Y * r11) + (t.Z * r21), (ea0 * a01) + (ea1 * a11) + (ea2 * a21), eb1)
            || Separates((t.X * r02) + (t.Y * r12) + (t.Z * r22), (ea0 * a02) + (ea1 * a12) + (ea2 * a22), eb2)
            || Separates((t.Z * r10) - (t.Y * r20), (ea1 * a20) + (ea2 * a10), (eb1 * a02) + (eb2 * a01))
            || Separates((t.Z * r11) - (t.Y * r21), (ea1 * a21) + (ea2 * a11), (eb0 * a02) + (eb2 * a00))
            || Separates((t.Z * r12) - (t.Y * r22), (ea1 * a22) + (ea2 * a12), (eb0 * a01) + (eb1 * a00))
            || Separates((t.X * r20) - (t.Z * r00), (ea0 * a20) + (ea2 * a00), (eb1 * a12) + (eb2 * a11))
            || Separates((t.X * r21) - (t.Z * r01), (ea0 * a21) + (ea2 * a01), (eb0 * a12) + (eb2 * a10))
            || Separates((t.X * r22) - (t.Z * r02), (ea0 * a22) + (ea2 * a02), (eb0 * a11) + (eb1 * a10))
            || Separates((t.Y * r00) - (t.X * r10), (ea0 * a10) + (ea1 * a00), (eb1 * a22) + (eb2 * a21))
            || Separates((t.Y * r01) - (t.X * r11), (ea0 * a11) + (ea1 * a01), (eb0 * a22) + (eb2 * a20))
            || Separates((t.Y * r02) - (t.X * r12), (ea0 * a12) + (ea1 * a02), (eb0 * a21) + (eb1 * a20)));
    }

    private static bool Separates(float distance, float reachA, float reachB) => MathF.Abs(distance) > reachA + reachB;
}
