using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Engine.Audio;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, which restarts it) and any number of overlapping
/// one-shots. Plays its clip when enabled if <see cref="PlayOnAwake"/>; disabling it stops everything.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _priority = 128;
    private bool _loop;
    private bool _mute;
    private float _spatialBlend;

    /// <summary>The clip <see cref="Play"/> starts; null plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>The mix this source plays in (default effects); its volume multiplies the source's.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>0..1; default 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Refresh();
        }
    }

    /// <summary>Playback rate 0..3 (it also raises the tone); default 1.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0f, 3f) : 1f;
            Refresh();
        }
    }

    /// <summary>0 (most important) to 256 (least); default 128. Decides who gives way when voices run out.</summary>
    public int Priority
    {
        get => _priority;
        set => _priority = Math.Clamp(value, 0, 256);
    }

    /// <summary>Whether the main clip starts over at its end.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Refresh();
        }
    }

    /// <summary>Plays <see cref="Clip"/> each time the source becomes enabled; default true.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    /// <summary>
    /// 0 (default) plays at the same volume everywhere; 1 fades linearly from full at <see cref="MinDistance"/>
    /// to silent at <see cref="MaxDistance"/> from <see cref="AudioListener.Transform"/>; values between mix the two.
    /// </summary>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set
        {
            _spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Refresh();
        }
    }

    /// <summary>World units within which a spatial source is at full volume; default 1.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>World units from which a spatial source is silent; default 50.</summary>
    public float MaxDistance { get; set; } = 50f;

    /// <summary>True while some voice of this source plays (the main clip or a one-shot) and is not paused.</summary>
    public bool IsPlaying => Awoken && !IsDestroyed && Entity.Runtime.Audio.IsPlaying(this);

    /// <summary>Seconds into the main clip; setting it moves the play position.</summary>
    public float Time
    {
        get => Voice()?.Time ?? 0f;
        set
        {
            var voice = Voice();
            if (voice is not null && float.IsFinite(value))
            {
                Entity.Runtime.Audio.Seek(voice, value);
            }
        }
    }

    /// <summary>Starts the clip when <c>PlayOnAwake</c> is set and there is a clip.</summary>
    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    /// <summary>Stops the source's voice and the one-shots it started.</summary>
    protected override void OnDisable() => Entity.Runtime.Audio.Stop(this, oneShots: true);

    /// <summary>(Re)starts <see cref="Clip"/> from the beginning. Nothing happens without a clip or while disabled.</summary>
    public void Play()
    {
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        var audio = Entity.Runtime.Audio;
        audio.Stop(this, oneShots: false);
        audio.Start(this, Clip, 1f, _loop, oneShot: false, 0f);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever already plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning("PlayOneShot was called with a null AudioClip on '" + Entity.Name + "'.");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            return;
        }
        var scale = float.IsFinite(volumeScale) ? Math.Max(0f, volumeScale) : 0f;
        Entity.Runtime.Audio.Start(this, clip, scale, loop: false, oneShot: true, 0f);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (Awoken && !IsDestroyed)
        {
            Entity.Runtime.Audio.Stop(this, oneShots: true);
        }
    }

    /// <summary>Holds every voice of this source where it is.</summary>
    public void Pause()
    {
        if (Awoken && !IsDestroyed)
        {
            Entity.Runtime.Audio.SetPaused(this, true);
        }
    }

    private AudioVoice? Voice() => Awoken && !IsDestroyed ? Entity.Runtime.Audio.MainVoice(this) : null;

    private void Refresh()
    {
        if (Awoken && !IsDestroyed)
        {
            Entity.Runtime.Audio.Refresh(this);
        }
    }
}
