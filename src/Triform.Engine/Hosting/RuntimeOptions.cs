using Triform.Engine.Audio;
using Triform.Engine.Services;

namespace Triform.Engine.Core;

/// <summary>What a host decides before the world starts.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder for the save, preferences, log and analytics files. Tests pass a temporary folder.</summary>
    public string DataFolder { get; init; } = Services.DataFolder.Resolve(null);

    /// <summary>Seed of <see cref="Rand"/>; a fixed seed makes a run repeatable.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Where sounds go; the default records them and plays nothing.</summary>
    public IAudioBackend? AudioBackend { get; init; }

    /// <summary>Window size the UI lays out for; the host updates it on resize.</summary>
    public int ScreenWidth { get; init; } = 1280;

    /// <summary>Window height in pixels the UI lays out for; the host updates it on resize.</summary>
    public int ScreenHeight { get; init; } = 720;

    /// <summary>Where the runtime's log goes; null passes its lines on to <see cref="LogChannel.Process"/>. Tests pass a memory sink.</summary>
    public IReadOnlyList<ILogSink>? LogSinks { get; init; }

    /// <summary>Lowest level the runtime logs. Default <see cref="Services.LogLevel.Info"/>.</summary>
    public LogLevel LogLevel { get; init; } = LogLevel.Info;

    /// <summary>The wall clock the runtime reads for what is not simulation; null is the device's.</summary>
    public RealClock? RealClock { get; init; }

    /// <summary>Where web requests go; null is <see cref="Services.WebClient.Network"/>.</summary>
    public WebClient? WebClient { get; init; }

    /// <summary>Whether web requests reach the network; off by default, so tests and tools never do. The game's host turns it on.</summary>
    public bool WebAccess { get; init; }

    /// <summary>
    /// Whether a web request is waited for where it is made, so its answer reaches the game in the same
    /// frame however fast the network and the machine are; headless hosts turn it on, a window does not stall.
    /// </summary>
    public bool WebWaits { get; init; }
}
