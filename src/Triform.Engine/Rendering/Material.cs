namespace Triform.Engine.Rendering;

/// <summary>How a surface looks: a colour, an optional main texture and normal map, and shading values.</summary>
public sealed class Material
{
    /// <summary>The normal-map slot name designers use.</summary>
    public const string BumpMapSlot = "_BumpMap";

    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);

    /// <summary>A material named <paramref name="name"/> of one colour, without textures.</summary>
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>The material's name, for logs and the gallery.</summary>
    public string Name { get; set; }

    /// <summary>Base colour; the main texture is multiplied by it.</summary>
    public Color Color { get; set; }

    /// <summary>The picture on the surface, or null for the plain colour.</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>0 = matte, 1 = very shiny.</summary>
    public float Glossiness { get; set; } = 0.3f;

    /// <summary>Light the surface gives off by itself (markers, screens, lamps).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// Repeats of <see cref="MainTexture"/> per world unit, projected onto each surface along its main axis
    /// (brick on a long wall keeps its size); 0 (default) uses the mesh's own texture coordinates.
    /// </summary>
    public float WorldTiling { get; set; }

    /// <summary>The texture in a named slot (such as <see cref="BumpMapSlot"/>), or null.</summary>
    public Texture? GetTexture(string slot) => _textures.GetValueOrDefault(slot);

    /// <summary>Puts a texture in a named slot; null empties it.</summary>
    public void SetTexture(string slot, Texture? texture) => _textures[slot] = texture;

    /// <summary>A copy that can be changed without touching the original (per-renderer materials).</summary>
    public Material Clone()
    {
        var copy = new Material(Name + " (Instance)", Color)
        {
            MainTexture = MainTexture,
            Glossiness = Glossiness,
            Emission = Emission,
            WorldTiling = WorldTiling,
        };
        foreach (var (slot, texture) in _textures)
        {
            copy._textures[slot] = texture;
        }
        return copy;
    }
}
