using System.Globalization;
using System.Text;
using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>
/// A text label. Colour tags in <see cref="Value"/> are parsed when it changes: the renderer draws
/// <see cref="PlainText"/> run by run (<see cref="Runs"/>). Unlike images, labels do not catch the pointer by default.
/// A label that changes often (a counter, a clock) is shown with <see cref="SetChars"/>: the characters are kept
/// in the label's own buffer and the painter reads <see cref="PlainChars"/>, so a change makes no string.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextRun> _runs = new(2);
    private readonly List<Color> _colorStack = new(2);
    private StringBuilder? _builder;
    private string _value = "";
    private string _plain = "";
    private char[] _chars = [];
    private int _charCount;
    // True while the label shows _chars; _made once _value/_plain have been made from them.
    private bool _fromChars;
    private bool _made;

    /// <summary>An empty label; labels do not take the pointer unless told to.</summary>
    public Text() => RaycastTarget = false;

    /// <summary>The text as written, tags included; null is stored as empty.</summary>
    public string Value
    {
        get
        {
            Materialise();
            return _value;
        }
        set
        {
            value ??= "";
            if (!_fromChars && value == _value)
            {
                return;
            }
            _fromChars = false;
            _value = value;
            _builder ??= new StringBuilder();
            _plain = RichText.Parse(value, _runs, _colorStack, _builder);
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            Materialise();
            return _plain;
        }
    }

    /// <summary>The text without its tags, read without making a string.</summary>
    public ReadOnlySpan<char> PlainChars => _fromChars ? _chars.AsSpan(0, _charCount) : _plain.AsSpan();

    /// <summary>
    /// Shows <paramref name="chars"/> as plain text (tags are not read), copied into the label's kept buffer.
    /// No string is made: <see cref="Value"/> and <see cref="PlainText"/> make one when they are read.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (_fromChars && chars.SequenceEqual(_chars.AsSpan(0, _charCount)))
        {
            return;
        }
        if (_chars.Length < chars.Length)
        {
            _chars = new char[Math.Max(chars.Length, Math.Max(16, 2 * _chars.Length))];
        }
        chars.CopyTo(_chars);
        _charCount = chars.Length;
        _fromChars = true;
        _made = false;
        _runs.Clear();
        if (chars.Length > 0)
        {
            _runs.Add(new TextRun(0, chars.Length, null));
        }
    }

    /// <summary>Shows <paramref name="number"/> in invariant digits, as <see cref="SetChars"/> does: no string per change.</summary>
    public void SetNumber(int number)
    {
        Span<char> digits = stackalloc char[11];
        number.TryFormat(digits, out var written, default, CultureInfo.InvariantCulture);
        SetChars(digits[..written]);
    }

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
    public override string ToString() => PlainText;

    private void Materialise()
    {
        if (!_fromChars || _made)
        {
            return;
        }
        _made = true;
        _value = _plain = new string(_chars, 0, _charCount);
    }
}
