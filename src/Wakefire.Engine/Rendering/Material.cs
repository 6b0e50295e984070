using System.Numerics;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// How a mesh's surface looks: a base colour times the vertex colours and the main texture, lit by the scene's
/// sun and ambient light and faded into its fog. Textures and their offset and scale are kept per named
/// property; <see cref="MainTextureProperty"/> ("_MainTex") is the one the renderer samples. Main thread once in use.
/// </summary>
public sealed class Material
{
    /// <summary>Name of the main texture property.</summary>
    public const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, TextureSlot> slots = [];
    private TextureSlot main = TextureSlot.Default;

    /// <summary>Creates a material named <paramref name="name"/>, white and untextured.</summary>
    public Material(string name) => Name = name;

    /// <summary>Creates a copy of <paramref name="source"/> with every property and texture slot copied.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name + " (Instance)";
        BaseColor = source.BaseColor;
        Blend = source.Blend;
        IsLit = source.IsLit;
        WaveHeight = source.WaveHeight;
        foreach (var (property, slot) in source.slots)
        {
            slots.Add(property, slot);
        }

        main = source.main;
    }

    /// <summary>The material's name.</summary>
    public string Name { get; }

    /// <summary>Colour multiplied with the texture and vertex colours; alpha used by blended modes. Default white.</summary>
    public Color BaseColor { get; set; } = Color.White;

    /// <summary>How the surface blends. Default <see cref="BlendMode.Opaque"/>.</summary>
    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>Whether the sun and ambient light shade the surface; unlit surfaces show their full colour. Default true.</summary>
    public bool IsLit { get; set; } = true;

    /// <summary>Height in metres of the gentle waves rolled through the mesh's vertices over time (0 for none). Default 0.</summary>
    public float WaveHeight { get; set; }

    /// <summary>The main texture, or null for plain colour.</summary>
    public Texture? MainTexture
    {
        get => main.Texture;
        set => main = main with { Texture = value };
    }

    /// <summary>The main texture's offset in texture units (added after scaling). Default (0, 0).</summary>
    public Vector2 MainTextureOffset
    {
        get => main.Offset;
        set => main = main with { Offset = value };
    }

    /// <summary>The main texture's scale (repeats across the surface). Default (1, 1).</summary>
    public Vector2 MainTextureScale
    {
        get => main.Scale;
        set => main = main with { Scale = value };
    }

    /// <summary>The texture of <paramref name="property"/>, or null.</summary>
    public Texture? GetTexture(string property) => Slot(property).Texture;

    /// <summary>Sets the texture of <paramref name="property"/>.</summary>
    public void SetTexture(string property, Texture? texture) => Update(property, Slot(property) with { Texture = texture });

    /// <summary>The texture offset of <paramref name="property"/>. Default (0, 0).</summary>
    public Vector2 GetTextureOffset(string property) => Slot(property).Offset;

    /// <summary>Sets the texture offset of <paramref name="property"/>.</summary>
    public void SetTextureOffset(string property, Vector2 offset) => Update(property, Slot(property) with { Offset = offset });

    /// <summary>The texture scale of <paramref name="property"/>. Default (1, 1).</summary>
    public Vector2 GetTextureScale(string property) => Slot(property).Scale;

    /// <summary>Sets the texture scale of <paramref name="property"/>.</summary>
    public void SetTextureScale(string property, Vector2 scale) => Update(property, Slot(property) with { Scale = scale });

    /// <inheritdoc />
    public override string ToString() => Name;

    private TextureSlot Slot(string property)
    {
        ArgumentNullException.ThrowIfNull(property);
        if (property == MainTextureProperty)
        {
            return main;
        }

        return slots.TryGetValue(property, out var slot) ? slot : TextureSlot.Default;
    }

    private void Update(string property, TextureSlot slot)
    {
        if (property == MainTextureProperty)
        {
            main = slot;
        }
        else
        {
            slots[property] = slot;
        }
    }

    private readonly record struct TextureSlot(Texture? Texture, Vector2 Offset, Vector2 Scale)
    {
        public static TextureSlot Default => new(null, Vector2.Zero, Vector2.One);
    }
}
