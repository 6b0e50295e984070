namespace Wakefire.Engine.Rendering;

/// <summary>How a surface combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Replaces what is behind; writes depth.</summary>
    Opaque,

    /// <summary>Mixes by alpha; drawn after opaque surfaces, without writing depth.</summary>
    Alpha,

    /// <summary>Adds its colour (times alpha), for glows, flashes and sparks; drawn after opaque surfaces.</summary>
    Additive,
}
