/*
 * Turns a known-good sample and an input index into one mutated input, returned as a FuzzInput
 * with its kind, its bytes and, for oversized cases, a length to pad to. Json and Script pick the
 * kind from the index, so kinds rotate in a fixed order, while the details come from one shared
 * Random. Each draw advances that generator, so repeating an input means replaying the same calls
 * from the same seed. Json edits byte ranges that JsonLayout finds in the sample; Script edits
 * lines and words and encodes them again.
 */
using System.Text;

namespace Triform.Fuzzing;

/// <summary>
/// Generates hostile files from a valid sample: random bytes, truncations at every length, values of the
/// wrong type, repeated keys, lone surrogates, deep nesting, huge numbers, flipped bytes and files over a
/// reader's cap, with valid inputs mixed in (some behind a byte-order mark) so the accepting path is tried too. Seeded: the same seed gives
/// the same inputs.
/// </summary>
public sealed class FuzzInputs
{
    /// <summary>Every this many inputs one is larger than the reader's cap.</summary>
    public const int HugeEvery = 500;

    /// <summary>
    /// A name's position decides which indices get it, and the name is also the switch label in
    /// Json and the Kind callers compare. A name without its own arm, as with "valid", falls to the
    /// default and yields a valid input.
    /// </summary>
    private static readonly string[] JsonKinds =
        ["random bytes", "truncation", "wrong type", "repeated key", "lone surrogate", "deep nesting", "huge number", "flipped bytes", "valid", ByteOrderMark];

    private static readonly string[] ScriptKinds =
        ["random bytes", "truncation", "wrong type", "repeated line", "lone surrogate", "long line", "huge number", "flipped bytes", "valid", ByteOrderMark];

    /// <summary>The kind of a valid input behind a UTF-8 byte-order mark, as some editors save: a reader must take it as the same input.</summary>
    public const string ByteOrderMark = "byte-order mark";

    private static readonly byte[] Mark = [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// Each entry is a complete JSON value, so swapping one in leaves the sample well formed and
    /// tries the reader's type checks rather than its parser.
    /// </summary>
    private static readonly string[] OtherValues =
        ["\"x\"", "\"\"", "0", "-1", "1.5", "true", "false", "null", "[]", "{}", "[true, 1]", "{\"int\": 1}", "{\"string\": \"s\"}", "[[]]"];

    /// <summary>
    /// These lie beyond or near numeric limits: 2147483648 is one above int.MaxValue, 1e39 fits a
    /// double but not a float, and 1e400 fits neither.
    /// </summary>
    private static readonly string[] HugeNumbers =
        ["1e39", "-1e39", "1e400", "-1e400", "99999999999999999999", "2147483648", "-2147483649", "3.4028236e38", "1E+309", "-0", "1e-400", "123456789012345678901234567890.5"];

    /// <summary>
    /// The empty entry leaves two separators side by side, or one at an end of the line, once the
    /// words are joined again.
    /// </summary>
    private static readonly string[] ScriptWords =
        ["x", "", "-1", "1e39", "NaN", "Infinity", "99999999999", "down", "up", "\"", "\"a\\", "#", "key", "click", "quit", "left", "W", "0x10", "1,5"];

    private readonly Random _random;

    public FuzzInputs(int seed) => _random = new Random(seed);

    public FuzzInput Json(byte[] sample, int index, int cap, Func<Random, byte[]> valid)
    {
        // Tested before the kind is chosen, so indices 499, 999 and so on give up their usual
        // kind.
        if (index % HugeEvery == HugeEvery - 1)
        {
            // The bytes stay those of the sample and only the target length passes the cap, by 1
            // to 65536. The 1L makes the sum a long, so a cap near int.MaxValue does not overflow.
            return new FuzzInput("huge file", sample, cap + 1L + _random.Next(1 << 16));
        }
        var kind = JsonKinds[index % JsonKinds.Length];
        var layout = JsonLayout.Of(sample);
        // Truncation lengths advance once per round of kinds: with ten kinds, index 1 keeps 0
        // bytes, index 11 keeps 1, and after the full length the count starts again at 0. Pick
        // fails on an empty list, so the sample needs at least one value and one string; only
        // properties and numbers have a fallback.
        var text = kind switch
        {
            "random bytes" => RandomBytes(),
            "truncation" => sample[..(index / JsonKinds.Length % (sample.Length + 1))],
            "wrong type" => Replace(sample, Pick(layout.Values), Pick(OtherValues)),
            "repeated key" => layout.Properties.Count == 0 ? sample : Repeat(sample, Pick(layout.Properties)),
            "lone surrogate" => LoneSurrogate(sample, layout),
            "deep nesting" => Replace(sample, Pick(layout.Values), Nesting()),
            "huge number" => Replace(sample, layout.Numbers.Count > 0 ? Pick(layout.Numbers) : Pick(layout.Values), Pick(HugeNumbers)),
            "flipped bytes" => Flip(sample),
            ByteOrderMark => [.. Mark, .. valid(_random)],
            _ => valid(_random),
        };
        return new FuzzInput(kind, text);
    }

    public FuzzInput Script(string sample, int index, int cap, Func<Random, string> valid)
    {
        // The encoded form is kept beside the lines because some kinds work on bytes, including
        // sequences that a string could not carry through encoding unchanged.
        var bytes = Encoding.UTF8.GetBytes(sample);
        if (index % HugeEvery == HugeEvery - 1)
        {
            return new FuzzInput("huge file", bytes, cap + 1L + _random.Next(1 << 16));
        }
        var kind = ScriptKinds[index % ScriptKinds.Length];
        var lines = sample.Split('\n').ToList();
        // Split returns at least one line even for an empty sample, so the index is valid. The
        // draw happens for kinds that ignore it too; moving it would change what a seed produces.
        var line = _random.Next(lines.Count);
        switch (kind)
        {
            case "random bytes":
                return new FuzzInput(kind, RandomBytes());
            case "truncation":
                return new FuzzInput(kind, bytes[..(index / ScriptKinds.Length % (bytes.Length + 1))]);
            case "wrong type":
                var words = lines[line].Split(' ');
                words[_random.Next(words.Length)] = Pick(ScriptWords);
                lines[line] = string.Join(' ', words);
                break;
            case "repeated line":
                // The copy may land anywhere, the end included, so it can break the order of lines
                // as well as repeat one.
                lines.Insert(_random.Next(lines.Count + 1), lines[line]);
                break;
            case "lone surrogate":
                // UTF-8 has no form for a surrogate; these are the bytes a careless writer produces for one.
                var at = Encoding.UTF8.GetByteCount(string.Join('\n', lines.Take(line))) + (line > 0 ? 1 : 0);
                return new FuzzInput(kind, [.. bytes[..at], 0xED, (byte)(0xA0 + _random.Next(32)), 0x80, .. bytes[at..]]);
            case "long line":
                // Each repeat is an escaped quote, an escaped backslash and a space, five
                // characters, so the line can near 100,000. Half the time the closing quote is
                // missing.
                lines[line] = "10 click \"" + string.Concat(Enumerable.Repeat("\\\"\\\\ ", _random.Next(1, 20_000))) + (_random.Next(2) == 0 ? "\"" : "");
                break;
            case "huge number":
                var parts = lines[line].Split(' ');
                parts[0] = Pick(HugeNumbers);
                lines[line] = string.Join(' ', parts);
                break;
            case "flipped bytes":
                return new FuzzInput(kind, Flip(bytes));
            case ByteOrderMark:
                return new FuzzInput(kind, [.. Mark, .. Encoding.UTF8.GetBytes(valid(_random))]);
            default:
                return new FuzzInput(kind, Encoding.UTF8.GetBytes(valid(_random)));
        }
        return new FuzzInput(kind, Encoding.UTF8.GetBytes(string.Join('\n', lines)));
    }

    private byte[] RandomBytes()
    {
        // The length runs from 0 to 399, so an empty file is among the cases.
        var bytes = new byte[_random.Next(0, 400)];
        if (_random.Next(2) == 0)
        {
            _random.NextBytes(bytes);
            return bytes;
        }
        // Mostly JSON punctuation, so some of it gets past the first byte.
        const string alphabet = "{}[]\":,0123456789.eE-+truefalsn\\u \n";
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)alphabet[_random.Next(alphabet.Length)];
        }
        return bytes;
    }

    private byte[] LoneSurrogate(byte[] sample, JsonLayout layout)
    {
        var target = Pick(layout.Strings);
        // One past the start of the range skips the opening quote, so the insertion falls inside
        // the string.
        var at = target.Start.Value + 1;
        // In turn: an escaped high half (d8 to db) with no partner, an escaped low half, a high
        // half followed by an ordinary escaped letter, and the raw bytes of a surrogate.
        byte[] inserted = _random.Next(4) switch
        {
            0 => Encoding.ASCII.GetBytes("\\ud" + (8 + _random.Next(4)).ToString("x") + _random.Next(256).ToString("x2")),
            1 => Encoding.ASCII.GetBytes("\\udc" + _random.Next(256).ToString("x2")),
            2 => Encoding.ASCII.GetBytes("\\uD800\\u0041"),
            _ => [0xED, (byte)(0xA0 + _random.Next(32)), 0x80],
        };
        return [.. sample[..at], .. inserted, .. sample[at..]];
    }

    private string Nesting()
    {
        // Brackets are balanced at every depth, so the text stays well formed and a refusal can
        // only come from the depth or from the type found there.
        var depth = _random.Next(3) switch { 0 => 65, 1 => _random.Next(2, 2000), _ => 100_000 };
        return _random.Next(2) == 0
            ? new string('[', depth) + new string(']', depth)
            : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);
    }

    private byte[] Flip(byte[] sample)
    {
        // Works on a copy because the caller passes the same sample for input after input.
        var copy = (byte[])sample.Clone();
        for (var i = _random.Next(1, 4); i > 0 && copy.Length > 0; i--)
        {
            copy[_random.Next(copy.Length)] = (byte)_random.Next(256);
        }
        return copy;
    }

    /// <summary>
    /// Takes both ends as plain offsets from the start; a range counted from the end would cut in
    /// the wrong place.
    /// </summary>
    private static byte[] Replace(byte[] sample, Range range, string with) =>
        [.. sample[..range.Start.Value], .. Encoding.UTF8.GetBytes(with), .. sample[range.End.Value..]];

    /// <summary>
    /// Puts the copy straight after the property, so {"a": 1} becomes {"a": 1, "a": 1}.
    /// </summary>
    private static byte[] Repeat(byte[] sample, Range property) =>
        [.. sample[..property.End.Value], .. ", "u8, .. sample[property], .. sample[property.End.Value..]];

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
