namespace Triform.Engine.Audio;

/// <summary>One sound playing from a source: its clip, position in time and state. Reused after it ends.</summary>
internal sealed class AudioVoice
{
    public int Id;
    public AudioSource Source = null!;
    public AudioClip Clip = null!;
    public float VolumeScale = 1f;
    public float Time;
    public bool Loop;
    public bool OneShot;
    public bool Paused;

    /// <summary>False while the global pause holds back its start; it is handed to the backend on resume.</summary>
    public bool Started;

    /// <summary>The volume last handed to the backend.</summary>
    public float SentVolume;
}
