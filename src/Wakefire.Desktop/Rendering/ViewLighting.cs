using System.Numerics;

namespace Wakefire.Desktop.Rendering;

/// <summary>The light, fog and eye of one camera's view, in Raylib's frame; colours as linear RGB.</summary>
internal readonly record struct ViewLighting(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 AmbientColor,
    Vector3 FogColor,
    Vector2 FogRange,
    Vector3 CameraPosition,
    float Time);
