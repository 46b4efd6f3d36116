/*
 * Turns one script line into words and does the reverse for a single word. Split scans left to
 * right with one index and reports an unclosed quote through problem; Quote applies the matching
 * escapes. A change to the special characters in one must be made in the other.
 */
using System.Text;

namespace Triform.Desktop.Scripting;

/// <summary>Splits a script line into words; double quotes group words (\" and \\ inside), # starts a comment.</summary>
internal static class ScriptTokenizer
{
    public static List<string> Split(string line, out string? problem)
    {
        problem = null;
        var words = new List<string>();
        var i = 0;
        while (i < line.Length)
        {
            var c = line[i];
            if (char.IsWhiteSpace(c))
            {
                i++;
                continue;
            }
            if (c == '#')
            {
                break;
            }
            // Quotes open only at the start of a word: ab"c stays one word with its quote.
            if (c == '"')
            {
                var word = new StringBuilder();
                i++;
                var closed = false;
                while (i < line.Length)
                {
                    var q = line[i++];
                    if (q == '"')
                    {
                        closed = true;
                        break;
                    }
                    // Before any other character a backslash stands for itself, so "a\n" keeps
                    // both characters.
                    if (q == '\\' && i < line.Length && line[i] is '"' or '\\')
                    {
                        q = line[i++];
                    }
                    word.Append(q);
                }
                if (!closed)
                {
                    problem = "a quoted name is not closed";
                    return words;
                }
                // Added even when empty, so "" counts as a word.
                words.Add(word.ToString());
                continue;
            }
            var start = i;
            while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#')
            {
                i++;
            }
            words.Add(line[start..i]);
        }
        return words;
    }

    /// <summary>The word as it must be written to read back the same.</summary>
    public static string Quote(string word)
    {
        // An empty word must be quoted, or it would vanish when read back.
        var plain = word.Length > 0;
        foreach (var c in word)
        {
            if (char.IsWhiteSpace(c) || c is '"' or '#' or '\\')
            {
                plain = false;
                break;
            }
        }
        return plain ? word : "\"" + word.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
    }
}
