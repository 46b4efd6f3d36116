using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>A named picture for the UI: a texture drawn by code or decoded from an embedded PNG of our own.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }

    public Texture Texture { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;

    public override string ToString() => Name;
}
