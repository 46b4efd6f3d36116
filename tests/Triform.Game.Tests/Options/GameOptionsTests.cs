/*
 * Checks that the options reach what they control: the volumes the audio backend gets, the look
 * axes, the renderer's quality and the window. Setters on GameOptions.Current act on the running
 * runtime and its preferences; a second Runtime on the same folder stands for the next start,
 * where ApplyAtStart hands the stored choices on. Window changes are requests: the options fill
 * RequestedSize and RequestedFullscreen, and a test plays the host by resizing or setting the
 * screen and then calling ClearRequests. Screen tests go through ScreenDriver and read the labels
 * after a step.
 */
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Tests.Game.Options;

public sealed class GameOptionsTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();

    public GameOptionsTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts a looping source of silence on the channel and steps once, so that the backend has a
    /// voice to ask about. Looping keeps that voice alive for the IsPlaying check at the end.
    /// </summary>
    private AudioSource Playing(AudioChannel channel)
    {
        AudioSource source = null!;
        _world.Runtime.Build(() =>
        {
            source = new Entity("Speaker").AddComponent<AudioSource>();
            source.Clip = new AudioClip("Tone", new float[44100]);
            source.Channel = channel;
            source.Loop = true;
        });
        source.Play();
        _world.Step();
        return source;
    }

    /// <summary>
    /// Reads the volume of the voice that was started last. With no voice it gives -1, which
    /// matches no expected volume, so the test fails on the comparison and not on an empty list.
    /// </summary>
    private float SentVolume()
    {
        var backend = (RecordingAudioBackend)_world.Runtime.Audio.Backend;
        return backend.Played.Count == 0 ? -1f : backend.VolumeOf(backend.Played[^1].VoiceId);
    }

    [Theory]
    [InlineData(AudioChannel.Music)]
    [InlineData(AudioChannel.Effects)]
    public void A_volume_reaches_the_sounds_of_its_channel_only(AudioChannel channel)
    {
        var source = Playing(channel);
        Assert.Equal(1f, SentVolume(), 3);
        var options = GameOptions.Current;
        // Sets the channel's own volume first and the other one second, so a setter that leaked
        // into the wrong channel would overwrite the value. No step comes between, so the change
        // must reach the playing voice at once.
        if (channel == AudioChannel.Music)
        {
            options.SetMusicVolume(0.3f);
            options.SetEffectsVolume(0.9f);
            Assert.Equal(0.3f, SentVolume(), 3);
        }
        else
        {
            options.SetEffectsVolume(0.4f);
            options.SetMusicVolume(0.1f);
            Assert.Equal(0.4f, SentVolume(), 3);
        }
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Invert_y_flips_the_look_pitch_and_sensitivity_scales_both_look_axes()
    {
        // What the camera's orbit and the aim read: the look axes through the look settings.
        (float X, float Y) LookAfter(float dx, float dy)
        {
            // Stamps the motion with the current frame; the first step makes it readable, and the
            // second moves past it so that the next call measures its own motion alone.
            _input.MoveMouse(dx, dy, _input.Frame);
            _world.Step();
            var look = (LookSettings.X(TouchInput.GetAxis("Mouse X")), LookSettings.Y(TouchInput.GetAxis("Mouse Y")));
            _world.Step();
            return look;
        }

        // Mouse y grows downwards, so -10 is a move up. These two values are the baseline for the
        // later comparisons.
        var (right, up) = LookAfter(10f, -10f);
        Assert.True(up > 0f && right > 0f, "mouse up and right look up and right by default");
        GameOptions.Current.SetInvertY(true);
        Assert.Equal(-up, LookAfter(10f, -10f).Y, 4);
        GameOptions.Current.SetMouseSensitivity(2f);
        var (fastRight, fastUp) = LookAfter(10f, -10f);
        Assert.Equal(2f * right, fastRight, 4);
        // The inversion is still on, so doubling the sensitivity gives -2 times the baseline
        // pitch, not 2 times.
        Assert.Equal(-2f * up, fastUp, 4);
    }

    [Fact]
    public void Every_option_survives_a_restart_and_quality_reaches_the_renderer_settings()
    {
        var options = GameOptions.Current;
        options.SetMusicVolume(0.2f);
        options.SetEffectsVolume(0.5f);
        options.SetMouseSensitivity(1.75f);
        options.SetInvertY(true);
        options.SetQuality("Medium");
        options.SetFullscreen(true);
        options.SetWindowSize((1600, 900));
        Assert.Equal(1, QualityLevels.Current);
        // Asks for the same object, not an equal one: the renderer must hold the shared Medium
        // preset.
        Assert.Same(RenderQuality.Medium, _world.Runtime.Rendering.Quality);
        Assert.True(_world.Runtime.Screen.RequestedFullscreen);
        Assert.Equal((1600, 900), _world.Runtime.Screen.RequestedSize);
        _world.Runtime.Prefs.Flush();

        using var again = new Runtime(new RuntimeOptions { DataFolder = _world.Folder });
        var restored = GameOptions.Current;
        // Hands the stored choices to the new runtime; with false the stored window choice counts,
        // which shows as a fullscreen request below.
        restored.ApplyAtStart(windowFromCommandLine: false);
        Assert.Equal(
            (0.2f, 0.5f, 1.75f, true, "Medium", true, (1600, 900)),
            (restored.MusicVolume, restored.EffectsVolume, restored.MouseSensitivity, restored.InvertY, restored.Quality, restored.Fullscreen, restored.WindowSize));
        Assert.Equal(0.2f, again.Audio.GetChannelVolume(AudioChannel.Music));
        Assert.Same(RenderQuality.Medium, again.Rendering.Quality);
        Assert.True(again.Screen.RequestedFullscreen);
    }

    [Theory]
    [InlineData(GameOptions.MusicKey, "1e39")]
    [InlineData(LookSettings.SensitivityKey, "-5")]
    [InlineData(GameOptions.QualityKey, "Ultra")]
    [InlineData(GameOptions.WindowSizeKey, "99999x1")]
    public void Values_out_of_range_in_the_preferences_come_back_sane(string key, string value)
    {
        // Quality and window size are stored as text, the other two as floats, so each bad value
        // is planted in the type its reader expects.
        if (key == GameOptions.QualityKey || key == GameOptions.WindowSizeKey)
        {
            _world.Runtime.Prefs.SetString(key, value);
        }
        else
        {
            // 1e39 is beyond the largest float, about 3.4e38, and parses to infinity on current
            // .NET, so the volume is tested with a value that is not finite.
            _world.Runtime.Prefs.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
        var options = GameOptions.Current;
        // Each row runs all four checks, so one bad preference must not disturb the other options
        // either.
        Assert.InRange(options.MusicVolume, 0f, 1f);
        Assert.InRange(options.MouseSensitivity, GameOptions.MinSensitivity, GameOptions.MaxSensitivity);
        Assert.Contains(options.Quality, GameOptions.QualityChoices);
        Assert.Contains(options.WindowSize, GameOptions.WindowSizes);
    }
    [Fact]
    public void The_options_show_the_window_size_as_it_is_not_as_it_was_saved()
    {
        GameOptions.Current.SetWindowSize((1600, 900));
        // Drops the request that SetWindowSize made; otherwise the later check for a request would
        // pass even if the click asked for nothing.
        _world.Runtime.Screen.ClearRequests();
        // Started with --size 1000x700: the saved choice is not what the window is.
        _world.Runtime.Screen.Resize(1000, 700);
        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        ui.Click("OptionsButton");
        ui.Step(2);
        string Shown() => ui.Find("WindowSizeValue")!.GetComponent<Text>()!.PlainText;
        Assert.Equal("1000×700", Shown());

        // Dragged by hand while the panel is open.
        _world.Runtime.Screen.Resize(1111, 666);
        ui.Step();
        Assert.Equal("1111×666", Shown());

        // A step from a size that is not one of the choices lands on a choice, shown before the host made it.
        ui.Click("WindowSizeUpButton");
        ui.Step();
        var asked = _world.Runtime.Screen.RequestedSize;
        Assert.NotNull(asked);
        Assert.Contains(asked.Value, GameOptions.WindowSizes);
        // No host has resized the window yet, so the label shows the requested size and not the
        // 1111×666 the window still has.
        Assert.Equal(GameOptions.SizeLabel(asked.Value), Shown());
    }

    [Fact]
    public void F11_and_the_fullscreen_row_are_one_switch_and_the_next_start_keeps_what_f11_left()
    {
        var screen = _world.Runtime.Screen;
        // What the host does with a request: it makes the change and reports the window as it is.
        void HostCarriesOut()
        {
            // Null means that nothing was asked, and then the window stays as it is; true and
            // false are both real requests.
            if (screen.RequestedFullscreen is { } wanted)
            {
                screen.Fullscreen = wanted;
            }
            screen.ClearRequests();
        }

        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        ui.Click("OptionsButton");
        ui.Click("FullscreenButton");
        HostCarriesOut();
        ui.Step();
        string Shown() => ui.Find("FullscreenButton")!.GetComponentInChildren<Text>()!.PlainText;
        Assert.True(screen.Fullscreen);
        Assert.Equal("On", Shown());

        ui.Tap(Key.F11);
        // A null request would fail here too, so F11 must ask for windowed mode outright.
        Assert.False(screen.RequestedFullscreen);
        HostCarriesOut();
        ui.Step();
        Assert.Equal("Off", Shown());
        Assert.False(GameOptions.Current.Fullscreen);
        _world.Runtime.Prefs.Flush();

        // The block ends the second runtime before the test goes back to the first one and its
        // screen.
        using (var again = new Runtime(new RuntimeOptions { DataFolder = _world.Folder }))
        {
            GameOptions.Current.ApplyAtStart(windowFromCommandLine: false);
            // With fullscreen stored as off, the start asks for nothing at all instead of asking
            // for windowed mode.
            Assert.Null(again.Screen.RequestedFullscreen);
        }

        ui.Tap(Key.F11);
        Assert.True(screen.RequestedFullscreen);
        Assert.True(GameOptions.Current.Fullscreen);
    }

    [Theory]
    [InlineData(0, 0, "1280×720 1600×900 1920×1080 1024×576")]   // headless: the monitor is unknown
    [InlineData(1280, 720, "1280×720 1024×576")]
    [InlineData(1366, 768, "1280×720 1024×576")]
    [InlineData(1920, 1080, "1280×720 1600×900 1920×1080 1024×576")]
    [InlineData(1024, 600, "1024×576")]
    [InlineData(800, 600, "1024×576")]   // nothing fits: the smallest is still offered
    public void The_window_size_row_offers_only_sizes_that_fit_the_monitor(int width, int height, string offered)
    {
        (int, int)? monitor = width == 0 ? null : (width, height);
        // A size has to fit in both directions: on 1366×768, 1600×900 drops out while 1280×720
        // stays. A width of 0 in the data becomes a null monitor, which rules nothing out.
        Assert.Equal(offered, string.Join(' ', GameOptions.SizesThatFit(monitor).Select(GameOptions.SizeLabel)));
    }

    [Fact]
    public void Stepping_the_window_size_on_a_small_monitor_never_asks_for_a_larger_window()
    {
        _world.Runtime.Screen.MonitorSize = (1280, 720);
        var ui = ScreenDriver.Open(_world, SceneList.MainMenu);
        ui.Click("OptionsButton");
        var asked = new HashSet<(int, int)>();
        // Five clicks over the two sizes that fit go round the ring more than once, so the wrap
        // past the last size is tested too.
        for (var i = 0; i < 5; i++)
        {
            ui.Click("WindowSizeUpButton");
            asked.Add(_world.Runtime.Screen.RequestedSize!.Value);
            // Plays the host: the window takes the asked size, so the next click steps on from
            // there. Clearing the request afterwards makes a click that asks for nothing fail on
            // the null value.
            _world.Runtime.Screen.Resize(_world.Runtime.Screen.RequestedSize!.Value.Width, _world.Runtime.Screen.RequestedSize!.Value.Height);
            _world.Runtime.Screen.ClearRequests();
        }
        // Wants both sizes, so a row that stuck on one of them would fail as well.
        Assert.Equal([(1024, 576), (1280, 720)], asked.Order());
    }
}
