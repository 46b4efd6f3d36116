/*
 * Runs the four reader fuzzers one after another, giving each its own seed, from seed to seed + 3.
 */
namespace Triform.Fuzzing;

/// <summary>Runs every reader over its generated inputs.</summary>
public static class FuzzRun
{
    public static IReadOnlyList<FuzzTally> All(int count, int seed) =>
    [
        SaveReaderFuzz.Run(count, seed),
        PreferenceReaderFuzz.Run(count, seed + 1),
        SettingsReaderFuzz.Run(count, seed + 2),
        ScriptReaderFuzz.Run(count, seed + 3),
    ];
}
