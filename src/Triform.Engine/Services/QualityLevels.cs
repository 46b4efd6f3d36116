namespace Triform.Engine.Services;

/// <summary>Named quality levels; the renderer reads <see cref="Current"/> (shadows, MSAA).</summary>
public static class QualityLevels
{
    public static IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    public static int Current
    {
        get => _current;
        set => _current = Math.Clamp(value, 0, Names.Count - 1);
    }

    private static int _current = 2;

    public static string CurrentName => Names[_current];
}
