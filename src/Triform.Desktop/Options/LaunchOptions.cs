using Triform.Engine.Services;

namespace Triform.Desktop.Options;

/// <summary>What the command line asked for. Level, mode and robot are kept for the game to start a level with.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }

    /// <summary>Print the version and commit, then quit.</summary>
    public bool Version { get; init; }

    /// <summary>Write the window icon to this PNG file, then quit.</summary>
    public string? ExportIcon { get; init; }

    /// <summary>No window: fixed frame times, no renderer, silent audio.</summary>
    public bool Headless { get; init; }

    /// <summary>Put the menu entry and the icons under the XDG data folder (Linux), then quit.</summary>
    public bool InstallDesktopEntry { get; init; }

    /// <summary>Remove what <see cref="InstallDesktopEntry"/> put there, then quit.</summary>
    public bool UninstallDesktopEntry { get; init; }

    /// <summary>Quit after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Fixed frame time in seconds; null measures it (or 1/60 s headless).</summary>
    public float? FrameTime { get; init; }

    public string? Screenshot { get; init; }

    public string? DataDir { get; init; }

    public string? Scene { get; init; }

    public int? Level { get; init; }

    public int? Mode { get; init; }

    public int? Robot { get; init; }

    public string? InputScript { get; init; }

    public string? RecordFile { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    public bool Fullscreen { get; init; }

    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    public bool Autoplay { get; init; }

    /// <summary>"--autoplay lose": the bot loses the level on purpose.</summary>
    public bool AutoplayLoses { get; init; }

    /// <summary>"--autoplay human": the bot plays within a person's limits.</summary>
    public bool AutoplayHuman { get; init; }

    /// <summary>Print a digest of the end state (poses, health, save file) on standard output at exit.</summary>
    public bool StateHash { get; init; }

    /// <summary>"Auto" or a quality level's name, for this run only; null keeps the stored choice.</summary>
    public string? Quality { get; init; }

    /// <summary>Play this recording (or the recording in this crash report) instead of a new run.</summary>
    public string? Replay { get; init; }

    /// <summary>For tests: an error thrown before this frame, to prove the crash report.</summary>
    public int? FaultFrame { get; init; }

    public const float HeadlessFrameTime = 1f / 60f;
}
