using System.Numerics;
using Wakefire.Engine.Scenes;

namespace Wakefire.Engine.Rendering;

/// <summary>
/// The scene's light and atmosphere: one directional sun shining along its node's forward (+Z), ambient light,
/// linear distance fog and the sky gradient. The most recently enabled one is used. Main thread only.
/// </summary>
public sealed class SceneEnvironment : Behaviour
{
    /// <summary>The sun's colour, multiplied by <see cref="SunIntensity"/>. Default warm white.</summary>
    public Color SunColor { get; set; } = Color.FromHex(0xFFF4E0);

    /// <summary>The sun's strength, 0 or more. Default 1.</summary>
    public float SunIntensity { get; set; } = 1f;

    /// <summary>Light reaching every surface regardless of its facing. Default a soft blue-grey.</summary>
    public Color AmbientColor { get; set; } = Color.FromHex(0x5A6478);

    /// <summary>The colour surfaces fade into with distance. Default a pale haze blue.</summary>
    public Color FogColor { get; set; } = Color.FromHex(0xB4D2E6);

    /// <summary>Distance in metres where fog begins. Default 60.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance in metres where fog is complete. Default 300.</summary>
    public float FogEnd { get; set; } = 300f;

    /// <summary>The sky's colour at the top of the screen. Default a deep blue.</summary>
    public Color SkyTopColor { get; set; } = Color.FromHex(0x3C78C8);

    /// <summary>The sky's colour at the horizon. Default the fog colour.</summary>
    public Color SkyHorizonColor { get; set; } = Color.FromHex(0xB4D2E6);

    /// <summary>The direction the sunlight travels, in world space (the node's forward).</summary>
    public Vector3 SunDirection => Node.Forward;

    /// <inheritdoc />
    protected internal override void OnEnable() => Host.RenderWorld.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Host.RenderWorld.Remove(this);
}
