/*
 * Checks when renderers share a material and when they get their own. Reading Material replaces
 * the renderer's shared material with a private copy, while reading SharedMaterial copies nothing,
 * so the order of reads in these tests matters. The last test covers the texture offsets and
 * scales that a material keeps under each property name, and their independence after copying.
 */
using System.Numerics;
using Wakefire.Engine.Rendering;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Tests.Rendering;

public sealed class MaterialCopyTests
{
    private static readonly Texture Pixel = new("Pixel", 1, 1, [255, 255, 255, 255]);

    [Fact]
    public void Material_is_copied_once_on_first_access_and_changes_stay_on_that_renderer()
    {
        var shared = new Material("Sea") { MainTexture = Pixel, BaseColor = Color.FromHex(0x2060A0) };
        var first = new Node("A").AddComponent(new MeshRenderer { SharedMaterial = shared });
        var second = new Node("B").AddComponent(new MeshRenderer { SharedMaterial = shared });

        // Must come before the first read of Material, after which SharedMaterial returns the copy
        // too.
        Assert.Same(shared, first.SharedMaterial);
        var own = first.Material!;
        Assert.NotSame(shared, own);
        Assert.Same(own, first.Material);
        Assert.Same(own, first.SharedMaterial);
        // The copy is shallow for textures: both materials refer to the same Texture object.
        Assert.Same(Pixel, own.MainTexture);
        Assert.Equal(shared.BaseColor, own.BaseColor);

        own.MainTextureOffset = new Vector2(0.25f, 0.5f);
        own.BaseColor = Color.White;
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(Color.FromHex(0x2060A0), shared.BaseColor);
        Assert.Same(shared, second.SharedMaterial);
    }

    [Fact]
    public void Setting_the_shared_material_drops_the_renderers_own_copy()
    {
        var renderer = new Node("A").AddComponent(new MeshRenderer { SharedMaterial = new Material("Old") });
        // Read only for its side effect, which gives the renderer a copy of "Old" that the next
        // assignment has to discard.
        _ = renderer.Material;
        var replacement = new Material("New");

        renderer.SharedMaterial = replacement;

        Assert.Same(replacement, renderer.SharedMaterial);
        // This read makes a fresh copy, now of the replacement. A renderer without a shared
        // material has nothing to copy and returns null, as the next line shows.
        Assert.NotSame(replacement, renderer.Material);
        Assert.Null(new MeshRenderer().Material);
    }

    [Fact]
    public void Texture_offset_and_scale_are_kept_per_property_and_main_texture_is_MainTex()
    {
        var material = new Material("M");
        material.SetTextureOffset(Material.MainTextureProperty, new Vector2(0.1f, 0.2f));
        material.SetTextureScale("_DetailTex", new Vector2(4f, 4f));
        material.SetTexture("_DetailTex", Pixel);

        // The offset set by property name shows up in the main texture shortcut. Scale and texture
        // were never set for that property, so they keep their defaults of one and null.
        Assert.Equal(new Vector2(0.1f, 0.2f), material.MainTextureOffset);
        Assert.Equal(Vector2.One, material.MainTextureScale);
        Assert.Null(material.MainTexture);
        Assert.Equal(new Vector2(4f, 4f), material.GetTextureScale("_DetailTex"));
        Assert.Equal(Vector2.Zero, material.GetTextureOffset("_DetailTex"));

        var copy = new Material(material);
        // The copy has its own scales: setting one here must leave the source at 4, though both
        // still share the texture.
        copy.SetTextureScale("_DetailTex", Vector2.One);
        Assert.Same(Pixel, copy.GetTexture("_DetailTex"));
        Assert.Equal(new Vector2(4f, 4f), material.GetTextureScale("_DetailTex"));
    }
}
