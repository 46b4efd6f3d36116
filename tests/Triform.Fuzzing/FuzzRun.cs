namespace Triform.Fuzzing;

/// <summary>Runs every reader over its generated inputs.</summary>
public static class FuzzRun
{
    /// <summary>A full-disk case fills a disk and frees it again: this many times fewer of them.</summary>
    public const int FileFaultShare = 50;

    public static IReadOnlyList<FuzzTally> All(int count, int seed) =>
    [
        SaveReaderFuzz.Run(count, seed),
        PreferenceReaderFuzz.Run(count, seed + 1),
        SettingsReaderFuzz.Run(count, seed + 2),
        ScriptReaderFuzz.Run(count, seed + 3),
        RewardValueFuzz.Run(count, seed + 4),
        AxisFuzz.Run(count, seed + 5),
        FileFaultFuzz.Run(Math.Max(10, count / FileFaultShare), seed + 6),
        RecordingReaderFuzz.Run(count, seed + 7),
    ];
}
