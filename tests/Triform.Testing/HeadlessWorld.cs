using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Testing;

/// <summary>
/// A fresh headless runtime in its own temporary data folder, its log captured in <see cref="LogLines"/>,
/// stepped with fixed frame times. Everything the game keeps lives in the runtime, so a new world starts
/// as a new process would; disposing it deletes the folder.
/// </summary>
public class HeadlessWorld : IDisposable
{
    /// <summary>The frame time <see cref="Step"/> uses unless told otherwise.</summary>
    public const float DefaultFrameSeconds = 0.02f;

    /// <summary>
    /// A world in a new temporary folder, or in <paramref name="folder"/> (kept on dispose) when given; web
    /// requests reach the network only with <paramref name="webAccess"/>.
    /// </summary>
    public HeadlessWorld(string? folder = null, int seed = 12345, bool webAccess = false)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "triform-test-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, Seed = seed, LogSinks = [LogLines], WebAccess = webAccess, RealClock = Clock });
    }

    /// <summary>The runtime's wall clock: it moves by the full time of each frame <see cref="Step"/> steps, however long.</summary>
    public SteppedClock Clock { get; } = new();

    public string Folder { get; }

    public Runtime Runtime { get; }

    /// <summary>Every line the runtime logged.</summary>
    public MemoryLogSink LogLines { get; } = new();

    private readonly bool _ownsFolder;

    /// <summary>What a host does before the first scene; nothing for the bare engine, the game's set-up in game tests.</summary>
    public virtual void Install()
    {
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, float seconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(seconds);
            Runtime.Step(seconds);
        }
    }

    /// <summary>Runs <paramref name="builder"/> inside <see cref="Runtime.Build"/> and returns the entity it made.</summary>
    public Entity Build(Func<Entity> builder)
    {
        Entity? root = null;
        Runtime.Build(() => root = builder());
        return root!;
    }

    /// <summary>How many lines were logged at <paramref name="level"/>.</summary>
    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var line in LogLines.Lines)
        {
            if (line.Level == level)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsFolder)
        {
            try
            {
                Directory.Delete(Folder, true);
            }
            catch (IOException)
            {
            }
        }
        GC.SuppressFinalize(this);
    }
}
