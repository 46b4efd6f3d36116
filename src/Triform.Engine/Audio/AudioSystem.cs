using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.Audio;

/// <summary>
/// The voices of every audio source, the global pause and master volume, and the backend that makes the
/// sound. Play positions advance on unscaled time (pitch speeds them up), hold while paused, and a voice
/// that reaches the end of a clip that does not loop ends.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Voices that may sound at once; past that the least important (highest priority number, then oldest) gives way.</summary>
    public const int MaxVoices = 32;

    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new(MaxVoices);
    private readonly Stack<AudioVoice> _spare = new(MaxVoices);
    private int _nextVoiceId;
    private bool _paused;
    private float _volume = 1f;
    private readonly float[] _channelVolumes = [1f, 1f];

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
        // Every voice is made now, so a sound started mid-level allocates nothing.
        for (var i = 0; i < MaxVoices; i++)
        {
            _spare.Push(new AudioVoice());
        }
    }

    /// <summary>Where the voices go: the desktop's device, or a recorder when headless.</summary>
    public IAudioBackend Backend { get; }

    /// <summary>The global pause: no voice advances and none starts until it is lifted.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }
            _paused = value;
            if (value)
            {
                Backend.PauseAll();
                return;
            }
            Backend.ResumeAll();
            for (var i = 0; i < _voices.Count; i++)
            {
                var voice = _voices[i];
                if (!voice.Started && !voice.Paused)
                {
                    Begin(voice);
                }
            }
        }
    }

    /// <summary>Master volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Backend.SetMasterVolume(_volume);
        }
    }

    /// <summary>The volume of one channel, 0..1 (default 1), on top of each source's own.</summary>
    public float GetChannelVolume(AudioChannel channel) => _channelVolumes[(int)channel];

    /// <summary>Sets a channel's volume (clamped to 0..1, NaN is 0) and applies it to the voices playing in it.</summary>
    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        _channelVolumes[(int)channel] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 0f;
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.Started && voice.Source.Channel == channel)
            {
                voice.SentVolume = VolumeOf(voice);
                Backend.SetVolume(voice.Id, voice.SentVolume);
            }
        }
    }

    /// <summary>Where the ears are, for sources with a spatial blend; null hears every source at full volume.</summary>
    public Transform? Listener { get; set; }

    /// <summary>Voices playing or paused.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>Starts a voice; returns its id, or 0 when every voice is taken by more important sounds.</summary>
    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot, float startTime)
    {
        if (_voices.Count >= MaxVoices && !StealFor(source.Priority))
        {
            return 0;
        }
        var voice = _spare.Count > 0 ? _spare.Pop() : new AudioVoice();
        voice.Id = ++_nextVoiceId;
        voice.Source = source;
        voice.Clip = clip;
        voice.VolumeScale = volumeScale;
        voice.Loop = loop;
        voice.OneShot = oneShot;
        voice.Time = Math.Clamp(startTime, 0f, clip.Length);
        voice.Paused = false;
        voice.Started = false;
        _voices.Add(voice);
        if (!_paused)
        {
            Begin(voice);
        }
        return voice.Id;
    }

    private void Begin(AudioVoice voice)
    {
        voice.Started = true;
        voice.SentVolume = VolumeOf(voice);
        Backend.Play(voice.Id, voice.Clip, voice.SentVolume, voice.Source.Pitch, voice.Loop, voice.Time);
    }

    /// <summary>Source volume × its channel's × the one-shot's scale × the distance falloff, or 0 when muted.</summary>
    private float VolumeOf(AudioVoice voice)
    {
        var source = voice.Source;
        if (source.Mute)
        {
            return 0f;
        }
        var volume = source.Volume * _channelVolumes[(int)source.Channel] * voice.VolumeScale;
        var listener = Listener;
        if (source.SpatialBlend <= 0f || listener is null || listener.IsDestroyed || source.IsDestroyed)
        {
            return volume;
        }
        var distance = Vector3.Distance(listener.Position, source.Transform.Position);
        var span = source.MaxDistance - source.MinDistance;
        var falloff = span <= 0f ? (distance <= source.MinDistance ? 1f : 0f) : 1f - Math.Clamp((distance - source.MinDistance) / span, 0f, 1f);
        return volume * (1f - source.SpatialBlend + source.SpatialBlend * falloff);
    }

    private bool StealFor(int priority)
    {
        var victim = -1;
        for (var i = 0; i < _voices.Count; i++)
        {
            if (victim < 0 || _voices[i].Source.Priority > _voices[victim].Source.Priority)
            {
                victim = i;
            }
        }
        if (victim < 0 || _voices[victim].Source.Priority < priority)
        {
            return false;
        }
        End(victim);
        return true;
    }

    private void End(int index)
    {
        var voice = _voices[index];
        _voices.RemoveAt(index);
        if (voice.Started)
        {
            Backend.Stop(voice.Id);
        }
        voice.Source = null!;
        voice.Clip = null!;
        _spare.Push(voice);
    }

    /// <summary>Ends the source's voices: only its main one (<paramref name="oneShots"/> false) or all.</summary>
    internal void Stop(AudioSource source, bool oneShots)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (voice.Source == source && (oneShots || !voice.OneShot))
            {
                End(i);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.Source != source || voice.Paused == paused)
            {
                continue;
            }
            voice.Paused = paused;
            if (!voice.Started)
            {
                if (!paused && !_paused)
                {
                    Begin(voice);
                }
            }
            else if (paused)
            {
                Backend.Pause(voice.Id);
            }
            else
            {
                Backend.Resume(voice.Id);
            }
        }
    }

    /// <summary>Pushes the source's volume, mute, pitch and loop to its voices.</summary>
    internal void Refresh(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            var voice = _voices[i];
            if (voice.Source != source)
            {
                continue;
            }
            if (!voice.OneShot)
            {
                voice.Loop = source.Loop;
            }
            if (voice.Started)
            {
                voice.SentVolume = VolumeOf(voice);
                Backend.SetVolume(voice.Id, voice.SentVolume);
                Backend.SetPitch(voice.Id, source.Pitch);
                Backend.SetLoop(voice.Id, voice.Loop);
            }
        }
    }

    internal bool IsPlaying(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source == source && !_voices[i].Paused)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The source's main (not one-shot) voice, or null.</summary>
    internal AudioVoice? MainVoice(AudioSource source)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source == source && !_voices[i].OneShot)
            {
                return _voices[i];
            }
        }
        return null;
    }

    internal void Seek(AudioVoice voice, float seconds)
    {
        voice.Time = Math.Clamp(seconds, 0f, voice.Clip.Length);
        if (voice.Started)
        {
            Backend.Seek(voice.Id, voice.Time);
        }
    }

    /// <summary>Advances the play positions by the frame's unscaled time and ends finished voices.</summary>
    internal void Update()
    {
        var dt = _runtime.Clock.UnscaledDeltaTime;
        if (!_paused)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var voice = _voices[i];
                if (voice.Paused || !voice.Started)
                {
                    continue;
                }
                voice.Time += dt * voice.Source.Pitch;
                var length = voice.Clip.Length;
                if (voice.Time < length)
                {
                    FollowDistance(voice);
                    continue;
                }
                if (voice.Loop && length > 0f)
                {
                    voice.Time %= length;
                }
                else
                {
                    End(i);
                }
            }
        }
        Backend.Update(dt);
    }

    private void FollowDistance(AudioVoice voice)
    {
        if (voice.Source.SpatialBlend <= 0f)
        {
            return;
        }
        var volume = VolumeOf(voice);
        if (MathF.Abs(volume - voice.SentVolume) > 1e-3f)
        {
            voice.SentVolume = volume;
            Backend.SetVolume(voice.Id, volume);
        }
    }
}
