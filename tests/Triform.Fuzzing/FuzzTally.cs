using System.Text;

namespace Triform.Fuzzing;

/// <summary>What one reader did with its inputs: how often each documented outcome came, and what went wrong.</summary>
public sealed class FuzzTally
{
    private const int KeptExamples = 5;
    private readonly SortedDictionary<string, int> _outcomes = new(StringComparer.Ordinal);
    private readonly List<string> _examples = new();

    public FuzzTally(string reader) => Reader = reader;

    public string Reader { get; }

    public int Inputs { get; private set; }

    /// <summary>Inputs for which an exception left the reader.</summary>
    public int Escapes { get; private set; }

    /// <summary>Inputs that ended in none of the documented outcomes.</summary>
    public int Undocumented { get; private set; }

    public IReadOnlyDictionary<string, int> Outcomes => _outcomes;

    /// <summary>The first few failures, with the input that caused them.</summary>
    public IReadOnlyList<string> Examples => _examples;

    public bool Clean => Escapes == 0 && Undocumented == 0;

    /// <summary>Why some cases could not be tried on this machine, or null.</summary>
    public string? Skipped { get; private set; }

    /// <summary>Notes cases this machine cannot arrange (a mount needs root); they count as neither outcome nor failure.</summary>
    public void Skip(string reason) => Skipped ??= reason;

    public void Outcome(string name)
    {
        Inputs++;
        _outcomes[name] = _outcomes.GetValueOrDefault(name) + 1;
    }

    public void Escape(Exception e, ReadOnlySpan<byte> input)
    {
        Inputs++;
        Escapes++;
        Keep("escape " + e.GetType().Name + ": " + e.Message, input);
    }

    public void Wrong(string what, ReadOnlySpan<byte> input)
    {
        Inputs++;
        Undocumented++;
        Keep(what, input);
    }

    private void Keep(string what, ReadOnlySpan<byte> input)
    {
        if (_examples.Count < KeptExamples)
        {
            var shown = input.Length > 120 ? input[..120] : input;
            _examples.Add(what + " <- " + input.Length + " bytes: " + Convert.ToBase64String(shown));
        }
    }

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(Reader.PadRight(12)).Append(Inputs.ToString("N0").PadLeft(8)).Append(" inputs  ");
        foreach (var (name, count) in _outcomes)
        {
            text.Append(name).Append(' ').Append(count.ToString("N0")).Append("  ");
        }
        text.Append("escapes ").Append(Escapes).Append("  undocumented ").Append(Undocumented);
        if (Skipped is not null)
        {
            text.Append("  (some cases skipped: ").Append(Skipped).Append(')');
        }
        foreach (var example in _examples)
        {
            text.Append("\n    ").Append(example);
        }
        return text.ToString();
    }
}
