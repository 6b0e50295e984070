using Raylib_cs;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The default particle picture, a white dot fading softly to transparent at its rim (alpha a smoothstep of one
/// less the distance from its centre), worked out per pixel by its own shader (GLSL 330) from a quad's texture
/// coordinates, 0 to 1 across the dot: on a software rasteriser that costs less than sampling a picture.
/// Main thread, window open; dispose before the window closes.
/// </summary>
internal sealed class SoftDot : IDisposable
{
    /// <summary>
    /// Distance from the centre, in radii, beyond which the dot adds under 3 % of its colour: quads can stop there
    /// and show the same picture on fewer pixels.
    /// </summary>
    public const float VisibleReach = 0.9f;

    private static readonly float[] Reaches = MeasureReaches();

    // Drawn in Raylib's batch after the vertex stage of FlatTintShader, which passes on the texture coordinates and
    // the quad's colour, flat.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            float fade = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * fade * fade * (3.0 - 2.0 * fade));
        }
        """;

    /// <summary>Compiles the dot's shader.</summary>
    public SoftDot() => Shader = Raylib.LoadShaderFromMemory(FlatTintShader.VertexSource, FragmentSource);

    /// <summary>The compiled shader, for Raylib's batch (BeginShaderMode).</summary>
    public Shader Shader { get; }

    /// <summary>
    /// Distance from the centre, in radii, beyond which a dot of <paramref name="alpha"/> (its colour's, 0 to 255)
    /// adds under 1/255 to a pixel: at most <see cref="VisibleReach"/>, less for a faint dot, 0 for one that adds
    /// nothing anywhere. Any thread.
    /// </summary>
    public static float ReachOf(byte alpha) => Reaches[alpha];

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);

    // The dot adds alpha / 255 times the smoothstep of its fade, so it adds under 1/255 where the smoothstep is
    // under 1 / alpha; smoothstep's inverse is 1/2 - sin(asin(1 - 2y) / 3).
    private static float[] MeasureReaches()
    {
        var reaches = new float[256];
        for (var alpha = 2; alpha < reaches.Length; alpha++)
        {
            var fade = 0.5f - MathF.Sin(MathF.Asin(1f - (2f / alpha)) / 3f);
            reaches[alpha] = MathF.Min(VisibleReach, 1f - fade);
        }

        return reaches;
    }
}
