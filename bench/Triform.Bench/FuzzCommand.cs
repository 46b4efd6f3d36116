using System.Diagnostics;
using System.Globalization;
using Triform.Fuzzing;

namespace Triform.Bench;

/// <summary>"fuzz [inputs per reader] [seed]": the save, preference, settings and input-script readers over generated files; exit 1 when any input escaped or ended undocumented.</summary>
public static class FuzzCommand
{
    public const int DefaultCount = 10_000;

    public static int Run(string[] args)
    {
        var count = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var c) && c > 0 ? c : DefaultCount;
        var seed = args.Length > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var s) ? s : 17;
        var watch = Stopwatch.StartNew();
        var tallies = FuzzRun.All(count, seed);
        foreach (var tally in tallies)
        {
            Console.WriteLine(tally);
        }
        var escapes = tallies.Sum(t => t.Escapes);
        var undocumented = tallies.Sum(t => t.Undocumented);
        Console.WriteLine($"fuzz: {tallies.Sum(t => t.Inputs):N0} inputs, seed {seed}, {escapes} escapes, {undocumented} undocumented outcomes, {watch.Elapsed.TotalSeconds:F1} s");
        return escapes == 0 && undocumented == 0 ? 0 : 1;
    }
}
