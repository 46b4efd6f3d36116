using System.Globalization;
using Triform.Engine.Rendering;

namespace Triform.Bench.Scenarios;

/// <summary>
/// The game's window frames against the reference scene's, drawn in turn in the same window (a game frame,
/// then one of each reference), so a change in the machine's load falls on both alike.
/// </summary>
public static class RenderComparison
{
    /// <summary>Ratios of CPU time per frame, and the runs they come from.</summary>
    public sealed record Result(double LowVsShadowed, double LowVsPlain, double HighVsHigh, WindowScenario.Result Auto, WindowScenario.Result High)
    {
        public WindowCost Plain => Auto.References[0];

        public WindowCost Shadowed => Auto.References[1];

        public WindowCost HighReference => High.References[0];
    }

    /// <summary>Null when no window opens.</summary>
    public static Result? Run()
    {
        if (WindowScenario.RunLevel(null, ReferenceScene.Plain, ReferenceScene.Shadowed) is not { } auto
            || WindowScenario.RunLevel(RenderQuality.High, ReferenceScene.High) is not { } high)
        {
            return null;
        }
        var result = new Result(
            auto.Cost.CpuMilliseconds / auto.References[1].CpuMilliseconds,
            auto.Cost.CpuMilliseconds / auto.References[0].CpuMilliseconds,
            high.Cost.CpuMilliseconds / high.References[0].CpuMilliseconds,
            auto,
            high);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"CPU per frame: Auto {result.LowVsShadowed:F2}x the shadowed reference ({result.LowVsPlain:F2}x the plain one), High {result.HighVsHigh:F2}x the high reference"));
        return result;
    }
}
