using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>A named picture for the UI: a texture drawn by code or decoded from an embedded PNG of our own.</summary>
public sealed class Sprite
{
    /// <summary>A sprite named <paramref name="name"/> over <paramref name="texture"/>.</summary>
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    /// <summary>The sprite's name, as the art kit's catalogue knows it.</summary>
    public string Name { get; }

    /// <summary>The pixels.</summary>
    public Texture Texture { get; }

    /// <summary>Width in pixels.</summary>
    public int Width => Texture.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => Texture.Height;

    /// <summary>The sprite's name.</summary>
    public override string ToString() => Name;
}
