namespace Wakefire.Game.Authoring.Art;

/// <summary>Gameplay markers and pickups: the target ring, the guidance arrow, the missile, pickups and the shield bubble.</summary>
public static class MarkerMeshes
{
    /// <summary>An upright ring (in the XY plane, pass along z) of radius <paramref name="radius"/> metres, in beacon yellow.</summary>
    public static Mesh TargetRing(float radius)
    {
        var builder = new MeshBuilder();
        builder.Torus(Vector3.Zero, radius, radius * 0.08f, 16, 4, Palette.Beacon);
        return builder.Build("Target Ring");
    }

    /// <summary>A flat, thick arrow 3 m long pointing along +z, for guiding the player.</summary>
    public static Mesh GuidanceArrow()
    {
        var builder = new MeshBuilder
        {
            Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f),
        };

        // The outline is drawn in the XY plane (+y the tip) and laid flat so +y becomes +z.
        ReadOnlySpan<Vector2> head = [new(-1.1f, 0.3f), new(0f, 1.5f), new(1.1f, 0.3f)];
        ReadOnlySpan<Vector2> shaft = [new(-0.45f, -1.5f), new(-0.45f, 0.31f), new(0.45f, 0.31f), new(0.45f, -1.5f)];
        builder.Extrude(head, -0.15f, 0.15f, Palette.Signal, Palette.Beacon);
        builder.Extrude(shaft, -0.15f, 0.15f, Palette.Signal, Palette.Beacon);
        return builder.Build("Guidance Arrow");
    }

    /// <summary>A homing missile 1.6 m long, nose along +z.</summary>
    public static Mesh Missile()
    {
        var builder = new MeshBuilder
        {
            Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f),
        };
        builder.Column(new Vector3(0f, -0.8f, 0f), 0.12f, 0.12f, 1.2f, 6, Palette.Paint);
        builder.Column(new Vector3(0f, 0.4f, 0f), 0.12f, 0f, 0.4f, 6, Palette.Signal);
        for (var i = 0; i < 4; i++)
        {
            var out1 = MeshBuilder.Ring(i, 4);
            builder.DoubleSided(new Vector3(0f, -0.8f, 0f) + (out1 * 0.1f), new Vector3(0f, -0.45f, 0f) + (out1 * 0.1f), new Vector3(0f, -0.8f, 0f) + (out1 * 0.35f), Palette.Metal);
        }

        return builder.Build("Missile");
    }

    /// <summary>A floating health crate with a red cross on each side, about 1.4 m across.</summary>
    public static Mesh HealthPickup()
    {
        var builder = Crate(Palette.Paint);
        builder.Box(new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 1.15f, 1.5f), Palette.Signal);
        builder.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.5f, 1.15f, 0.35f), Palette.Signal);
        return builder.Build("Health Pickup");
    }

    /// <summary>A floating ammunition crate with a missile on top, about 1.4 m across.</summary>
    public static Mesh MissilePickup()
    {
        var builder = Crate(Palette.Pickup);
        builder.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.5f, 0.2f, 1.5f), Palette.Beacon);
        builder.Transform = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1.55f, 0f);
        builder.Column(new Vector3(0f, -0.6f, 0f), 0.15f, 0.15f, 0.9f, 6, Palette.Paint);
        builder.Column(new Vector3(0f, 0.3f, 0f), 0.15f, 0f, 0.35f, 6, Palette.Signal);
        return builder.Build("Missile Pickup");
    }

    /// <summary>A sphere of radius 1 m around a boat; give it a translucent material.</summary>
    public static Mesh ShieldBubble()
    {
        var builder = new MeshBuilder();
        builder.Ball(Vector3.Zero, 1f, 2, Palette.Shield with { A = 1f });
        return builder.Build("Shield Bubble");
    }

    private static MeshBuilder Crate(Color color)
    {
        var builder = new MeshBuilder();
        builder.Box(new Vector3(0f, 0.7f, 0f), new Vector3(1.4f, 1.1f, 1.4f), color, Palette.Paint);
        return builder;
    }
}
