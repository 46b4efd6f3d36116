namespace Triform.Engine.Services;

/// <summary>Text that has a UTF-8 form: no lone surrogate. JSON writers refuse anything else.</summary>
public static class WellFormedText
{
    /// <summary>False when <paramref name="text"/> holds a lone surrogate.</summary>
    public static bool Check(ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }
}
