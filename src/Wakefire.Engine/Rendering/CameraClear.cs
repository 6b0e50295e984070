namespace Wakefire.Engine.Rendering;

/// <summary>What a camera paints before drawing its view.</summary>
public enum CameraClear
{
    /// <summary>Fills with <see cref="Camera.ClearColor"/>.</summary>
    SolidColor,

    /// <summary>Paints the environment's sky gradient.</summary>
    Sky,
}
