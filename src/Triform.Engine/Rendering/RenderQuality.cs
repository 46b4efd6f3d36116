namespace Triform.Engine.Rendering;

/// <summary>
/// One of the game's quality levels: what the renderer spends on edges and shadows. Levels are a fixed
/// table, cheapest first; <see cref="Index"/> is the level's place in <see cref="Levels"/>.
/// </summary>
public sealed record RenderQuality(string Name, int Index, bool Msaa, int ShadowMapSize, int ShadowFilterTaps)
{
    /// <summary>The choice that lets the game pick the level for the graphics driver it finds.</summary>
    public const string Auto = "Auto";

    /// <summary>The preference that keeps the chosen level ("Auto", "Low", "Medium" or "High"); the options screen writes it.</summary>
    public const string PreferenceKey = "Options.Quality";

    /// <summary>No multisampling, a 1024² shadow map read once per pixel.</summary>
    public static readonly RenderQuality Low = new("Low", 0, false, 1024, 1);

    /// <summary>No multisampling, a 2048² shadow map filtered over 2×2 texels.</summary>
    public static readonly RenderQuality Medium = new("Medium", 1, false, 2048, 4);

    /// <summary>4× multisampling, a 2048² shadow map filtered over 3×3 texels.</summary>
    public static readonly RenderQuality High = new("High", 2, true, 2048, 9);

    /// <summary>Every level, lowest first; a level's index is its place here.</summary>
    public static IReadOnlyList<RenderQuality> Levels { get; } = [Low, Medium, High];

    /// <summary>The level of that name (any case); null for anything else, "Auto" included.</summary>
    public static RenderQuality? Find(string? name)
    {
        // By index: a foreach over the read-only list makes an enumerator, and the renderer asks every frame.
        for (var i = 0; i < Levels.Count; i++)
        {
            if (string.Equals(Levels[i].Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return Levels[i];
            }
        }
        return null;
    }

    /// <summary>"Auto" or a level's own name for a choice in any case; null when it is neither.</summary>
    public static string? NormalizeChoice(string? choice) =>
        string.Equals(choice, Auto, StringComparison.OrdinalIgnoreCase) ? Auto : Find(choice)?.Name;
}
