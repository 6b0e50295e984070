/*
 * Builds the land and rock meshes out of flat coloured faces: a public method fills a fresh
 * MeshBuilder and returns what Build makes of it, so calls share no state. Where there is a seed,
 * one Random supplies the variation in a fixed order, so the same arguments repeat the same shape,
 * and an added or moved draw changes what is drawn after it. Island and Rock share Boulder, and
 * Island plants its trees with Palm; both helpers append to the caller's builder and put its
 * Transform back when done. RockPillar and TunnelArch take their corner directions from Twisted
 * and ArchDirection.
 */
namespace Wakefire.Game.Authoring.Art;

/// <summary>Land and rock: islands with beaches, grass, rocks and palms; rock pillars, cliff walls and a tunnel arch. Base at the water (y = 0).</summary>
public static class TerrainMeshes
{
    /// <summary>A round island about <paramref name="radius"/> metres across its beach, its shape and props varied by <paramref name="seed"/>.</summary>
    public static Mesh Island(float radius, int seed, int palms, int rocks)
    {
        // Draws run coastline, hill, rocks, then palms. Changing the rock count therefore moves
        // the palms but leaves the land as it was.
        var random = new Random(seed);
        var builder = new MeshBuilder();
        const int Points = 9;
        Span<float> reach = stackalloc float[Points];
        for (var i = 0; i < Points; i++)
        {
            // Stretches or shrinks the coast at this point to between 0.8 and 1.15 of the radius.
            // The sea, beach and grass rings all use the same factor, so they bulge together.
            reach[i] = 0.8f + (0.35f * (float)random.NextDouble());
        }

        var hill = 0.35f + (0.25f * (float)random.NextDouble());
        var peak = new Vector3(0f, radius * hill, 0f);
        for (var i = 0; i < Points; i++)
        {
            // Wraps the last point back to the first, which closes the ring without a seam.
            var j = (i + 1) % Points;
            var a = MeshBuilder.Ring(i, Points);
            var b = MeshBuilder.Ring(j, Points);
            Vector3 At(Vector3 direction, float r, float scale, float y) => (direction * radius * r * scale) + new Vector3(0f, y, 0f);
            // Three rings climb to the peak: a skirt 0.6 m under water, the beach at 0.45 m, and
            // grass at 55% of the peak's height. With radius 20 and hill 0.4 the peak is at 8 m
            // and the grass ring at 4.4 m.
            var seaA = At(a, reach[i], 1.05f, -0.6f);
            var seaB = At(b, reach[j], 1.05f, -0.6f);
            var beachA = At(a, reach[i], 0.82f, 0.45f);
            var beachB = At(b, reach[j], 0.82f, 0.45f);
            var grassA = At(a, reach[i], 0.55f, radius * hill * 0.55f);
            var grassB = At(b, reach[j], 0.55f, radius * hill * 0.55f);
            var outward = a + b;
            builder.Quad(seaA, seaB, beachB, beachA, outward + Vector3.UnitY, i % 2 == 0 ? Palette.Sand : Palette.WetSand);
            // Nine wedges divide evenly by three, so the dark patches at 0, 3 and 6 are equally
            // spaced round the island.
            builder.Quad(beachA, beachB, grassB, grassA, outward + Vector3.UnitY, i % 3 == 0 ? Palette.DarkGrass : Palette.Grass);
            builder.Triangle(peak, grassA, grassB, Vector3.UnitY, Palette.DarkGrass);
        }

        for (var i = 0; i < rocks; i++)
        {
            // Picks one of 36 directions with no check for repeats, so rocks may overlap. Their
            // centres lie at water level.
            var direction = MeshBuilder.Ring(random.Next(36), 36);
            Boulder(builder, direction * radius * 0.85f, 0.8f + (float)random.NextDouble(), random);
        }

        for (var i = 0; i < palms; i++)
        {
            var direction = MeshBuilder.Ring(random.Next(24), 24);
            // Sinks the foot 0.3 m below the height of the grass ring, so the flat base of the
            // trunk is bedded in the slope.
            var foot = (direction * radius * 0.5f) + new Vector3(0f, (radius * hill * 0.55f) - 0.3f, 0f);
            Palm(builder, foot, direction, 4f + (2f * (float)random.NextDouble()));
        }

        return builder.Build($"Island {seed}");
    }

    /// <summary>A rock on its own, about <paramref name="size"/> metres across.</summary>
    public static Mesh Rock(float size, int seed)
    {
        var builder = new MeshBuilder();
        // The rock is centred on the origin, so its lower half, 0.35 of its size, reaches below y
        // = 0.
        Boulder(builder, Vector3.Zero, size, new Random(seed));
        return builder.Build($"Rock {seed}");
    }

    /// <summary>A tall sea stack of banded rock, <paramref name="height"/> metres high.</summary>
    public static Mesh RockPillar(float height, int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        const int Sides = 6;
        const int Bands = 3;
        for (var band = 0; band < Bands; band++)
        {
            var y0 = height * band / Bands;
            var y1 = height * (band + 1) / Bands;
            // Radii depend on the band and not on the height: 3.2 to 2.5, 2.5 to 1.8, then 1.8 to
            // 1.1. A taller pillar is therefore steeper, not wider.
            var r0 = 3.2f - (band * 0.7f);
            var r1 = 3.2f - ((band + 1) * 0.7f);
            var twist = (float)random.NextDouble() * 0.4f;
            for (var i = 0; i < Sides; i++)
            {
                var a = Twisted(i, Sides, twist * band);
                var b = Twisted(i + 1, Sides, twist * band);
                var a1 = Twisted(i, Sides, twist * (band + 1));
                var b1 = Twisted(i + 1, Sides, twist * (band + 1));
                var color = (band + i) % 2 == 0 ? Palette.Rock : Palette.DarkRock;
                // The lower edge starts 0.5 m under the band's own base, overlapping the band
                // beneath; for the first band it reaches below the water.
                builder.Quad(
                    (a * r0) + new Vector3(0f, y0 - 0.5f, 0f),
                    (b * r0) + new Vector3(0f, y0 - 0.5f, 0f),
                    (b1 * r1) + new Vector3(0f, y1, 0f),
                    (a1 * r1) + new Vector3(0f, y1, 0f),
                    a + b,
                    color);
            }
        }

        // The cap starts at 1.1, the top radius of the last band, and adds 1.2 m above the given
        // height.
        builder.Column(new Vector3(0f, height, 0f), 3.2f - (Bands * 0.7f), 0.4f, 1.2f, Sides, Palette.Grass, Palette.DarkGrass);
        return builder.Build($"Rock Pillar {seed}");
    }

    /// <summary>A straight, jagged cliff face <paramref name="length"/> metres long along x, facing −z, <paramref name="height"/> high.</summary>
    public static Mesh CliffWall(float length, float height, int seed)
    {
        var random = new Random(seed);
        var builder = new MeshBuilder();
        const int Columns = 8;
        const float Depth = 8f;
        var step = length / Columns;
        // Carries the right-hand height of one column to the left edge of the next, so the cliff
        // top is one unbroken line. It starts at the nominal height.
        var previousTop = height;
        for (var i = 0; i < Columns; i++)
        {
            var x0 = (-length / 2f) + (i * step);
            var x1 = x0 + step;
            // Gives 0.75 to 1.1 of the nominal height, so parts of the cliff can stand above it.
            var top = height * (0.75f + (0.35f * (float)random.NextDouble()));
            var jut = (float)random.NextDouble() * 1.5f;
            var color = i % 2 == 0 ? Palette.Rock : Palette.DarkRock;
            // The foot is pushed up to 1.5 m towards −z while the top stays at z = 0.5, so the
            // face leans back by a different amount per column.
            var baseA = new Vector3(x0, -1f, -jut);
            var baseB = new Vector3(x1, -1f, -jut);
            var topA = new Vector3(x0, previousTop, 0.5f);
            var topB = new Vector3(x1, top, 0.5f);
            builder.Quad(baseA, baseB, topB, topA, -Vector3.UnitZ, color);
            builder.Quad(topA, topB, new Vector3(x1, top, Depth), new Vector3(x0, previousTop, Depth), Vector3.UnitY, Palette.Grass);
            previousTop = top;
        }

        // The end walls must meet the first and last columns: the left one uses the starting
        // height, the right one the final value of previousTop, so it has to come after the loop.
        builder.Quad(new Vector3(-length / 2f, -1f, 0f), new Vector3(-length / 2f, height, 0.5f), new Vector3(-length / 2f, height, Depth), new Vector3(-length / 2f, -1f, Depth), -Vector3.UnitX, Palette.DarkRock);
        builder.Quad(new Vector3(length / 2f, -1f, 0f), new Vector3(length / 2f, previousTop, 0.5f), new Vector3(length / 2f, previousTop, Depth), new Vector3(length / 2f, -1f, Depth), Vector3.UnitX, Palette.DarkRock);
        return builder.Build($"Cliff Wall {seed}");
    }

    /// <summary>A rock arch boats pass under along z: opening <paramref name="width"/> metres wide, <paramref name="length"/> long.</summary>
    public static Mesh TunnelArch(float width, float length)
    {
        var builder = new MeshBuilder();
        const int Segments = 8;
        var inner = width / 2f;
        var outer = inner + 4f;
        var back = -length / 2f;
        var front = length / 2f;
        for (var i = 0; i < Segments; i++)
        {
            // The arc is open, running from +x over the top to −x, so i + 1 reaches Segments and
            // must not wrap.
            var a = ArchDirection(i, Segments);
            var b = ArchDirection(i + 1, Segments);
            var color = i % 2 == 0 ? Palette.Rock : Palette.DarkRock;
            var innerA = new Vector3(a * inner, 0f);
            var innerB = new Vector3(b * inner, 0f);
            var outerA = new Vector3(a * outer, 0f);
            var outerB = new Vector3(b * outer, 0f);
            var z0 = new Vector3(0f, 0f, back);
            var z1 = new Vector3(0f, 0f, front);
            // Four faces close each segment: the ceiling facing the passage, the outer rock, and
            // the two ends. Width 10 gives an inner radius of 5 and a crown 5.5 m above the water.
            builder.Quad(innerA + z0, innerB + z0, innerB + z1, innerA + z1, -new Vector3(a + b, 0f), Palette.DarkRock);
            builder.Quad(outerA + z0, outerB + z0, outerB + z1, outerA + z1, new Vector3(a + b, 0f), color);
            builder.Quad(innerA + z0, innerB + z0, outerB + z0, outerA + z0, -Vector3.UnitZ, color);
            builder.Quad(innerA + z1, innerB + z1, outerB + z1, outerA + z1, Vector3.UnitZ, color);
        }

        builder.Box(new Vector3(0f, inner + 4.2f, 0f), new Vector3(outer * 1.2f, 0.6f, length * 0.9f), Palette.Grass);
        return builder.Build("Tunnel Arch");
    }

    /// <summary>
    /// Sweeps half a turn as i goes from 0 to segments. The result is not unit length: y is
    /// stretched by 1.1, which makes the arch taller than a half circle.
    /// </summary>
    private static Vector2 ArchDirection(int i, int segments)
    {
        var angle = MathF.PI * i / segments;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 1.1f);
    }

    /// <summary>
    /// Needs no wrapping by the caller, since i equal to sides is a full turn and lands on the
    /// first corner again.
    /// </summary>
    private static Vector3 Twisted(int i, int sides, float twist)
    {
        var angle = (MathF.Tau * i / sides) + twist;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    /// <summary>
    /// Uses four draws from the caller's Random: two for the squash, one for the turn and one for
    /// the colour.
    /// </summary>
    private static void Boulder(MeshBuilder builder, Vector3 centre, float size, Random random)
    {
        var saved = builder.Transform;
        var squash = new Vector3(1f + (0.4f * (float)random.NextDouble()), 0.7f, 1f + (0.3f * (float)random.NextDouble()));
        // The leftmost matrix acts first: squash about the rock's own centre, turn, move into
        // place, then apply the caller's transform. Translating earlier would scale and swing the
        // position as well.
        builder.Transform = Matrix4x4.CreateScale(squash) * Matrix4x4.CreateRotationY((float)random.NextDouble() * MathF.Tau)
            * Matrix4x4.CreateTranslation(centre) * saved;
        builder.Ball(Vector3.Zero, size * 0.5f, 0, random.Next(2) == 0 ? Palette.Rock : Palette.DarkRock);
        builder.Transform = saved;
    }

    /// <summary>
    /// Builds the trunk from three straight pieces that follow a curve, then hangs the fronds from
    /// the point where the last one ends.
    /// </summary>
    private static void Palm(MeshBuilder builder, Vector3 foot, Vector3 lean, float height)
    {
        const int Pieces = 3;
        var tip = foot;
        for (var i = 0; i < Pieces; i++)
        {
            // Height grows evenly but the lean grows with the square, so the trunk bends more
            // towards the top. At height 6 with a unit lean the joints are 2, 4 and 6 m up and
            // about 0.17, 0.67 and 1.5 m out.
            var next = foot + new Vector3(0f, height * (i + 1) / Pieces, 0f) + (lean * 0.25f * height * MathF.Pow((i + 1f) / Pieces, 2f));
            var saved = builder.Transform;
            builder.Transform = Matrix4x4.CreateFromQuaternion(Wakefire.Engine.Mathematics.Rotations.FromToRotation(Vector3.UnitY, next - tip))
                * Matrix4x4.CreateTranslation(tip) * saved;
            // Built upright from the origin, as the transform turns and places it. Each piece ends
            // at the radius the next begins with: 0.22, 0.18, 0.14, 0.10.
            builder.Column(Vector3.Zero, 0.22f - (i * 0.04f), 0.18f - (i * 0.04f), Vector3.Distance(next, tip), 4, Palette.Wood);
            builder.Transform = saved;
            tip = next;
        }

        const int Fronds = 5;
        for (var i = 0; i < Fronds; i++)
        {
            var out1 = MeshBuilder.Ring(i, Fronds) * 2.6f;
            // Offsets the middle to both sides, so two triangles sharing the edge from tip to end
            // form one frond. Their outer corners sit 0.95 m above that edge's midpoint, which
            // folds the leaf into a V.
            var side = Vector3.Cross(out1, Vector3.UnitY) * 0.14f;
            var end = tip + out1 + new Vector3(0f, -1.2f, 0f);
            var middle = tip + (out1 * 0.5f) + new Vector3(0f, 0.35f, 0f);
            builder.DoubleSided(tip, middle + side, end, Palette.Leaf);
            builder.DoubleSided(tip, middle - side, end, Palette.DarkGrass);
        }
    }
}
