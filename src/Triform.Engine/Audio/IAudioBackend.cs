namespace Triform.Engine.Audio;

/// <summary>
/// Where sound goes: a real device on the desktop, a recorder when headless. The engine owns the voices:
/// it decides when each starts, ends (it tracks the play position itself) and how loud it is, and tells
/// the backend by voice id. Ids are unique for the runtime's lifetime. All calls come from the main thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when nothing is heard (a recorder); clips are then not worth making ahead of use.</summary>
    bool Audible => true;

    /// <summary>Starts <paramref name="clip"/> on a new voice from <paramref name="startTime"/> seconds in.</summary>
    /// <param name="volume">0..1, before the master volume.</param>
    /// <param name="pitch">Playback rate, 0..3; 1 is normal.</param>
    void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime);

    /// <summary>Ends the voice (it finished, was stopped or was stolen); unknown ids are ignored.</summary>
    void Stop(int voiceId);

    /// <summary>Holds the voice where it is; unknown ids are ignored.</summary>
    void Pause(int voiceId);

    /// <summary>Lets a held voice go on from where it was held.</summary>
    void Resume(int voiceId);

    /// <summary>0..1, before the master volume.</summary>
    void SetVolume(int voiceId, float volume);

    /// <summary>Playback rate, 0..3; 1 is normal.</summary>
    void SetPitch(int voiceId, float pitch);

    /// <summary>Whether the voice starts again at its end.</summary>
    void SetLoop(int voiceId, bool loop);

    /// <summary>Moves the voice's play position to <paramref name="seconds"/>.</summary>
    void Seek(int voiceId, float seconds);

    /// <summary>0..1, applied over every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>The global pause: every voice holds where it is. No voice starts while paused.</summary>
    void PauseAll();

    /// <summary>Lifts the global pause; held voices go on.</summary>
    void ResumeAll();

    /// <summary>Once per frame, after the engine's voice bookkeeping; <paramref name="unscaledDeltaTime"/> in seconds.</summary>
    void Update(float unscaledDeltaTime);
}
