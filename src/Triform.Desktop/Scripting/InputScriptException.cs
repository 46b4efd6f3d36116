namespace Triform.Desktop.Scripting;

/// <summary>A line of an input script that cannot be understood.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string file, int line, string problem)
        : base(file + ":" + line + ": " + problem)
    {
        File = file;
        Line = line;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>1-based.</summary>
    public int Line { get; }

    public string Problem { get; }
}
