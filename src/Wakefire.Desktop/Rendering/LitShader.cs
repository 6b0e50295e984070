using System.Numerics;
using Raylib_cs;

namespace Wakefire.Desktop.Rendering;

/// <summary>
/// The scene shader (GLSL 330): one directional light, ambient light, linear distance fog, vertex colours, the
/// main texture with offset and scale, and optional vertex waves rolled by time. Main thread, window open.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform float waveHeight;
        uniform float time;
        out vec3 worldPosition;
        out vec3 worldNormal;
        out vec2 uv;
        out vec4 tint;
        void main()
        {
            vec3 local = vertexPosition;
            vec4 world = matModel * vec4(local, 1.0);
            if (waveHeight > 0.0)
            {
                float wave = sin(world.x * 0.21 + time * 1.3) + sin(world.z * 0.17 - time * 1.1)
                    + 0.5 * sin((world.x + world.z) * 0.37 + time * 2.1);
                local.y += waveHeight * wave * 0.4;
                world = matModel * vec4(local, 1.0);
            }
            worldPosition = world.xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            uv = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            tint = vertexColor;
            gl_Position = mvp * vec4(local, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 cameraPosition;
        uniform float lit;
        uniform float waveHeight;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, uv) * colDiffuse * tint;
            vec3 normal = waveHeight > 0.0
                ? normalize(cross(dFdx(worldPosition), dFdy(worldPosition)))
                : normalize(worldNormal);
            float diffuse = max(dot(normal, -sunDirection), 0.0);
            vec3 shaded = base.rgb * (ambientColor + sunColor * diffuse);
            vec3 color = mix(base.rgb, shaded, lit);
            float distance = length(worldPosition - cameraPosition);
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog), base.a);
        }
        """;

    private readonly int uvTransform;
    private readonly int waveHeight;
    private readonly int time;
    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int fogRange;
    private readonly int cameraPosition;
    private readonly int lit;

    /// <summary>Compiles the shader.</summary>
    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        uvTransform = Raylib.GetShaderLocation(Shader, "uvTransform");
        waveHeight = Raylib.GetShaderLocation(Shader, "waveHeight");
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

    /// <summary>Sets one surface's values: texture scale and offset, wave height in metres, lit or not.</summary>
    public void SetSurface(Vector2 textureScale, Vector2 textureOffset, float waves, bool isLit)
    {
        Raylib.SetShaderValue(Shader, uvTransform, new Vector4(textureScale, textureOffset.X, textureOffset.Y), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, waveHeight, waves, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, lit, isLit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    /// <inheritdoc />
    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
