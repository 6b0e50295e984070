namespace Wakefire.Game.Authoring.Art;

/// <summary>
/// Collects flat-shaded, vertex-coloured triangles (each with its own three vertices) into a <see cref="Mesh"/>.
/// Faces are turned to point along the outward hint given, so callers list corners in any order. Points pass
/// through <see cref="Transform"/> first. Not thread-safe; one builder per mesh.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];

    /// <summary>Applied to every point added (local placement of a part). Default identity.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    /// <summary>Metres per texture repeat for the planar (x, z) texture coordinates. Default 8.</summary>
    public float UvTile { get; set; } = 8f;

    /// <summary>Number of triangles so far.</summary>
    public int TriangleCount => vertices.Count / 3;

    /// <summary>Adds a triangle facing the side <paramref name="outward"/> points to (in untransformed space).</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var pa = Vector3.Transform(a, Transform);
        var pb = Vector3.Transform(b, Transform);
        var pc = Vector3.Transform(c, Transform);
        var facing = Vector3.TransformNormal(outward, Transform);

        // Front faces wind clockwise in this left-handed frame: (b − a) × (c − a) points to the front.
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), facing) < 0f)
        {
            (pb, pc) = (pc, pb);
        }

        Add(pa, color);
        Add(pb, color);
        Add(pc, color);
    }

    /// <summary>Adds a triangle facing away from <paramref name="inside"/>, a point inside the solid.</summary>
    public void TriangleAwayFrom(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color color) =>
        Triangle(a, b, c, ((a + b + c) / 3f) - inside, color);

    /// <summary>Adds a quad a-b-c-d (corners in order round its edge) facing along <paramref name="outward"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    /// <summary>Adds a triangle seen from both sides (leaves, flags).</summary>
    public void DoubleSided(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        Triangle(a, b, c, normal, color);
        Triangle(a, b, c, -normal, color);
    }

    /// <summary>Builds the mesh from everything added.</summary>
    public Mesh Build(string name)
    {
        var count = vertices.Count;
        var triangles = new int[count];
        for (var i = 0; i < count; i++)
        {
            triangles[i] = i;
        }

        return new Mesh(name, [.. vertices], triangles, [.. colors], [.. uvs]);
    }

    private void Add(Vector3 position, Color color)
    {
        vertices.Add(position);
        colors.Add(color);
        uvs.Add(new Vector2(position.X / UvTile, position.Z / UvTile));
    }
}
