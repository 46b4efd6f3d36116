/*
 * Turns input script text into a frame-sorted list of ScriptEvent values, and events back into
 * text. Load reads the file and hands its text to Parse, which splits it into lines and words and
 * lets ParseLine choose the event by its verb. The small checks below ParseLine share one
 * convention: they return whether the word passed and set problem to null or to the reason. Parse
 * turns the first problem it meets into an InputScriptException, so a script is read whole or not
 * at all. Format goes the other way, and no state is kept between calls.
 */
using System.Globalization;
using System.Text;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Desktop.Scripting;

/// <summary>
/// The input script format: one event a line, "&lt;frame&gt; &lt;verb&gt; ...", frames counted from 0 at program start,
/// "#" comments, names with spaces in double quotes. Events come back sorted by frame, in file order within a frame.
/// </summary>
public static class InputScript
{
    /// <summary>The largest script read: about 800,000 events.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// Reads a script file; a missing file, anything but a regular file (a FIFO, a device), a file over
    /// <see cref="MaxFileBytes"/> or a bad line throws <see cref="InputScriptException"/>. Screenshots become
    /// full paths in the script's folder or <paramref name="dataFolder"/> (see <see cref="ScreenshotPlaces"/>).
    /// </summary>
    public static List<ScriptEvent> Load(string path, Func<string, bool> isKey, string? dataFolder = null)
    {
        if (FileStore.TryReadAllText(path, MaxFileBytes, out var text, out var problem) != FileReadStatus.Read)
        {
            throw new InputScriptException(path, 0, "cannot be read: " + problem);
        }
        // Places are passed for every file loaded, so a refused screenshot path fails here, before
        // any event is returned.
        return Parse(path, text, isKey, ScreenshotPlaces.For(path, dataFolder));
    }

    /// <summary>Reads script text; with <paramref name="places"/> each screenshot is checked and made a full path, else kept as written.</summary>
    public static List<ScriptEvent> Parse(string file, string text, Func<string, bool> isKey, ScreenshotPlaces? places = null)
    {
        var events = new List<ScriptEvent>();
        var lines = text.Split('\n');
        for (var n = 0; n < lines.Length; n++)
        {
            // Splitting on the line feed alone leaves a carriage return at the end of CRLF lines;
            // trimming it keeps it out of the last word.
            var words = ScriptTokenizer.Split(lines[n].TrimEnd('\r'), out var problem);
            if (problem is not null)
            {
                throw new InputScriptException(file, n + 1, problem);
            }
            if (words.Count == 0)
            {
                // A line without words adds no event but still advances n, so later errors name
                // the right line.
                continue;
            }
            var result = ParseLine(words, isKey, places, out problem);
            // This must be checked before the result is used: on failure ParseLine returns
            // default, which would otherwise pass for a click at frame 0.
            if (problem is not null)
            {
                throw new InputScriptException(file, n + 1, problem);
            }
            events.Add(result);
        }
        // Stable: events of one frame keep their file order.
        return events.Select((e, i) => (e, i)).OrderBy(p => p.e.Frame).ThenBy(p => p.i).Select(p => p.e).ToList();
    }

    /// <summary>
    /// Needs at least one word in w, which Parse ensures. The returned event means something only
    /// when problem is null.
    /// </summary>
    private static ScriptEvent ParseLine(List<string> w, Func<string, bool> isKey, ScreenshotPlaces? places, out string? problem)
    {
        problem = null;
        // NumberStyles.None takes digits only, so "-1", "+5" and "1.5" are refused and a frame is
        // never negative. A number above 2147483647 fails too.
        if (!int.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            problem = "'" + w[0] + "' is not a frame number";
            return default;
        }
        if (w.Count < 2)
        {
            problem = "a frame number needs an event after it";
            return default;
        }
        var verb = w[1];
        switch (verb)
        {
            case "click":
                if (w.Count < 3)
                {
                    problem = "click needs the name of a UI element";
                    return default;
                }
                // The remaining words are joined with single spaces, so a name needs no quotes:
                // "30 click Play Again" clicks "Play Again".
                return ScriptEvent.Click(frame, string.Join(' ', w.Skip(2)));
            case "key":
                // Count has to come first: when it fails, the || stops before w[3] is read, so a
                // short line gives a message instead of an index error.
                if (!Count(w, 4, "key <Key> down|up", out problem) || !UpDown(w[3], out var keyDown, out problem))
                {
                    return default;
                }
                if (!isKey(w[2]))
                {
                    problem = "'" + w[2] + "' is not a key name";
                    return default;
                }
                return ScriptEvent.Key(frame, w[2], keyDown);
            case "mouse":
                if (!Count(w, 4, "mouse left|right|middle down|up", out problem) || !UpDown(w[3], out var mouseDown, out problem))
                {
                    return default;
                }
                if (w[2] is not ("left" or "right" or "middle"))
                {
                    problem = "'" + w[2] + "' is not a mouse button (left, right or middle)";
                    return default;
                }
                return ScriptEvent.Mouse(frame, w[2], mouseDown);
            case "move":
                // Each check overwrites problem, so the chain must stop at the first failure; a
                // later success would set it back to null and lose the message.
                return Count(w, 4, "move <dx> <dy>", out problem) && Number(w[2], out var dx, out problem) && Number(w[3], out var dy, out problem)
                    ? ScriptEvent.Move(frame, dx, dy)
                    : default;
            case "scroll":
                return Count(w, 3, "scroll <amount>", out problem) && Number(w[2], out var amount, out problem)
                    ? ScriptEvent.Scroll(frame, amount)
                    : default;
            case "axis":
                // The axis name is only checked for being non-empty, unlike a key or gamepad name,
                // which must be a known one.
                return Count(w, 4, "axis \"<virtual axis>\" <value>", out problem) && Named(w[2], out problem) && Number(w[3], out var value, out problem)
                    ? ScriptEvent.Axis(frame, w[2], value)
                    : default;
            case "button":
                return Count(w, 4, "button \"<virtual button>\" down|up", out problem) && Named(w[2], out problem) && UpDown(w[3], out var buttonDown, out problem)
                    ? ScriptEvent.Button(frame, w[2], buttonDown)
                    : default;
            case "pad":
                if (!Count(w, 4, "pad <GamepadButton> down|up", out problem) || !UpDown(w[3], out var padDown, out problem))
                {
                    return default;
                }
                return Enumerated<GamepadButton>(w[2], "gamepad button", out problem) ? ScriptEvent.Pad(frame, w[2], padDown) : default;
            case "pad-axis":
                return Count(w, 4, "pad-axis <GamepadAxis> <value>", out problem) && Enumerated<GamepadAxis>(w[2], "gamepad axis", out problem) && Number(w[3], out var padValue, out problem)
                    ? ScriptEvent.PadAxis(frame, w[2], padValue)
                    : default;
            case "gamepad":
                if (!Count(w, 3, "gamepad on|off", out problem))
                {
                    return default;
                }
                problem = w[2] is "on" or "off" ? null : "expected on or off, not '" + w[2] + "'";
                return problem is null ? ScriptEvent.Gamepad(frame, w[2] == "on") : default;
            case "screenshot":
                // The event carries shot, the path Placed returns, and not the word from the
                // script.
                return Count(w, 3, "screenshot <file>", out problem) && Named(w[2], out problem) && Placed(w[2], places, out var shot, out problem)
                    ? ScriptEvent.Screenshot(frame, shot)
                    : default;
            case "quit":
                return Count(w, 2, "quit", out problem) ? ScriptEvent.Quit(frame) : default;
            default:
                problem = "unknown event '" + verb + "' (click, key, mouse, move, scroll, axis, button, pad, pad-axis, gamepad, screenshot or quit)";
                return default;
        }
    }

    /// <summary>
    /// The expected count includes the frame and the verb, so "5 key Space down" is 4. It is exact:
    /// an extra word is refused as well as a missing one.
    /// </summary>
    private static bool Count(List<string> w, int expected, string form, out string? problem)
    {
        problem = w.Count == expected ? null : "expected \"<frame> " + form + "\"";
        return problem is null;
    }

    /// <summary>
    /// A wrong word also leaves down false, so only the return value tells it from "up".
    /// </summary>
    private static bool UpDown(string word, out bool down, out string? problem)
    {
        down = word == "down";
        problem = word is "down" or "up" ? null : "expected down or up, not '" + word + "'";
        return problem is null;
    }

    /// <summary>A gamepad button or axis by its exact name in the engine's enum; numbers are not names.</summary>
    public static bool TryEnumerated<T>(string word, out T value) where T : struct, Enum =>
        word.Length > 0 && char.IsLetter(word[0]) && Enum.TryParse(word, ignoreCase: false, out value) && Enum.IsDefined(value) || Fail(out value);

    /// <summary>
    /// Right-hand side of the || in TryEnumerated: whichever check fails, it resets value to
    /// default, even one TryParse had filled in but IsDefined refused.
    /// </summary>
    private static bool Fail<T>(out T value) where T : struct
    {
        value = default;
        return false;
    }

    /// <summary>
    /// The parsed value is dropped because the event keeps the name as text.
    /// </summary>
    private static bool Enumerated<T>(string word, string kind, out string? problem) where T : struct, Enum
    {
        problem = TryEnumerated<T>(word, out _) ? null : "'" + word + "' is not a " + kind + " name";
        return problem is null;
    }

    private static bool Named(string word, out string? problem)
    {
        problem = word.Length > 0 ? null : "the name is empty";
        return problem is null;
    }

    private static bool Placed(string name, ScreenshotPlaces? places, out string full, out string? problem)
    {
        problem = null;
        if (places is null)
        {
            full = name;
            return true;
        }
        // A refusal comes back as null and is turned into "", so full is never null and its length
        // tells success from failure.
        full = places.Place(name, out var refused) ?? "";
        problem = full.Length > 0 ? null : refused;
        return problem is null;
    }

    private static bool Number(string word, out float value, out string? problem)
    {
        // NumberStyles.Float allows a sign, a decimal point and an exponent, so "1e3" is 1000, but
        // no thousands separators. IsFinite then refuses "NaN" and infinities, which do parse.
        var ok = float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
        problem = ok ? null : "'" + word + "' is not a number";
        return ok;
    }

    /// <summary>One line that <see cref="Parse"/> reads back as the same event.</summary>
    public static string Format(ScriptEvent e)
    {
        var head = e.Frame.ToString(CultureInfo.InvariantCulture) + " ";
        var upDown = e.Down ? "down" : "up";
        // The switch binds tighter than the +, so head precedes every verb. A move of 0.5 and -3
        // at frame 12 becomes "12 move 0.5 -3".
        return head + e.Action switch
        {
            ScriptAction.Click => "click " + ScriptTokenizer.Quote(e.Name),
            ScriptAction.Key => "key " + e.Name + " " + upDown,
            ScriptAction.Mouse => "mouse " + e.Name + " " + upDown,
            ScriptAction.Move => "move " + Num(e.X) + " " + Num(e.Y),
            ScriptAction.Scroll => "scroll " + Num(e.X),
            ScriptAction.Axis => "axis \"" + Escape(e.Name) + "\" " + Num(e.X),
            ScriptAction.Button => "button \"" + Escape(e.Name) + "\" " + upDown,
            ScriptAction.Pad => "pad " + e.Name + " " + upDown,
            ScriptAction.PadAxis => "pad-axis " + e.Name + " " + Num(e.X),
            ScriptAction.Gamepad => "gamepad " + (e.Down ? "on" : "off"),
            ScriptAction.Screenshot => "screenshot " + ScriptTokenizer.Quote(e.Name),
            _ => "quit",
        };
    }

    /// <summary>
    /// Writes the events in the order given, each ended by a line feed, the last included; no
    /// events give an empty text.
    /// </summary>
    public static string Format(IEnumerable<ScriptEvent> events)
    {
        var text = new StringBuilder();
        foreach (var e in events)
        {
            text.Append(Format(e)).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point a "." on every system, as Number expects when
    /// reading it back.
    /// </summary>
    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Backslashes are doubled first; in the other order, the ones added before quotes would be
    /// doubled too. The name a"b becomes a\"b.
    /// </summary>
    private static string Escape(string name) => name.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
