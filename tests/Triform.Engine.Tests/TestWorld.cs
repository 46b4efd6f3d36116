using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Tests.Engine;

/// <summary>A fresh runtime in a temporary data folder, with the log captured; disposed after the test.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld()
    {
        Folder = Path.Combine(Path.GetTempPath(), "triform-test-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks(LogLines);
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder });
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public void Step(int frames = 1, float seconds = 0.02f)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(seconds);
        }
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
