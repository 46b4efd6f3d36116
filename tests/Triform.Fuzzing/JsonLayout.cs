/*
 * Walks a JSON text once with Utf8JsonReader and records byte ranges that can be cut or replaced
 * in the same array. Of keeps a stack of open containers and the start of the pending key, and
 * hands each finished value to Add, which files it as a value and, if it had a key, as a property.
 */
using System.Text.Json;

namespace Triform.Fuzzing;

/// <summary>Where the values, properties, strings and numbers of a valid JSON text are, as byte ranges.</summary>
internal sealed class JsonLayout
{
    public List<Range> Values { get; } = new();

    /// <summary>From a key's opening quote to the end of its value.</summary>
    public List<Range> Properties { get; } = new();

    /// <summary>String tokens and keys, quotes included.</summary>
    public List<Range> Strings { get; } = new();

    public List<Range> Numbers { get; } = new();

    /// <summary>
    /// Comments and trailing commas are accepted; other malformed text makes the reader throw. For
    /// {"a":12} the key is the string 1..4, the number is 5..7, the property is 1..7, and the
    /// values are 5..7 and then 0..8, as a container is added only when it closes.
    /// </summary>
    public static JsonLayout Of(byte[] json)
    {
        var layout = new JsonLayout();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = new Stack<(int Start, int Property)>();
        var property = -1;
        while (reader.Read())
        {
            var start = (int)reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    property = start;
                    // ValueSpan is the raw text between the quotes, escapes still encoded, so
                    // adding 2 for the quotes gives the true length in the file.
                    layout.Strings.Add(new Range(start, start + reader.ValueSpan.Length + 2));
                    continue;
                case JsonTokenType.StartObject or JsonTokenType.StartArray:
                    open.Push((start, property));
                    // The key now waits on the stack with its container; clearing it keeps array
                    // elements from being taken for its value.
                    property = -1;
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.EndArray:
                    var (begin, key) = open.Pop();
                    layout.Add(begin, start + 1, key);
                    continue;
                case JsonTokenType.String:
                    layout.Strings.Add(new Range(start, start + reader.ValueSpan.Length + 2));
                    layout.Add(start, start + reader.ValueSpan.Length + 2, property);
                    break;
                case JsonTokenType.Number:
                    layout.Numbers.Add(new Range(start, start + reader.ValueSpan.Length));
                    layout.Add(start, start + reader.ValueSpan.Length, property);
                    break;
                default:
                    layout.Add(start, start + reader.ValueSpan.Length, property);
                    break;
            }
            property = -1;
        }
        return layout;
    }

    private void Add(int start, int end, int property)
    {
        Values.Add(new Range(start, end));
        if (property >= 0)
        {
            Properties.Add(new Range(property, end));
        }
    }
}
