using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Wakefire.Engine.Physics;

/// <summary>
/// Room in Jitter2's tree for the shapes a world may hold. The tree keeps its nodes in an array and the nodes it
/// frees on a stack, each grown only when it runs out: a shape taken off its body when more nodes were free than
/// ever before (a missile's collider turning from solid to trigger at its first launch) grew the stack mid-match.
/// Jitter2 2.13 has no capacity setting, so <see cref="Reserve"/> adds placeholders far outside any arena and takes
/// them off again: both the array and the stack then hold room for that many shapes more. Placeholders are no
/// <see cref="ColliderShape"/>, so the tree's filter pairs them with nothing. Main thread only.
/// </summary>
internal sealed class TreeRoom(DynamicTree tree)
{
    /// <summary>Where the placeholders lie, in metres along x: far beyond any level.</summary>
    private const float FarAway = 1e6f;

    /// <summary>Placeholders are this far apart, in metres, so none overlaps another and each is placed in a few tree levels.</summary>
    private const float Spacing = 4f;

    private int reserved;

    /// <summary>
    /// Makes sure the tree has room for <paramref name="shapes"/> shapes without growing; rounds up to a power of two,
    /// so a world whose colliders come a few at a time reserves only a few times. Placing 1,024 placeholders takes
    /// about 1.4 ms here; it happens when colliders come past a power of two, mostly as a scene loads.
    /// </summary>
    public void Reserve(int shapes)
    {
        if (shapes <= reserved)
        {
            return;
        }

        reserved = (int)BitOperations.RoundUpToPowerOf2((uint)shapes);
        var placeholders = new Placeholder[reserved];
        for (var i = 0; i < placeholders.Length; i++)
        {
            placeholders[i] = new Placeholder(new JVector(FarAway + (i * Spacing), 0f, 0f));
            tree.AddProxy(placeholders[i], active: false);
        }

        foreach (var placeholder in placeholders)
        {
            tree.RemoveProxy(placeholder);
        }
    }

    /// <summary>A 1 m box that holds room in the tree for a moment.</summary>
    private sealed class Placeholder(JVector centre) : IDynamicTreeProxy
    {
        public int NodePtr { get; set; }

        public int SetIndex { get; set; } = -1;

        public JVector Velocity => JVector.Zero;

        public JBoundingBox WorldBoundingBox { get; } = new(centre - new JVector(0.5f), centre + new JVector(0.5f));
    }
}
