namespace Triform.Engine.Core;

/// <summary>Names of the 32 layers. Layers 0 to 5 have the engine's fixed names; the game names the rest.</summary>
public static class Layers
{
    /// <summary>Layer 0, "Default".</summary>
    public const int Default = 0;
    /// <summary>Layer 1, "TransparentFX".</summary>
    public const int TransparentFX = 1;
    /// <summary>Layer 2, "Ignore Raycast": left out of ray queries by default.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Layer 4, "Water".</summary>
    public const int Water = 4;
    /// <summary>Layer 5, "UI".</summary>
    public const int UI = 5;

    private static readonly string[] Names = CreateNames();

    private static string[] CreateNames()
    {
        var names = new string[32];
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        for (var i = 0; i < names.Length; i++)
        {
            names[i] ??= string.Empty;
        }
        return names;
    }

    /// <summary>Names a free layer (6 to 31).</summary>
    public static void Name(int layer, string name)
    {
        if (layer is < 6 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), "Only layers 6 to 31 can be named.");
        }
        Names[layer] = name;
    }

    /// <summary>-1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return -1;
        }
        return Array.IndexOf(Names, name);
    }
}
