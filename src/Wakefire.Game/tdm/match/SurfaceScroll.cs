namespace Wakefire.Game.Tdm.Match;

/// <summary>The texture slide shared by the scrolling surfaces: the offset depends on the game time only.</summary>
internal static class SurfaceScroll
{
    private const string MainTexture = "_MainTex";

    /// <summary>Sets the main texture offset of <paramref name="renderer"/>'s own material to (t·speed, t·speed).</summary>
    public static void Apply(MeshRenderer? renderer, float speed, float time)
    {
        if (renderer is null)
        {
            return;
        }

        var offset = time * speed;
        renderer.Material?.SetTextureOffset(MainTexture, new Vector2(offset, offset));
    }
}
