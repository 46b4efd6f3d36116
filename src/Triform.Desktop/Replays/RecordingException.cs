namespace Triform.Desktop.Replays;

/// <summary>A recording that cannot be played: the file and, in the player's words, why.</summary>
public sealed class RecordingException : Exception
{
    public RecordingException(string file, string problem)
        : base("The recording " + file + " cannot be played: " + problem)
    {
        File = file;
        Problem = problem;
    }

    public string File { get; }

    public string Problem { get; }
}
