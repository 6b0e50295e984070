using System.Numerics;
using Raylib_cs;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The scene shader (GLSL 330): one directional light, ambient light, linear distance fog, vertex colours, the
/// main texture with offset and scale, and optional vertex waves rolled by time. Main thread, window open.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light is worked out per vertex: the meshes are low-poly and flat-shaded, so a face's vertices share its
    // normal and colour, and the light times the colours is one flat value per face, nothing to interpolate per
    // pixel. The sea's normal comes from the slope of its waves over one face's width, held flat over each face
    // for the faceted look. Fog is worked out per pixel from the distance to the eye: a fog worked out at the
    // corners would have to be interpolated as well and would be off across the sea's long faces.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 uvTransform;
        uniform float waveHeight;
        uniform float waveStep;
        uniform vec3 waveSpread;
        uniform float time;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 cameraPosition;
        uniform float lit;
        out vec2 uv;
        flat out vec4 shade;
        out vec3 fromEye;
        vec3 lightFor(vec3 normal)
        {
            float diffuse = max(dot(normalize(normal), -sunDirection), 0.0);
            return mix(vec3(1.0), ambientColor + sunColor * diffuse, lit);
        }
        // The sea's three waves; their heights are sines of these phases, weighted 1, 1 and 0.5.
        vec3 wavePhases(vec2 p)
        {
            return vec3(p.x * 0.21 + time * 1.3, p.y * 0.17 - time * 1.1, (p.x + p.y) * 0.37 + time * 2.1);
        }
        void main()
        {
            vec3 local = vertexPosition;
            vec4 world = matModel * vec4(local, 1.0);
            vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            if (waveHeight > 0.0)
            {
                float amplitude = waveHeight * 0.4;
                vec3 phase = wavePhases(world.xz);
                vec3 height = sin(phase);
                local.y += amplitude * (height.x + height.y + 0.5 * height.z);
                // The slope across one face (a centred difference over its width), as the face itself tilts; each
                // wave's difference comes from its cosine, sin(a + d) - sin(a - d) = 2 cos(a) sin(d), with the
                // 2 sin(d) of each wave worked out once per surface (waveSpread).
                vec3 change = cos(phase) * waveSpread;
                float rise = amplitude * length(matModel[1].xyz) / waveStep;
                float slopeX = rise * (change.x + 0.5 * change.z);
                float slopeZ = rise * (change.y + 0.5 * change.z);
                normal = vec3(-slopeX, 1.0, -slopeZ);
                world = matModel * vec4(local, 1.0);
            }
            shade = colDiffuse * vec4(vertexColor.rgb * lightFor(normal), vertexColor.a);
            fromEye = world.xyz - cameraPosition;
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            gl_Position = mvp * vec4(local, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 uv;
        flat in vec4 shade;
        in vec3 fromEye;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 base = texture(texture0, uv) * shade;
        #else
            vec4 base = shade;
        #endif
            float fog = clamp((length(fromEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>Smallest step, in metres, wave slopes are taken over.</summary>
    private const float MinimumFaceWidth = 0.01f;

    /// <summary>How fast each of the sea's waves changes phase along its own direction, in radians per metre (as in the vertex shader).</summary>
    private static readonly Vector3 WaveNumbers = new(0.21f, 0.17f, 0.37f);

    private readonly int uvTransform;
    private readonly int waveHeight;
    private readonly int waveStep;
    private readonly int waveSpread;
    private readonly int time;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int cameraPosition;
    private readonly int lit;

    /// <summary>Compiles the shader, sampling the main texture when <paramref name="textured"/> (else surfaces take their colours alone).</summary>
    public LitShader(bool textured)
    {
        var fragment = textured ? FragmentSource.Replace("#version 330\n", "#version 330\n#define TEXTURED\n", StringComparison.Ordinal) : FragmentSource;
        Shader = Raylib.LoadShaderFromMemory(VertexSource, fragment);
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        waveHeight = Raylib.GetShaderLocation(Shader, "waveHeight");
        waveStep = Raylib.GetShaderLocation(Shader, "waveStep");
        waveSpread = Raylib.GetShaderLocation(Shader, "waveSpread");
        time = Raylib.GetShaderLocation(Shader, "time");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        lit = Raylib.GetShaderLocation(Shader, "lit");
    }

    /// <summary>The compiled shader.</summary>
    public Shader Shader { get; }

    /// <summary>Sets the values shared by every surface of one view; vectors already in Raylib's frame.</summary>
    public void SetView(in ViewLighting view)
    {
        Set(sunDirection, view.SunDirection);
        Set(sunColor, view.SunColor);
        Set(ambientColor, view.AmbientColor);
        Set(fogColor, view.FogColor);
        Raylib.SetShaderValue(Shader, fogRange, view.FogRange, ShaderUniformDataType.Vec2);
        Set(cameraPosition, view.CameraPosition);
        Raylib.SetShaderValue(Shader, time, view.Time, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Sets one surface's values: texture scale and offset, wave height in metres, the width of its faces in
    /// metres (the step its wave slopes are taken over), and lit or not.
    /// </summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, float waves, float faceWidth, bool isLit)
    {
        Raylib.SetShaderValue(Shader, uvTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, waveHeight, waves, ShaderUniformDataType.Float);
        var step = MathF.Max(faceWidth, MinimumFaceWidth);
        Raylib.SetShaderValue(Shader, waveStep, step, ShaderUniformDataType.Float);
        if (waves > 0f)
        {
            var half = 0.5f * step;
            Set(waveSpread, new Vector3(2f * MathF.Sin(WaveNumbers.X * half), 2f * MathF.Sin(WaveNumbers.Y * half), 2f * MathF.Sin(WaveNumbers.Z * half)));
        }
        Raylib.SetShaderValue(Shader, lit, isLit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
