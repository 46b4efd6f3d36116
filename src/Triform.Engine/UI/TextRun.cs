using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>
/// A stretch of <see cref="Text.PlainText"/> drawn in one colour: <paramref name="Color"/> from a colour tag,
/// or the label's own colour when null.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color? Color)
{
    /// <summary>The run's colour, or <paramref name="fallback"/> (the label's colour) when it has none.</summary>
    public Color ColorOr(Color fallback) => Color ?? fallback;
}
