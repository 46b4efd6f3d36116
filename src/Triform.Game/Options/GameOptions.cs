using System.Globalization;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Player;

namespace Triform.Game.Options;

/// <summary>
/// The player's options, kept in the preferences under "Options.*" and applied the moment they change:
/// the music and effects volumes reach the audio mix, the quality level the renderer, fullscreen and the
/// window size the window; mouse sensitivity and invert Y are the look settings the camera orbit and the aim read.
/// </summary>
public sealed class GameOptions
{
    public const string MusicKey = "Options.MusicVolume";
    public const string EffectsKey = "Options.EffectsVolume";
    public const string QualityKey = RenderQuality.PreferenceKey;
    public const string FullscreenKey = "Options.Fullscreen";
    public const string WindowSizeKey = "Options.WindowSize";
    public const string DifficultyKey = "Options.Difficulty";
    public const string PauseOnFocusLossKey = "Options.PauseOnFocusLoss";

    public const float MinSensitivity = LookSettings.MinSensitivity;
    public const float MaxSensitivity = LookSettings.MaxSensitivity;

    /// <summary>"Auto" lets the renderer choose for the machine; the others are the engine's quality levels.</summary>
    public const string AutoQuality = "Auto";

    private readonly Runtime _runtime;

    private GameOptions(Runtime runtime)
    {
        _runtime = runtime;
        var prefs = runtime.Prefs;
        MusicVolume = Fraction(prefs.GetFloat(MusicKey, 0.8f));
        EffectsVolume = Fraction(prefs.GetFloat(EffectsKey, 1f));
        Quality = runtime.Rendering.QualityChoice;
        Fullscreen = prefs.GetInt(FullscreenKey) == 1;
        WindowSize = ParseSize(prefs.GetString(WindowSizeKey)) ?? WindowSizes[0];
        Difficulty = Difficulties.Parse(prefs.GetString(DifficultyKey)) ?? Difficulty.Normal;
        PauseOnFocusLoss = prefs.GetInt(PauseOnFocusLossKey, 1) != 0;
        ApplySound();
    }

    /// <summary>The choices of the quality row, lowest first.</summary>
    public static IReadOnlyList<string> QualityChoices { get; } = [.. QualityLevels.Names, AutoQuality];

    /// <summary>The window sizes the options offer, in pixels.</summary>
    public static IReadOnlyList<(int Width, int Height)> WindowSizes { get; } = [(1280, 720), (1600, 900), (1920, 1080), (1024, 576)];

    /// <summary>
    /// The window sizes that fit on a monitor of <paramref name="monitor"/> pixels, in the order of
    /// <see cref="WindowSizes"/>; all of them when the monitor is unknown, the smallest when none fits.
    /// </summary>
    public static IReadOnlyList<(int Width, int Height)> SizesThatFit((int Width, int Height)? monitor)
    {
        if (monitor is not { } m)
        {
            return WindowSizes;
        }
        var fitting = new List<(int Width, int Height)>(WindowSizes.Count);
        var smallest = WindowSizes[0];
        foreach (var size in WindowSizes)
        {
            if (size.Width <= m.Width && size.Height <= m.Height)
            {
                fitting.Add(size);
            }
            if (size.Width * size.Height < smallest.Width * smallest.Height)
            {
                smallest = size;
            }
        }
        if (fitting.Count == 0)
        {
            fitting.Add(smallest);
        }
        return fitting;
    }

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

    /// <summary>The look settings' factor on mouse and right-stick motion (camera orbit and aim); default 1.</summary>
    public float MouseSensitivity => LookSettings.Sensitivity;

    /// <summary>Mouse up looks down, as in a flight stick (the look settings' switch).</summary>
    public bool InvertY => LookSettings.InvertY;

    /// <summary>"Low", "Medium", "High" or "Auto".</summary>
    public string Quality { get; private set; }

    public bool Fullscreen { get; private set; }

    public (int Width, int Height) WindowSize { get; private set; }

    /// <summary>Scales the enemies' health and damage as levels are built; Normal unless the player chose otherwise.</summary>
    public Difficulty Difficulty { get; private set; }

    /// <summary>Cleared while an input script or the bot plays: they start on Normal and store no change.</summary>
    private bool _storeDifficulty = true;

    /// <summary>A level pauses when its window goes to the background (another window is chosen, or it is minimised); default on.</summary>
    public bool PauseOnFocusLoss { get; private set; }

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
        LookSettings.Sensitivity = sensitivity;
    }

    public void SetInvertY(bool invert)
    {
        LookSettings.InvertY = invert;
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

    public void SetPauseOnFocusLoss(bool pause)
    {
        PauseOnFocusLoss = pause;
        _runtime.Prefs.SetInt(PauseOnFocusLossKey, pause ? 1 : 0);
    }

    public void SetWindowSize((int Width, int Height) size)
    {
        WindowSize = size;
        _runtime.Prefs.SetString(WindowSizeKey, SizeLabel(size));
        _runtime.Screen.RequestSize(size.Width, size.Height);
    }

    /// <summary>Taken by the next level built, and stored for the next start (not while a script or the bot plays).</summary>
    public void SetDifficulty(Difficulty difficulty)
    {
        if (!Enum.IsDefined(difficulty))
        {
            return;
        }
        Difficulty = difficulty;
        if (_storeDifficulty)
        {
            _runtime.Prefs.SetString(DifficultyKey, Difficulties.Label(difficulty));
        }
    }

    /// <summary>
    /// Input scripts and the bot start on Normal, whatever this player chose; a script that steps the
    /// option plays its choice, and the player's stays stored as it was.
    /// </summary>
    public void PlayOnNormal()
    {
        Difficulty = Difficulty.Normal;
        _storeDifficulty = false;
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

    private void ApplyQuality() => QualityLevels.Current = _runtime.Rendering.Quality.Index;

    private static float Fraction(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;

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
