/*
 * Parse scans the label once, copying ordinary characters into plain and asking TryTag about each
 * '<'. The stack holds the open colours, innermost last, and Flush turns the characters copied
 * since runStart into a run with the top colour. Flush therefore has to run before the stack
 * changes and once more at the end. Runs index the returned plain text, not the input, and cover
 * it without gaps.
 */
using System.Text;
using Triform.Engine.Rendering;

namespace Triform.Engine.UI;

/// <summary>
/// Splits a label's text into coloured runs. Understands &lt;color=#rgb|#rrggbb|#rrggbbaa|name&gt;…&lt;/color&gt;
/// (nested); drops &lt;b&gt;, &lt;i&gt;, &lt;size=n&gt; and their closings; anything else, including a bad colour and
/// a closing tag with nothing open, stays in the text as written. An unclosed colour runs to the end.
/// </summary>
internal static class RichText
{
    /// <summary>
    /// TryTag also leaves Ignored when it fails, so its return value has to be checked before the
    /// tag.
    /// </summary>
    private enum Tag
    {
        Ignored,
        ColorOpen,
        ColorClose,
    }

    /// <summary>
    /// Empties the caller's three buffers before use. For 'a', a red 'b' and 'c' it returns "abc"
    /// with runs (0, 1, null), (1, 1, red) and (2, 1, null).
    /// </summary>
    public static string Parse(string text, List<TextRun> runs, List<Color> stack, StringBuilder plain)
    {
        runs.Clear();
        stack.Clear();
        plain.Clear();
        // Here plain stays empty, so callers need the return value, not the builder.
        if (text.IndexOf('<') < 0)
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(0, text.Length, null));
            }
            return text;
        }
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            // A colour closing with nothing open falls through to the append below, which also
            // keeps RemoveAt off an empty stack.
            if (text[i] == '<' && TryTag(text, i, out var end, out var tag, out var color)
                && (tag != Tag.ColorClose || stack.Count > 0))
            {
                // Ignored tags skip the flush, so text on both sides of a bold tag stays in one
                // run.
                if (tag != Tag.Ignored)
                {
                    Flush(runs, plain, ref runStart, stack);
                    if (tag == Tag.ColorOpen)
                    {
                        stack.Add(color);
                    }
                    else
                    {
                        stack.RemoveAt(stack.Count - 1);
                    }
                }
                i = end + 1;
                continue;
            }
            plain.Append(text[i]);
            i++;
        }
        Flush(runs, plain, ref runStart, stack);
        return plain.ToString();
    }

    private static void Flush(List<TextRun> runs, StringBuilder plain, ref int runStart, List<Color> stack)
    {
        // Back-to-back tags add no text between them and so make no zero-length run.
        if (plain.Length == runStart)
        {
            return;
        }
        Color? color = stack.Count > 0 ? stack[^1] : null;
        // Two neighbouring red spans "a" and "b" merge: the run (0, 1) grows to length 1 + 2 - 1 =
        // 2.
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Start + runs[^1].Length == runStart)
        {
            var last = runs[^1];
            runs[^1] = last with { Length = last.Length + plain.Length - runStart };
        }
        else
        {
            runs.Add(new TextRun(runStart, plain.Length - runStart, color));
        }
        runStart = plain.Length;
    }

    private static bool TryTag(string text, int open, out int end, out Tag tag, out Color color)
    {
        tag = Tag.Ignored;
        color = Color.White;
        end = -1;
        for (var j = open + 1; j < text.Length; j++)
        {
            if (text[j] == '>')
            {
                end = j;
                break;
            }
            // A second '<' makes the first one plain text, and Parse then tries the second:
            // "a<b<i>" gives "a<b".
            if (text[j] == '<')
            {
                return false;
            }
        }
        if (end < 0)
        {
            return false;
        }
        var inner = text.AsSpan(open + 1, end - open - 1);
        if (Is(inner, "b") || Is(inner, "/b") || Is(inner, "i") || Is(inner, "/i") || Is(inner, "/size"))
        {
            return true;
        }
        if (inner.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The number only has to parse; its value is discarded.
            return float.TryParse(Unquote(inner[5..]), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out _);
        }
        if (Is(inner, "/color"))
        {
            tag = Tag.ColorClose;
            return true;
        }
        if (inner.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(Unquote(inner[6..]), out color))
        {
            tag = Tag.ColorOpen;
            return true;
        }
        return false;
    }

    private static bool Is(ReadOnlySpan<char> inner, string name) => inner.Equals(name, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The length check stops a lone quote matching as both ends, where the slice would throw.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value) =>
        value.Length >= 2 && value[0] == '"' && value[^1] == '"' ? value[1..^1] : value;

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        // A bare "#" goes on to the name lookup and is rejected there.
        if (value.Length > 1 && value[0] == '#')
        {
            return Color.TryParseHex(value.ToString(), out color);
        }
        Color? named = value.ToString().ToLowerInvariant() switch
        {
            "red" => Color.Red,
            "green" => Color.Green,
            "blue" => Color.Blue,
            "white" => Color.White,
            "black" => Color.Black,
            "yellow" => Color.Yellow,
            "grey" or "gray" => Color.Gray,
            "orange" => new Color(1f, 0.647f, 0f),
            "cyan" or "aqua" => new Color(0f, 1f, 1f),
            "magenta" or "fuchsia" => new Color(1f, 0f, 1f),
            _ => null,
        };
        // White only fills the out parameter on failure; Parse ignores it then.
        color = named ?? Color.White;
        return named is not null;
    }
}
