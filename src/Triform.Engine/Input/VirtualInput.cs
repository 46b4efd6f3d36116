namespace Triform.Engine.Input;

/// <summary>
/// The touch-input package: named virtual axes and buttons, and keys that on-screen buttons can raise. On-screen
/// controls, the desktop bindings and the input source all feed them at once; an axis takes the strongest value,
/// a button is held while anything holds it. Resolved once per frame, after the UI's pointer events, so every
/// read within a frame agrees. Unknown names read 0 / not held.
/// </summary>
public sealed class VirtualInput
{
    private readonly InputSystem _input;
    private readonly Dictionary<string, VirtualAxis> _axes = new(16);
    private readonly List<VirtualAxis> _axisList = new(16);
    private readonly Dictionary<string, VirtualButton> _buttons = new(16);
    private readonly List<VirtualButton> _buttonList = new(16);
    private readonly int[] _keyPresses = new int[InputSnapshot.KeyCount];
    private readonly bool[] _keyLatched = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _previousKeys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _pressBeganOverUi = new bool[InputSnapshot.MouseButtonCount];

    internal VirtualInput(InputSystem input) => _input = input;

    /// <summary>Which keys, mouse buttons and gamepad controls feed the virtual axes and buttons.</summary>
    public DesktopBindings Bindings { get; } = new();

    /// <summary>The axis's value this frame; 0 for an unknown name.</summary>
    public float GetAxis(string name) => Axis(name).Value;

    /// <summary>Virtual axes are not smoothed, so this is <see cref="GetAxis"/>.</summary>
    public float GetAxisRaw(string name) => Axis(name).Value;

    /// <summary>True while anything holds the button.</summary>
    public bool GetButton(string name) => Button(name).Held;

    /// <summary>True in the one frame in which the button went down.</summary>
    public bool GetButtonDown(string name) => Button(name).WentDown;

    /// <summary>True in the one frame in which the button went up.</summary>
    public bool GetButtonUp(string name) => Button(name).WentUp;

    /// <summary>The keyboard key, or an on-screen button raising it, is held.</summary>
    public bool GetKey(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key];

    /// <summary>True in the one frame in which the key (or an on-screen button raising it) went down.</summary>
    public bool GetKeyDown(Key key) => (uint)key < (uint)_keys.Length && _keys[(int)key] && !_previousKeys[(int)key];

    /// <summary>True in the one frame in which the key (or an on-screen button raising it) went up.</summary>
    public bool GetKeyUp(Key key) => (uint)key < (uint)_keys.Length && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>The axis of that name, created on first use.</summary>
    public VirtualAxis Axis(string name)
    {
        if (!_axes.TryGetValue(name, out var axis))
        {
            axis = new VirtualAxis(name);
            _axes.Add(name, axis);
            _axisList.Add(axis);
        }
        return axis;
    }

    /// <summary>The button of that name, created on first use.</summary>
    public VirtualButton Button(string name)
    {
        if (!_buttons.TryGetValue(name, out var button))
        {
            button = new VirtualButton(name);
            _buttons.Add(name, button);
            _buttonList.Add(button);
        }
        return button;
    }

    /// <summary>An on-screen control's value for the axis; holds until changed. Takes effect from this frame's resolve.</summary>
    public void SetAxis(string name, float value) => Axis(name).Held = InputSnapshot.AxisValue(value);

    /// <summary>Motion for this frame only (a look pad dragged by some pixels).</summary>
    public void AddAxisMotion(string name, float delta)
    {
        if (float.IsFinite(delta))
        {
            Axis(name).Pulse += delta;
        }
    }

    /// <summary>An on-screen control starts holding the button; pair every press with a release.</summary>
    public void PressButton(string name)
    {
        var button = Button(name);
        button.Presses++;
        button.Latched = true;
    }

    /// <summary>An on-screen control stops holding the button; the button lets go when no press is left.</summary>
    public void ReleaseButton(string name)
    {
        var button = Button(name);
        button.Presses = Math.Max(0, button.Presses - 1);
    }

    /// <summary>An on-screen control raises a key, as if it were held on the keyboard.</summary>
    public void PressKey(Key key)
    {
        if ((uint)key < (uint)_keyPresses.Length && key != Key.None)
        {
            _keyPresses[(int)key]++;
            _keyLatched[(int)key] = true;
        }
    }

    /// <summary>An on-screen control stops raising the key; extra releases are ignored.</summary>
    public void ReleaseKey(Key key)
    {
        if ((uint)key < (uint)_keyPresses.Length && _keyPresses[(int)key] > 0)
        {
            _keyPresses[(int)key]--;
        }
    }

    internal void Resolve(bool pointerOverUi)
    {
        for (var i = 0; i < _pressBeganOverUi.Length; i++)
        {
            var button = (MouseButton)i;
            if (_input.GetMouseButtonDown(button))
            {
                _pressBeganOverUi[i] = pointerOverUi;
            }
            else if (!_input.GetMouseButton(button))
            {
                _pressBeganOverUi[i] = false;
            }
        }
        ResolveAxes();
        ResolveButtons();
        ResolveKeys();
    }

    private void ResolveAxes()
    {
        for (var i = 0; i < _axisList.Count; i++)
        {
            var axis = _axisList[i];
            axis.Value = InputSystem.Strongest(axis.Held, axis.Pulse);
            axis.Pulse = 0f;
        }
        var axes = Bindings.Axes;
        for (var i = 0; i < axes.Count; i++)
        {
            var binding = axes[i];
            var axis = Axis(binding.Axis);
            axis.Value = InputSystem.Strongest(axis.Value, BindingValue(binding));
        }
        foreach (var pair in _input.Snapshot.VirtualAxes)
        {
            var axis = Axis(pair.Key);
            axis.Value = InputSystem.Strongest(axis.Value, pair.Value);
        }
    }

    private float BindingValue(AxisBinding binding)
    {
        var keys = 0f;
        if (AnyHeld(binding.Positive))
        {
            keys += 1f;
        }
        if (AnyHeld(binding.Negative))
        {
            keys -= 1f;
        }
        var buttons = 0f;
        if (AnyHeld(binding.PositiveButtons))
        {
            buttons += 1f;
        }
        if (AnyHeld(binding.NegativeButtons))
        {
            buttons -= 1f;
        }
        keys = InputSystem.Strongest(keys, buttons);
        var stick = binding.Stick is { } stickAxis ? _input.GetGamepadAxis(stickAxis) : 0f;
        // Motion while dragging an on-screen control belongs to that control, not to the look.
        var pointer = 0f;
        if (!_pressBeganOverUi[(int)MouseButton.Left])
        {
            pointer = binding.Pointer switch
            {
                PointerAxis.X => _input.MouseDelta.X,
                PointerAxis.Y => -_input.MouseDelta.Y,
                _ => 0f,
            };
        }
        return InputSystem.Strongest(InputSystem.Strongest(keys, stick), pointer) * binding.Scale;
    }

    private void ResolveButtons()
    {
        for (var i = 0; i < _buttonList.Count; i++)
        {
            var button = _buttonList[i];
            button.WasHeld = button.Held;
            button.Held = button.Presses > 0 || button.Latched;
            button.Latched = false;
        }
        var buttons = Bindings.Buttons;
        for (var i = 0; i < buttons.Count; i++)
        {
            var binding = buttons[i];
            if (BindingHeld(binding))
            {
                Button(binding.Button).Held = true;
            }
        }
        foreach (var pair in _input.Snapshot.VirtualButtons)
        {
            if (pair.Value)
            {
                Button(pair.Key).Held = true;
            }
        }
    }

    private bool BindingHeld(ButtonBinding binding)
    {
        if (AnyHeld(binding.Keys))
        {
            return true;
        }
        var mouse = binding.MouseButtons;
        for (var i = 0; i < mouse.Length; i++)
        {
            if (_input.GetMouseButton(mouse[i]) && !_pressBeganOverUi[(int)mouse[i]])
            {
                return true;
            }
        }
        var pad = binding.GamepadButtons;
        for (var i = 0; i < pad.Length; i++)
        {
            if (_input.GetGamepadButton(pad[i]))
            {
                return true;
            }
        }
        return false;
    }

    private void ResolveKeys()
    {
        Array.Copy(_keys, _previousKeys, _keys.Length);
        for (var i = 1; i < _keys.Length; i++)
        {
            _keys[i] = _input.GetKey((Key)i) || _keyPresses[i] > 0 || _keyLatched[i];
        }
        Array.Clear(_keyLatched);
    }

    private bool AnyHeld(GamepadButton[]? buttons)
    {
        for (var i = 0; buttons is not null && i < buttons.Length; i++)
        {
            if (_input.GetGamepadButton(buttons[i]))
            {
                return true;
            }
        }
        return false;
    }

    private bool AnyHeld(Key[] keys)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (_input.GetKey(keys[i]))
            {
                return true;
            }
        }
        return false;
    }
}
