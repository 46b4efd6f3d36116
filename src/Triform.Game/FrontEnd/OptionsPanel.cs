using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game.Options;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The options screen's rows: each button changes one option at once and the row shows the new value.
/// A key cell waits for the next key or mouse button ("Press a key… Esc cancels"), a gamepad cell for the next pad
/// button, and binds it, or says why not.
/// </summary>
public sealed class OptionsPanel : Behaviour, IBindingCapture
{
    private const float VolumeStep = 0.1f;
    private const float SensitivityStep = 0.25f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly MouseButton[] AllMouseButtons = Enum.GetValues<MouseButton>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    public Text? MusicValue;
    public Text? EffectsValue;
    public Text? SensitivityValue;
    public Text? InvertYValue;
    public Text? QualityValue;
    public Text? FullscreenValue;
    public Text? WindowSizeValue;
    public Text? AimModeValue;
    public Text? DifficultyValue;
    public Text? PauseOnFocusLossValue;

    /// <summary>The key label of each action, in <see cref="ControlBindings.Actions"/> order.</summary>
    public Text?[] KeyValues = [];

    /// <summary>The gamepad button label of each action, in <see cref="ControlBindings.Actions"/> order.</summary>
    public Text?[] PadValues = [];

    /// <summary>Says what the last change did, or why it was refused.</summary>
    public Text? Message;

    private ControlAction? _waitingFor;
    private bool _waitingForPad;
    // The press that chose the cell (a pad's A, Enter) is not the new binding.
    private int _askedInFrame = -1;
    private int _answeredInFrame = -1;
    private bool _dirty = true;
    private (int Width, int Height) _shownWindowSize;
    private bool _shownFullscreen;

    /// <summary>The action whose new key or pad button is being waited for, if any.</summary>
    public ControlAction? WaitingFor => _waitingFor;

    /// <summary>True while the wait is for a gamepad button rather than a key.</summary>
    public bool WaitingForPad => _waitingFor is not null && _waitingForPad;

    /// <summary>
    /// True while a cell waits and in the frame its answer came: that press (the pause button, Esc) belongs to
    /// the cell, not to the pause menu.
    /// </summary>
    public bool TakesInput => _waitingFor is not null || _answeredInFrame == Entity.Runtime.Clock.FrameCount;

    protected override void OnEnable() => _dirty = true;

    protected override void OnDisable() => StopWaiting();

    public void MusicDown() => Change(() => GameOptions.Current.SetMusicVolume(GameOptions.Current.MusicVolume - VolumeStep));

    public void MusicUp() => Change(() => GameOptions.Current.SetMusicVolume(GameOptions.Current.MusicVolume + VolumeStep));

    public void EffectsDown() => Change(() => GameOptions.Current.SetEffectsVolume(GameOptions.Current.EffectsVolume - VolumeStep));

    public void EffectsUp() => Change(() => GameOptions.Current.SetEffectsVolume(GameOptions.Current.EffectsVolume + VolumeStep));

    public void SensitivityDown() => Change(() => GameOptions.Current.SetMouseSensitivity(GameOptions.Current.MouseSensitivity - SensitivityStep));

    public void SensitivityUp() => Change(() => GameOptions.Current.SetMouseSensitivity(GameOptions.Current.MouseSensitivity + SensitivityStep));

    public void ToggleAimMode() => Change(() => ControlBindings.Current.SetAimToggles(!ControlBindings.Current.AimToggles));

    public void ToggleInvertY() => Change(() => GameOptions.Current.SetInvertY(!GameOptions.Current.InvertY));

    public void QualityPrevious() => Change(() => GameOptions.Current.SetQuality(Cycle(GameOptions.QualityChoices, GameOptions.Current.Quality, -1)));

    public void QualityNext() => Change(() => GameOptions.Current.SetQuality(Cycle(GameOptions.QualityChoices, GameOptions.Current.Quality, 1)));

    public void ToggleFullscreen() => Change(() => GameOptions.Current.SetFullscreen(!Entity.Runtime.Screen.Fullscreen));

    public void TogglePauseOnFocusLoss() => Change(() => GameOptions.Current.SetPauseOnFocusLoss(!GameOptions.Current.PauseOnFocusLoss));

    public void WindowSizePrevious() => Change(() => GameOptions.Current.SetWindowSize(Cycle(GameOptions.SizesThatFit(Entity.Runtime.Screen.MonitorSize), ShownWindowSize(), -1)));

    public void WindowSizeNext() => Change(() => GameOptions.Current.SetWindowSize(Cycle(GameOptions.SizesThatFit(Entity.Runtime.Screen.MonitorSize), ShownWindowSize(), 1)));

    public void DifficultyEasier() => Change(() => GameOptions.Current.SetDifficulty(Cycle(Difficulties.All, GameOptions.Current.Difficulty, -1)));

    public void DifficultyHarder() => Change(() => GameOptions.Current.SetDifficulty(Cycle(Difficulties.All, GameOptions.Current.Difficulty, 1)));

    /// <summary>Waits for the next key or mouse button for <paramref name="action"/>.</summary>
    public void Rebind(ControlAction action) => Wait(action, pad: false);

    /// <summary>Waits for the next gamepad button for <paramref name="action"/>.</summary>
    public void RebindPad(ControlAction action) => Wait(action, pad: true);

    private void Wait(ControlAction action, bool pad)
    {
        _waitingFor = action;
        _waitingForPad = pad;
        _askedInFrame = Entity.Runtime.Clock.FrameCount;
        // The keys must reach this panel, not move the focus or press buttons, until one is chosen.
        Entity.Runtime.Ui.Navigation.Suspended = true;
        Say(pad
            ? "Press a gamepad button for " + ControlBindings.Describe(action) + " (Esc cancels)."
            : "Press a key or mouse button for " + ControlBindings.Describe(action) + " (Esc cancels).");
        _dirty = true;
    }

    public void ResetBindings()
    {
        StopWaiting();
        ControlBindings.Current.ResetToDefaults();
        Say("Every key and gamepad button is back to its default.");
        _dirty = true;
    }

    protected override void Update()
    {
        if (_waitingFor is { } action && Entity.Runtime.Clock.FrameCount != _askedInFrame)
        {
            if (_waitingForPad)
            {
                ListenPad(action);
            }
            else
            {
                Listen(action);
            }
        }
        // The window may change under the panel (dragged by hand, or the host made the size just asked for).
        if (!_dirty && WindowSizeValue is not null && ShownWindowSize() != _shownWindowSize)
        {
            _dirty = true;
        }
        // F11 switches fullscreen on any screen, this one too.
        if (!_dirty && FullscreenValue is not null && ShownFullscreen() != _shownFullscreen)
        {
            _dirty = true;
        }
        if (_dirty)
        {
            _dirty = false;
            Refresh();
        }
    }

    /// <summary>
    /// The window size as it is: the one just asked for until the host has made it, else the screen's (a
    /// <c>--size</c> start or a drag leaves the saved choice behind). In fullscreen, the size the window comes back to.
    /// </summary>
    private (int Width, int Height) ShownWindowSize()
    {
        var screen = Entity.Runtime.Screen;
        return screen.Fullscreen ? GameOptions.Current.WindowSize : screen.RequestedSize ?? (screen.Width, screen.Height);
    }

    /// <summary>Fullscreen as the window is, or as just asked for until the host has made it.</summary>
    private bool ShownFullscreen() => Entity.Runtime.Screen.RequestedFullscreen ?? Entity.Runtime.Screen.Fullscreen;

    private void Listen(ControlAction action)
    {
        var input = Entity.Runtime.Input;
        if (input.GetKeyDown(Key.Escape) && action != ControlAction.Pause)
        {
            StopWaiting();
            Say("Nothing changed.");
            return;
        }
        ControlInput? chosen = null;
        foreach (var key in AllKeys)
        {
            if (key != Key.None && input.GetKeyDown(key))
            {
                chosen = ControlInput.Of(key);
                break;
            }
        }
        if (chosen is null && !OverButton())
        {
            foreach (var button in AllMouseButtons)
            {
                if (input.GetMouseButtonDown(button))
                {
                    chosen = ControlInput.Of(button);
                    break;
                }
            }
        }
        if (chosen is not { } picked)
        {
            return;
        }
        StopWaiting();
        ControlBindings.Current.TryRebind(action, picked, out var message);
        Say(message);
        _dirty = true;
    }

    private void ListenPad(ControlAction action)
    {
        var input = Entity.Runtime.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            StopWaiting();
            Say("Nothing changed.");
            return;
        }
        foreach (var button in AllPadButtons)
        {
            if (input.GetGamepadButtonDown(button))
            {
                StopWaiting();
                ControlBindings.Current.TryRebindPad(action, button, out var message);
                Say(message);
                _dirty = true;
                return;
            }
        }
    }

    // A click on one of the panel's buttons is a click, not the new binding.
    private bool OverButton()
    {
        for (var e = Entity.Runtime.Ui.PointerTarget; e is not null; e = e.Parent)
        {
            if (e.GetComponent<Button>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    private void StopWaiting()
    {
        if (_waitingFor is null)
        {
            return;
        }
        _waitingFor = null;
        _answeredInFrame = Entity.Runtime.Clock.FrameCount;
        // The cell shows "…" until the panel is drawn again.
        _dirty = true;
        if (!IsDestroyed)
        {
            Entity.Runtime.Ui.Navigation.Suspended = false;
        }
    }

    private void Change(Action change)
    {
        StopWaiting();
        change();
        _dirty = true;
    }

    private void Say(string text)
    {
        if (Message is not null)
        {
            Message.Value = text;
        }
    }

    private void Refresh()
    {
        var options = GameOptions.Current;
        Show(MusicValue, Percent(options.MusicVolume));
        Show(EffectsValue, Percent(options.EffectsVolume));
        Show(SensitivityValue, options.MouseSensitivity.ToString("0.00", CultureInfo.InvariantCulture));
        Show(InvertYValue, options.InvertY ? "On" : "Off");
        Show(QualityValue, options.Quality);
        _shownFullscreen = ShownFullscreen();
        Show(FullscreenValue, _shownFullscreen ? "On" : "Off");
        _shownWindowSize = ShownWindowSize();
        Show(WindowSizeValue, GameOptions.SizeLabel(_shownWindowSize));
        Show(DifficultyValue, Difficulties.Label(options.Difficulty));
        Show(PauseOnFocusLossValue, options.PauseOnFocusLoss ? "On" : "Off");
        var bindings = ControlBindings.Current;
        Show(AimModeValue, bindings.AimToggles ? "Toggle" : "Hold");
        for (var i = 0; i < KeyValues.Length && i < ControlBindings.Actions.Count; i++)
        {
            var action = ControlBindings.Actions[i];
            Show(KeyValues[i], _waitingFor == action && !_waitingForPad ? "…" : bindings[action].Label);
        }
        for (var i = 0; i < PadValues.Length && i < ControlBindings.Actions.Count; i++)
        {
            var action = ControlBindings.Actions[i];
            Show(PadValues[i], _waitingFor == action && _waitingForPad ? "…" : bindings.PadLabel(action));
        }
    }

    private static void Show(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static string Percent(float value) => ((int)MathF.Round(value * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    private static T Cycle<T>(IReadOnlyList<T> choices, T current, int by)
    {
        var index = 0;
        for (var i = 0; i < choices.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(choices[i], current))
            {
                index = i;
            }
        }
        return choices[((index + by) % choices.Count + choices.Count) % choices.Count];
    }
}
