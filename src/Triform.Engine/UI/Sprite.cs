using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>A named picture for the UI: a texture drawn by code or decoded from an embedded PNG of our own.</summary>
public sealed class Sprite
{
    /// <summary>A sprite named <paramref name="name"/> over <paramref name="texture"/>, sliced at <paramref name="border"/> when given.</summary>
    public Sprite(string name, Texture texture, UiPadding border = default)
    {
        Name = name;
        Texture = texture;
        Border = border;
    }

    /// <summary>
    /// Pixels at each side that keep their shape when the sprite is stretched (rounded corners, a rim): those
    /// corners are drawn one canvas unit per pixel (all shrunk alike when the rectangle is too small for them),
    /// the edges stretch along their length and the middle both ways. Default none: the whole picture stretches.
    /// Ignored for images that keep their aspect or are partly filled.
    /// </summary>
    public UiPadding Border { get; }

    /// <summary>True when <see cref="Border"/> slices the sprite.</summary>
    public bool IsSliced => Border.Left > 0f || Border.Right > 0f || Border.Top > 0f || Border.Bottom > 0f;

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
