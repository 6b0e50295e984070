using System.Runtime.CompilerServices;
using Raylib_cs;
using EngineRenderTexture = Wakefire.Engine.Rendering.RenderTexture;
using EngineTexture = Wakefire.Engine.Rendering.Texture;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The GPU copies of the engine's textures and render targets, uploaded on first use and released by
/// <see cref="UnloadAll"/> (when a scene goes) or on dispose. Main thread, with the window open.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    private readonly ConditionalWeakTable<EngineTexture, Holder<Texture2D>> textures = new();
    private readonly ConditionalWeakTable<EngineRenderTexture, Holder<RenderTexture2D>> targets = new();
    private readonly List<Texture2D> uploaded = [];
    private readonly List<RenderTexture2D> created = [];

    /// <summary>The GPU texture of <paramref name="texture"/>, uploaded (with mipmaps off, bilinear, repeat) on first use.</summary>
    public Texture2D Get(EngineTexture texture)
    {
        if (textures.TryGetValue(texture, out var holder))
        {
            return holder.Value;
        }

        Texture2D gpu;
        fixed (byte* pixels = texture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }

        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        uploaded.Add(gpu);
        textures.Add(texture, new Holder<Texture2D>(gpu));
        return gpu;
    }

    /// <summary>The GPU render target of <paramref name="target"/>, created on first use.</summary>
    public RenderTexture2D Get(EngineRenderTexture target)
    {
        if (targets.TryGetValue(target, out var holder))
        {
            return holder.Value;
        }

        var gpu = Raylib.LoadRenderTexture(target.Width, target.Height);
        Raylib.SetTextureFilter(gpu.Texture, TextureFilter.Bilinear);
        created.Add(gpu);
        targets.Add(target, new Holder<RenderTexture2D>(gpu));
        return gpu;
    }

    /// <summary>Number of textures and render targets on the GPU now.</summary>
    public int Count => uploaded.Count + created.Count;

    /// <summary>Whether <paramref name="texture"/> has a GPU copy now.</summary>
    public bool IsUploaded(EngineTexture texture) => textures.TryGetValue(texture, out _);

    /// <summary>Releases every GPU copy; the next <see cref="Get(EngineTexture)"/> of a texture uploads it again.</summary>
    public void UnloadAll()
    {
        foreach (var texture in uploaded)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var target in created)
        {
            Raylib.UnloadRenderTexture(target);
        }

        uploaded.Clear();
        created.Clear();
        textures.Clear();
        targets.Clear();
    }

    /// <inheritdoc />
    public void Dispose() => UnloadAll();

    private sealed class Holder<T>(T value) where T : struct
    {
        public T Value { get; } = value;
    }
}
