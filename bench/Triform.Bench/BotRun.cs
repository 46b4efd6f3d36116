using System.Globalization;

namespace Triform.Bench;

/// <summary>
/// How one bot played one level: won or not, the game seconds it took, the share of the level's clock that is
/// (NaN for a level without one) and the health left at the end. Passed from a child process as one line.
/// </summary>
internal readonly record struct BotRun(int Mode, int Level, string Skill, int Seed, bool Won, double Seconds, double ClockShare, double Health)
{
    public const string Prefix = "bot-run ";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix}{Mode} {Level} {Skill} {Seed} {(Won ? "win" : "lose")} {Seconds:R} {ClockShare:R} {Health:R}");

    /// <summary>The run a child's line stands for, or null when the line is something else.</summary>
    public static BotRun? Parse(string? line)
    {
        if (line is null || !line.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }
        var f = line[Prefix.Length..].Split(' ');
        if (f.Length != 8)
        {
            return null;
        }
        var c = CultureInfo.InvariantCulture;
        return new BotRun(int.Parse(f[0], c), int.Parse(f[1], c), f[2], int.Parse(f[3], c), f[4] == "win",
            double.Parse(f[5], c), double.Parse(f[6], c), double.Parse(f[7], c));
    }
}
