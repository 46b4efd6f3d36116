namespace Triform.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional main texture and normal map, and shading values.</summary>
public sealed class Material
{
    /// <summary>The normal-map slot name designers use.</summary>
    public const string BumpMapSlot = "_BumpMap";

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public Texture? MainTexture { get; set; }

    /// <summary>0 = matte, 1 = very shiny.</summary>
    public float Glossiness { get; set; } = 0.3f;

    /// <summary>Light the surface gives off by itself (markers, screens, lamps).</summary>
    public Color Emission { get; set; } = Color.Black;

    public Texture? GetTexture(string slot) => _textures.GetValueOrDefault(slot);

    public void SetTexture(string slot, Texture? texture) => _textures[slot] = texture;

    /// <summary>A copy that can be changed without touching the original (per-renderer materials).</summary>
    public Material Clone()
    {
        var copy = new Material(Name + " (Instance)", Color)
        {
            MainTexture = MainTexture,
            Glossiness = Glossiness,
            Emission = Emission,
        };
        foreach (var (slot, texture) in _textures)
        {
            copy._textures[slot] = texture;
        }
        return copy;
    }
}
