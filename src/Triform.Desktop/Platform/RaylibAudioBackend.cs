/*
 * Plays the engine's audio clips by keeping a table of voices, keyed by the caller's id, over a
 * cache of uploaded base sounds. TryOpen has to succeed before an instance exists; Play then
 * registers a voice, the setters look it up by id and ignore unknown ids, and Update, called
 * regularly, restarts loops and drops voices that have ended. Three separate pause reasons meet
 * here: a voice's own flag, PauseAll and the focus hold. A voice sounds only when none of them is
 * set.
 */
using Raylib_cs;
using Triform.Engine.Audio;
using Triform.Engine.Services;

namespace Triform.Desktop.Platform;

/// <summary>
/// Sound through raylib's audio device. Each clip is uploaded once; a voice plays an alias of it, or its own
/// copy when it starts part-way in. Loops restart when raylib reports the end. A focus hold (the window lost
/// focus) silences everything without touching the game's own pause.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Keyed by instance, so two clips with equal contents are uploaded separately and lookups
    /// never compare samples.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new(64);
    /// <summary>
    /// Ids of ended voices, gathered by Update and stopped after its walk so that _voices is not
    /// changed while it is enumerated.
    /// </summary>
    private readonly List<int> _finished = new(16);
    private float _master = 1f;
    private bool _pausedAll;
    private bool _focusHold;

    private sealed class Voice
    {
        public Sound Sound;
        public AudioClip Clip = null!;
        public float Pitch = 1f;
        public bool Alias;
        public bool Loop;
        public bool Paused;
        /// <summary>
        /// Kept as asked for, before clamping and master volume, so SetMasterVolume can work out
        /// the result afresh.
        /// </summary>
        public float Volume;
    }

    /// <summary>
    /// Private, so an instance exists only once TryOpen has found the device ready.
    /// </summary>
    private RaylibAudioBackend()
    {
    }

    /// <summary>The device backend, or null when there is no audio device (logged once at info level).</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaErrors.Silence();
        // The game's own line below says it when there is no device; raylib's warning would be a second one.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No audio device; the game runs silent.");
            return null;
        }
        return new RaylibAudioBackend();
    }

    /// <summary>
    /// Either reason is enough, so ending one leaves the sound held while the other stands.
    /// </summary>
    private bool Held => _pausedAll || _focusHold;

    /// <summary>Silences every voice while the window is in the background.</summary>
    public void SetFocusHold(bool hold)
    {
        if (hold == _focusHold)
        {
            return;
        }
        // Taken before the flag changes, because Apply acts only when the combined state flips:
        // losing focus during PauseAll touches no voice.
        var wasHeld = Held;
        _focusHold = hold;
        Apply(wasHeld);
    }

    public void Play(int voiceId, AudioClip clip, float volume, float pitch, bool loop, float startTime)
    {
        // Frees any voice already under this id; overwriting its entry would leave its sound
        // loaded with nothing pointing to it.
        Stop(voiceId);
        var voice = new Voice { Clip = clip, Loop = loop, Volume = volume, Pitch = Math.Clamp(pitch, 0.01f, 3f) };
        if (startTime <= 0f)
        {
            voice.Sound = Raylib.LoadSoundAlias(Base(clip));
            voice.Alias = true;
        }
        else
        {
            // Seconds become a sample index: 0.5 s at 44100 Hz starts at sample 22050.
            voice.Sound = Load(clip, (int)(startTime * clip.SampleRate));
        }
        _voices[voiceId] = voice;
        Start(voice);
    }

    private void Start(Voice voice)
    {
        Raylib.SetSoundVolume(voice.Sound, Math.Clamp(voice.Volume, 0f, 1f) * _master);
        Raylib.SetSoundPitch(voice.Sound, voice.Pitch);
        Raylib.PlaySound(voice.Sound);
        // A voice started during a hold is played and paused at once, so the later resume has
        // something to continue.
        if (voice.Paused || Held)
        {
            Raylib.PauseSound(voice.Sound);
        }
    }

    public void Stop(int voiceId)
    {
        if (_voices.Remove(voiceId, out var voice))
        {
            Unload(voice);
        }
    }

    public void Pause(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Paused = true;
            Raylib.PauseSound(voice.Sound);
        }
    }

    public void Resume(int voiceId)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Paused = false;
            // Under a hold only the flag is cleared; Apply resumes the voice when the hold ends.
            if (!Held)
            {
                Raylib.ResumeSound(voice.Sound);
            }
        }
    }

    public void SetVolume(int voiceId, float volume)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Volume = volume;
            Raylib.SetSoundVolume(voice.Sound, Math.Clamp(volume, 0f, 1f) * _master);
        }
    }

    public void SetPitch(int voiceId, float pitch)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Pitch = Math.Clamp(pitch, 0.01f, 3f);
            Raylib.SetSoundPitch(voice.Sound, voice.Pitch);
        }
    }

    public void SetLoop(int voiceId, bool loop)
    {
        if (_voices.TryGetValue(voiceId, out var voice))
        {
            voice.Loop = loop;
        }
    }

    public void Seek(int voiceId, float seconds)
    {
        if (!_voices.TryGetValue(voiceId, out var voice))
        {
            return;
        }
        // Raylib sounds cannot seek; the voice goes on with a copy that starts at the new position.
        Unload(voice);
        voice.Sound = Load(voice.Clip, (int)(Math.Max(0f, seconds) * voice.Clip.SampleRate));
        voice.Alias = false;
        // The new sound has raylib's default volume and pitch, so Start sets the voice's own again
        // and pauses it if it was paused.
        Start(voice);
    }

    public void SetMasterVolume(float volume)
    {
        _master = Math.Clamp(volume, 0f, 1f);
        foreach (var voice in _voices.Values)
        {
            Raylib.SetSoundVolume(voice.Sound, Math.Clamp(voice.Volume, 0f, 1f) * _master);
        }
    }

    public void PauseAll()
    {
        var wasHeld = Held;
        _pausedAll = true;
        Apply(wasHeld);
    }

    public void ResumeAll()
    {
        var wasHeld = Held;
        _pausedAll = false;
        Apply(wasHeld);
    }

    public void Update(float unscaledDeltaTime)
    {
        // Raylib reports a paused sound as not playing, so going on here would restart held loops
        // and drop the other held voices as finished. The voice.Paused test below guards
        // individually paused voices likewise.
        if (Held)
        {
            return;
        }
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (voice.Paused || Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }
            if (voice.Loop)
            {
                Raylib.PlaySound(voice.Sound);
            }
            else
            {
                _finished.Add(id);
            }
        }
        for (var i = 0; i < _finished.Count; i++)
        {
            Stop(_finished[i]);
        }
    }

    private void Apply(bool wasHeld)
    {
        if (wasHeld == Held)
        {
            return;
        }
        foreach (var voice in _voices.Values)
        {
            // Paused on its own account: it is already silent, and must stay so when the hold
            // ends.
            if (voice.Paused)
            {
                continue;
            }
            if (Held)
            {
                Raylib.PauseSound(voice.Sound);
            }
            else
            {
                Raylib.ResumeSound(voice.Sound);
            }
        }
    }

    private Sound Base(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sound))
        {
            sound = Load(clip, 0);
            _clips[clip] = sound;
        }
        return sound;
    }

    private static Sound Load(AudioClip clip, int offset)
    {
        // An offset past the end falls back to the last sample: 1500 in a clip of 1000 gives 999
        // and a count of 1. An empty clip gives one silent sample, so the wave is never empty.
        offset = Math.Clamp(offset, 0, Math.Max(0, clip.Samples.Length - 1));
        var count = Math.Max(1, clip.Samples.Length - offset);
        var pcm = new short[count];
        for (var i = 0; i < count && offset + i < clip.Samples.Length; i++)
        {
            // Clamping first keeps the cast within 16 bits: 1 becomes 32767 and −1 becomes −32767.
            pcm[i] = (short)(Math.Clamp(clip.Samples[offset + i], -1f, 1f) * short.MaxValue);
        }
        // Pinned only for the call, which is enough because raylib copies the samples into its own
        // buffer.
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)count, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private static void Unload(Voice voice)
    {
        Raylib.StopSound(voice.Sound);
        // An alias shares its samples with the base sound in _clips, so only the alias itself may
        // be released; a voice's own copy is freed whole.
        if (voice.Alias)
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
        else
        {
            Raylib.UnloadSound(voice.Sound);
        }
    }

    public void Dispose()
    {
        // Voices go before the base sounds whose samples their aliases share, and the device
        // closes last.
        foreach (var voice in _voices.Values)
        {
            Unload(voice);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values)
        {
            Raylib.UnloadSound(sound);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
