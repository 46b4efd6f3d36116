using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// Named quality levels. <see cref="Current"/> is the current runtime's level as its
/// <see cref="Rendering.RenderWorld"/> last set it when the quality changed (High when there is no runtime);
/// the renderer draws from <see cref="Rendering.RenderWorld.Quality"/>, the frame-rate overlay shows this name.
/// </summary>
public static class QualityLevels
{
    /// <summary>The levels' names, lowest first; an index into this list is a level.</summary>
    public static IReadOnlyList<string> Names { get; } = ["Low", "Medium", "High"];

    /// <summary>Index into <see cref="Names"/>; values outside are clamped.</summary>
    public static int Current
    {
        get => Runtime.Current?.Singletons.Get<QualityChoice>()?.Level ?? QualityChoice.Default;
        set => Runtime.Require().Singletons.GetOrCreate<QualityChoice>().Level = Math.Clamp(value, 0, Names.Count - 1);
    }

    /// <summary>The name of <see cref="Current"/>.</summary>
    public static string CurrentName => Names[Current];

    private sealed class QualityChoice
    {
        public const int Default = 2;

        public int Level = Default;
    }
}
