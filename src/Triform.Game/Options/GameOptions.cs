using System.Globalization;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Game.Options;

/// <summary>
/// The player's options, kept in the preferences under "Options.*" and applied the moment they change:
/// the music and effects volumes reach the audio mix, the quality level the renderer, fullscreen and the
/// window size the window; mouse sensitivity and invert Y scale the look axes the camera and the aim read.
/// </summary>
public sealed class GameOptions
{
    public const string MusicKey = "Options.MusicVolume";
    public const string EffectsKey = "Options.EffectsVolume";
    public const string SensitivityKey = "Options.MouseSensitivity";
    public const string InvertYKey = "Options.InvertY";
    public const string QualityKey = RenderQuality.PreferenceKey;
    public const string FullscreenKey = "Options.Fullscreen";
    public const string WindowSizeKey = "Options.WindowSize";

    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    /// <summary>"Auto" lets the renderer choose for the machine; the others are the engine's quality levels.</summary>
    public const string AutoQuality = "Auto";

    private readonly Runtime _runtime;

    // The look axes' scales as the bindings came, so sensitivity and invert apply to them and never compound.
    private readonly Dictionary<int, float> _lookScales = [];

    private GameOptions(Runtime runtime)
    {
        _runtime = runtime;
        var prefs = runtime.Prefs;
        MusicVolume = Fraction(prefs.GetFloat(MusicKey, 0.8f));
        EffectsVolume = Fraction(prefs.GetFloat(EffectsKey, 1f));
        MouseSensitivity = Sensitivity(prefs.GetFloat(SensitivityKey, 1f));
        InvertY = prefs.GetInt(InvertYKey) == 1;
        Quality = runtime.Rendering.QualityChoice;
        Fullscreen = prefs.GetInt(FullscreenKey) == 1;
        WindowSize = ParseSize(prefs.GetString(WindowSizeKey)) ?? WindowSizes[0];
        var axes = runtime.Input.Virtual.Bindings.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            if (axes[i].Axis is "Mouse X" or "Mouse Y")
            {
                _lookScales[i] = axes[i].Scale;
            }
        }
        ApplySound();
        ApplyLook();
    }

    /// <summary>The choices of the quality row, lowest first.</summary>
    public static IReadOnlyList<string> QualityChoices { get; } = [.. QualityLevels.Names, AutoQuality];

    /// <summary>The window sizes the options offer, in pixels.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } = [(1280, 720), (1600, 900), (1920, 1080), (1024, 576)];

    /// <summary>The current runtime's options, read from its preferences on first use.</summary>
    public static GameOptions Current
    {
        get
        {
            var runtime = Runtime.Require();
            return runtime.Singletons.GetOrCreate(runtime, static r => new GameOptions(r));
        }
    }

    /// <summary>0..1.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>0..1.</summary>
    public float EffectsVolume { get; private set; }

    /// <summary>How far the camera turns per pixel of mouse motion, × the camera's own speed; 0.25..3, default 1.</summary>
    public float MouseSensitivity { get; private set; }

    /// <summary>Mouse up looks down, as in a flight stick.</summary>
    public bool InvertY { get; private set; }

    /// <summary>"Low", "Medium", "High" or "Auto".</summary>
    public string Quality { get; private set; }

    public bool Fullscreen { get; private set; }

    public (int Width, int Height) WindowSize { get; private set; }

    /// <summary>"1280×720".</summary>
    public static string SizeLabel((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + "×" + size.Height.ToString(CultureInfo.InvariantCulture);

    public void SetMusicVolume(float volume)
    {
        MusicVolume = Fraction(volume);
        _runtime.Prefs.SetFloat(MusicKey, MusicVolume);
        ApplySound();
    }

    public void SetEffectsVolume(float volume)
    {
        EffectsVolume = Fraction(volume);
        _runtime.Prefs.SetFloat(EffectsKey, EffectsVolume);
        ApplySound();
    }

    public void SetMouseSensitivity(float sensitivity)
    {
        MouseSensitivity = Sensitivity(sensitivity);
        _runtime.Prefs.SetFloat(SensitivityKey, MouseSensitivity);
        ApplyLook();
    }

    public void SetInvertY(bool invert)
    {
        InvertY = invert;
        _runtime.Prefs.SetInt(InvertYKey, invert ? 1 : 0);
        ApplyLook();
    }

    /// <summary>One of <see cref="QualityChoices"/>; anything else is ignored.</summary>
    public void SetQuality(string quality)
    {
        if (!QualityChoices.Contains(quality))
        {
            return;
        }
        Quality = quality;
        _runtime.Rendering.SetQuality(quality);
    }

    public void SetFullscreen(bool fullscreen)
    {
        Fullscreen = fullscreen;
        _runtime.Prefs.SetInt(FullscreenKey, fullscreen ? 1 : 0);
        _runtime.Screen.RequestFullscreen(fullscreen);
    }

    public void SetWindowSize((int Width, int Height) size)
    {
        WindowSize = size;
        _runtime.Prefs.SetString(WindowSizeKey, SizeLabel(size));
        _runtime.Screen.RequestSize(size.Width, size.Height);
    }

    /// <summary>
    /// At start: the sound and quality always; the window only when the command line chose none, so
    /// <c>--size</c> and <c>--fullscreen</c> win for that run.
    /// </summary>
    public void ApplyAtStart(bool windowFromCommandLine)
    {
        ApplySound();
        ApplyQuality();
        if (windowFromCommandLine)
        {
            return;
        }
        if (Fullscreen)
        {
            _runtime.Screen.RequestFullscreen(true);
        }
        else if (_runtime.Prefs.HasKey(WindowSizeKey))
        {
            _runtime.Screen.RequestSize(WindowSize.Width, WindowSize.Height);
        }
    }

    private void ApplySound()
    {
        _runtime.Audio.SetChannelVolume(AudioChannel.Music, MusicVolume);
        _runtime.Audio.SetChannelVolume(AudioChannel.Effects, EffectsVolume);
    }

    /// <summary>The mouse and right-stick look axes, scaled by the sensitivity, the vertical one flipped when inverted.</summary>
    private void ApplyLook()
    {
        var axes = _runtime.Input.Virtual.Bindings.Axes;
        foreach (var (index, scale) in _lookScales)
        {
            if (index < axes.Count)
            {
                var flip = InvertY && axes[index].Axis == "Mouse Y" ? -1f : 1f;
                axes[index] = axes[index] with { Scale = scale * MouseSensitivity * flip };
            }
        }
    }

    // The renderer keeps the level (read from the same preference, or given on the command line); the overlay's names follow it.
    private void ApplyQuality() => QualityLevels.Current = _runtime.Rendering.Quality.Index;

    private static float Fraction(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

    private static float Sensitivity(float value) => float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;

    private static (int Width, int Height)? ParseSize(string text)
    {
        foreach (var size in WindowSizes)
        {
            if (SizeLabel(size) == text)
            {
                return size;
            }
        }
        return null;
    }
}
