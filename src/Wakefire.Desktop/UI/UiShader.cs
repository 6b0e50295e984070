using Raylib_cs;
using Wakefire.Desktop.Rendering;

namespace Wakefire.Desktop.UI;

/// <summary>
/// The UI's shader (GLSL 330) for Raylib's batch: a texture times the quad's colour, passed flat, as
/// <see cref="FlatTintShader"/>, and for a quad that carries a rounded rectangle (see <see cref="RoundedRectangle"/>)
/// the rectangle's shape worked out per pixel, so a whole panel is one quad on Raylib's white texel. Main thread,
/// window open; dispose before the window closes.
/// </summary>
internal sealed class UiShader : IDisposable
{
    // The shape rides in the vertex normal, which Raylib's batch keeps normalised: a rounded rectangle sends
    // (inner half width, inner half height, -1) in corner radii, and every other quad Raylib's own (0, 0, 1).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        flat out vec4 fragColor;
        flat out vec3 shape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            shape = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // For a rounded rectangle the texture coordinates are the offset from its centre in corner radii; its white
    // texel repeats, so they sample white everywhere. The rim fades over a 62nd of the radius either side of the arc:
    // small corners stay crisp, large ones soft.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        flat in vec4 fragColor;
        flat in vec3 shape;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 outside = max(abs(fragTexCoord) - shape.xy / -shape.z, 0.0);
            float cover = 1.0 - smoothstep(-1.0 / 62.0, 1.0 / 62.0, length(outside) - 1.0);
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(color.rgb, color.a * (shape.z < 0.0 ? cover : 1.0));
        }
        """;

    /// <summary>Compiles the shader.</summary>
    public UiShader() => Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>The compiled shader, for Raylib's batch (BeginShaderMode).</summary>
    public Shader Shader { get; }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);
}
