namespace Triform.Engine.Audio;

/// <summary>
/// Plays nothing and records what would have played, for tests and headless runs. Keeps the latest
/// <see cref="MaxRecords"/> plays, so a long headless run does not grow without end.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>Plays kept in <see cref="Played"/> at most.</summary>
    public const int MaxRecords = 4096;

    // Sized for the cap at once: growing it mid-game would allocate during frames.
    private readonly List<AudioPlayRecord> _played = new(MaxRecords);
    private readonly Dictionary<int, float> _volumes = new(AudioSystem.MaxVoices);

    /// <summary>Every play in order (the oldest dropped past <see cref="MaxRecords"/>).</summary>
    public IReadOnlyList<AudioPlayRecord> Played => _played;

    /// <summary>Voices started and not yet stopped.</summary>
    public int PlayingCount => _volumes.Count;

    /// <summary>True between PauseAll and ResumeAll.</summary>
    public bool AllPaused { get; private set; }

    /// <summary>The last master volume set; 1 at first.</summary>
    public float MasterVolume { get; private set; } = 1f;

    /// <summary>Sum of the update times it was given.</summary>
    public double Clock { get; private set; }

    /// <inheritdoc/>
    public bool Audible => false;

    /// <summary>True when the voice was started and not stopped.</summary>
    public bool IsPlaying(int voiceId) => _volumes.ContainsKey(voiceId);

    /// <summary>The voice's latest volume, or -1 when it is not playing.</summary>
    public float VolumeOf(int voiceId) => _volumes.TryGetValue(voiceId, out var volume) ? volume : -1f;

    /// <summary>How often a clip of that name was started.</summary>
    public int Count(string clipName)
    {
        var count = 0;
        for (var i = 0; i < _played.Count; i++)
        {
            if (_played[i].ClipName == clipName)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>Forgets the recorded plays; voices go on.</summary>
    public void Clear() => _played.Clear();

    /// <inheritdoc/>
    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        if (_played.Count >= MaxRecords)
        {
            _played.RemoveRange(0, MaxRecords / 2);
        }
        _played.Add(new AudioPlayRecord(voiceId, clip.Name, volume, pitch, loop, startTime, Clock));
        _volumes[voiceId] = volume;
    }

    /// <inheritdoc/>
    public void Stop(int voiceId) => _volumes.Remove(voiceId);

    /// <inheritdoc/>
    public void Pause(int voiceId)
    {
    }

    /// <inheritdoc/>
    public void Resume(int voiceId)
    {
    }

    /// <inheritdoc/>
    public void SetVolume(int voiceId, float volume)
    {
        if (_volumes.ContainsKey(voiceId))
        {
            _volumes[voiceId] = volume;
        }
    }

    /// <inheritdoc/>
    public void SetPitch(int voiceId, float pitch)
    {
    }

    /// <inheritdoc/>
    public void SetLoop(int voiceId, bool loop)
    {
    }

    /// <inheritdoc/>
    public void Seek(int voiceId, float seconds)
    {
    }

    /// <inheritdoc/>
    public void SetMasterVolume(float volume) => MasterVolume = volume;

    /// <inheritdoc/>
    public void PauseAll() => AllPaused = true;

    /// <inheritdoc/>
    public void ResumeAll() => AllPaused = false;

    /// <inheritdoc/>
    public void Update(float unscaledDeltaTime) => Clock += unscaledDeltaTime;
}
