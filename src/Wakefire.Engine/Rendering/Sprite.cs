namespace Wakefire.Engine.Rendering;

/// <summary>A picture for the UI or a sprite renderer: a whole texture.</summary>
public sealed class Sprite
{
    /// <summary>Creates a sprite named <paramref name="name"/> showing <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
    }

    /// <summary>The sprite's name.</summary>
    public string Name { get; }

    /// <summary>The texture it shows.</summary>
    public Texture Texture { get; }

    /// <inheritdoc />
    public override string ToString() => Name;
}
