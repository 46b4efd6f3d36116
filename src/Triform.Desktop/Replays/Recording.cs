using Triform.Desktop.Scripting;
using Triform.Game.Records;

namespace Triform.Desktop.Replays;

/// <summary>
/// A run from program start, enough to play it again exactly: the build, the seed, the start options, the
/// data files as they were, the input events, the measured frame times, the real-clock reads the engine
/// made, the web answers, and the level it is the recording of.
/// </summary>
public sealed record Recording
{
    /// <summary>The build that made it: "0.2.0 abc1234" (version and commit).</summary>
    public required string Build { get; init; }

    /// <summary>When the run started, UTC.</summary>
    public DateTime StartedUtc { get; init; }

    public int Seed { get; init; }

    /// <summary>Every frame's seconds when fixed (headless); null when measured, then see <see cref="FrameTimes"/>.</summary>
    public float? FrameTime { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Mode { get; init; }

    public int? Robot { get; init; }

    /// <summary>The run used the default key bindings (a script or the bot), not the player's.</summary>
    public bool DefaultControls { get; init; }

    /// <summary>Scene loads were spread over frames (a window), timed by the recorded clock reads.</summary>
    public bool StagedLoads { get; init; }

    /// <summary>The run's web requests could reach the network (so the reward panels were built); a replay gives them their recorded answers.</summary>
    public bool WebReached { get; init; }

    /// <summary>A test-only fault thrown before this frame; null in any real run.</summary>
    public int? FaultFrame { get; init; }

    /// <summary>The save file, the preferences and the settings override as they were at the start; null when absent.</summary>
    public string? Save { get; init; }

    public string? Preferences { get; init; }

    public string? Settings { get; init; }

    /// <summary>The level this is the recording of; null for a run that played none.</summary>
    public LevelRun? Run { get; init; }

    /// <summary>Frames the run stepped.</summary>
    public int Frames { get; init; }

    public IReadOnlyList<ScriptEvent> Events { get; init; } = [];

    /// <summary>Measured frame times, one per frame of the window, in frame order.</summary>
    public IReadOnlyList<float> FrameTimes { get; init; } = [];

    /// <summary>When the window went to the background and came back (the game pauses on it), in frame order.</summary>
    public IReadOnlyList<FocusChange> FocusChanges { get; init; } = [];

    /// <summary>What the engine's real-clock span reads returned on the main thread, with their frames, in order.</summary>
    public IReadOnlyList<ClockRead> ClockReads { get; init; } = [];

    /// <summary>The dates the game read of the wall clock on the main thread, with their frames, in order.</summary>
    public IReadOnlyList<WallClockRead> WallClockReads { get; init; } = [];

    /// <summary>What each web request heard and when, in the order heard.</summary>
    public IReadOnlyList<WebAnswer> WebAnswers { get; init; } = [];
}
