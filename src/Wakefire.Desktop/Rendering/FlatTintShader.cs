using Raylib_cs;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The shader (GLSL 330) for quads drawn through Raylib's batch: a texture times the quad's colour, as Raylib's own,
/// but with the colour passed flat. Every quad we draw (UI pieces, glyphs, sprites, line pieces, particles) has one
/// colour at all its corners, and a software rasteriser pays per pixel for each value it interpolates across a
/// triangle: flat, the colour costs nothing per pixel. Main thread, window open; dispose before the window closes.
/// </summary>
internal sealed class FlatTintShader : IDisposable
{
    /// <summary>The vertex stage, with Raylib's attribute and matrix names: texture coordinates, and the colour flat.</summary>
    public const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Raylib sets colDiffuse to white for its batch, so the colour is the vertices' alone.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>Compiles the shader.</summary>
    public FlatTintShader() => Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>The compiled shader, for Raylib's batch (BeginShaderMode).</summary>
    public Shader Shader { get; }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);
}
