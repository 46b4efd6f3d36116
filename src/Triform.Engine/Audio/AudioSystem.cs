using Triform.Engine.Core;

namespace Triform.Engine.Audio;

/// <summary>Audio sources, the global pause and the backend that makes the sound.</summary>
public sealed class AudioSystem
{
    private readonly Runtime _runtime;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    internal void Update() => _ = _runtime;
}
