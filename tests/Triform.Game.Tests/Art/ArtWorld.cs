/*
 * Gives a test its own runtime and captured log. The sink is set before the runtime is created, so
 * messages from its start are captured too, and Dispose stops the runtime before deleting its
 * folder.
 */
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Tests.Game.Art;

/// <summary>A fresh runtime in a temporary folder with the log captured, for building models.</summary>
public sealed class ArtWorld : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-art-" + Guid.NewGuid().ToString("N"));

    public ArtWorld()
    {
        Log.SetSinks(LogLines);
        Runtime = new Runtime(new RuntimeOptions { DataFolder = _folder });
    }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public Entity Build(Func<Entity> builder)
    {
        Entity? root = null;
        Runtime.Build(() => root = builder());
        return root!;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        try
        {
            // A folder that is missing or still in use raises an IOException, which must not fail
            // the test.
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
