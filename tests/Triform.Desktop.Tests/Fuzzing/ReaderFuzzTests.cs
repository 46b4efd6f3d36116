/*
 * Runs the fuzz generators with fixed arguments and checks the tally each returns. Both theories
 * work alike: the row's name picks a generator in a switch, the tally must be clean, and its
 * outcomes must match what the row or the test expects. The last arm of each switch takes every
 * unmatched name, so a new row needs an arm of its own.
 */
using Triform.Fuzzing;

namespace Triform.Tests.Desktop.Fuzzing;

/// <summary>A short run of the fuzz command's generated files per reader (the bench runs 10,000 each).</summary>
public sealed class ReaderFuzzTests
{
    private const int Inputs = 300;

    public static TheoryData<string> Readers => ["save", "preferences", "settings", "input script", "recording"];

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_generated_file_ends_in_a_documented_outcome_and_nothing_escapes(string reader)
    {
        var tally = reader switch
        {
            "save" => SaveReaderFuzz.Run(Inputs, 1),
            "preferences" => PreferenceReaderFuzz.Run(Inputs, 2),
            "settings" => SettingsReaderFuzz.Run(Inputs, 3),
            "recording" => RecordingReaderFuzz.Run(Inputs, 5),
            _ => ScriptReaderFuzz.Run(Inputs, 4),
        };

        Assert.True(tally.Clean, tally.ToString());
        // Both the accepting and the refusing path were reached, so the inputs are neither all broken nor all sound.
        Assert.Equal(2, tally.Outcomes.Count);
    }

    public static TheoryData<string, string[]> Values => new()
    {
        { "reward values", ["answer read", "answer refused", "dropped", "used"] },
        { "axis values", ["held in range", "passed"] },
        { "file faults", ["kept until there was room", "kept: read-only folder", "kept: unreadable save", "link refused", "saved"] },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Hostile_values_full_disks_and_planted_links_end_documented_and_nothing_escapes(string kind, string[] outcomes)
    {
        var tally = kind switch
        {
            "reward values" => RewardValueFuzz.Run(Inputs, 5),
            "axis values" => AxisFuzz.Run(Inputs, 6),
            _ => FileFaultFuzz.Run(40, 7),
        };

        Assert.True(tally.Clean, tally.ToString());
        // Checked after the clean assertion, so a run that was cut short still fails on what it
        // had already found.
        Assert.SkipWhen(tally.Skipped is not null, tally.Skipped ?? "");
        // The names are compared in order, so a new outcome goes at its sorted place in the row.
        Assert.Equal(outcomes, tally.Outcomes.Keys);
    }
}
