namespace Triform.Engine.Audio;

/// <summary>
/// Mono PCM samples in -1..1 at a sample rate; synthesized by code. A clip may be made from a renderer
/// whose samples are worked out on first read (or on a worker thread after <see cref="Prefetch"/>), so a
/// run that never sounds it never pays for it; its length is known up front.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _sampleCount;
    private int _prefetching;

    /// <summary>A clip over samples already made (mono, -1..1); the array is kept, not copied.</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100)
        : this(name, samples.Length, sampleRate, new Lazy<float[]>(samples))
    {
    }

    /// <param name="sampleCount">How many samples <paramref name="render"/> makes; it must make exactly that many.</param>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = 44100)
        : this(name, sampleCount, sampleRate, new Lazy<float[]>(render, LazyThreadSafetyMode.ExecutionAndPublication))
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
    }

    private AudioClip(string name, int sampleCount, int sampleRate, Lazy<float[]> samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }
        Name = name;
        SampleRate = sampleRate;
        _sampleCount = sampleCount;
        _samples = samples;
    }

    /// <summary>The clip's name, as the art kit's catalogue knows it.</summary>
    public string Name { get; }

    /// <summary>The samples; made now (waiting for a prefetch under way) if they are not yet. Thread-safe.</summary>
    public float[] Samples
    {
        get
        {
            var samples = _samples.Value;
            if (samples.Length != _sampleCount)
            {
                throw new InvalidOperationException($"Clip '{Name}' rendered {samples.Length} samples, not the {_sampleCount} it promised.");
            }
            return samples;
        }
    }

    /// <summary>True once the samples exist.</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>Samples per second; 44,100 by default.</summary>
    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => _sampleCount / (float)SampleRate;

    /// <summary>Starts making the samples on a worker thread, if they are not made or being made.</summary>
    public void Prefetch()
    {
        if (_samples.IsValueCreated || Interlocked.Exchange(ref _prefetching, 1) == 1)
        {
            return;
        }
        #pragma warning disable RS0030 // The samples come out the same on any thread, and a read waits for them.
        _ = Task.Run(() => _samples.Value);
        #pragma warning restore RS0030
    }

    /// <summary>The clip's name.</summary>
    public override string ToString() => Name;
}
