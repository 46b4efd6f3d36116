using Triform.Engine.Core;

namespace Triform.Engine.Audio;

/// <summary>The global audio switches of the current runtime.</summary>
public static class AudioListener
{
    /// <summary>The global pause: every sound holds, and sounds started meanwhile wait for the resume.</summary>
    public static bool Pause
    {
        get => Runtime.Require().Audio.Paused;
        set => Runtime.Require().Audio.Paused = value;
    }

    /// <summary>Where the ears are (usually the main camera's transform), for sources with a spatial blend.</summary>
    public static Transform? Transform
    {
        get => Runtime.Require().Audio.Listener;
        set => Runtime.Require().Audio.Listener = value;
    }

    /// <summary>Master volume, 0..1.</summary>
    public static float Volume
    {
        get => Runtime.Require().Audio.Volume;
        set => Runtime.Require().Audio.Volume = value;
    }
}
