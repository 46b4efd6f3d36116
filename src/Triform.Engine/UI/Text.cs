using System.Text;
using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>
/// A text label. Colour tags in <see cref="Value"/> are parsed when it changes: the renderer draws
/// <see cref="PlainText"/> run by run (<see cref="Runs"/>). Unlike images, labels do not catch the pointer by default.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = new(2);
    private readonly List<Color> _colorStack = new(2);
    private StringBuilder? _builder;
    private string _value = "";
    private string _plain = "";

    /// <summary>An empty label; labels do not take the pointer unless told to.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text as written, tags included; null is stored as empty.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (value == _value)
            {
                return;
            }
            _value = value;
            _builder ??= new StringBuilder();
            _plain = RichText.Parse(value, _runs, _colorStack, _builder);
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText => _plain;

    /// <summary>Coloured stretches of <see cref="PlainText"/>, in order, covering all of it.</summary>
    public IReadOnlyList<TextRun> Runs => _runs;

    /// <summary>Canvas units; default 14.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>Where the lines sit in the rectangle; default top left.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width; default true. "\n" always breaks.</summary>
    public bool WrapLines { get; set; } = true;

    /// <summary>
    /// A box of this colour drawn behind the lines as laid out, a quarter of the font size wider on every side,
    /// so the text reads over any picture; default clear (no box). Faded with the text.
    /// </summary>
    public Color Backing { get; set; } = Color.Clear;

    /// <summary>The text without its tags.</summary>
    public override string ToString() => _plain;
}
