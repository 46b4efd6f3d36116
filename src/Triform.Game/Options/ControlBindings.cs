using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Game.Options;

/// <summary>
/// Which key or mouse button, and which gamepad button, does what, kept in the preferences and applied at once.
/// Moving, jumping, sprinting, aiming and firing reach the player through the desktop bindings of the virtual
/// controls; crouch, the two forms and pause are read through <see cref="Held"/> and <see cref="Pressed"/>. The
/// arrow keys and the left stick always move too, and what the menus need (Enter, Tab, F3/F11; the d-pad and
/// Back) cannot be taken. Input scripts and the bot are played with the defaults, so a recording means the same
/// on every machine.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Binding.";

    /// <summary>Where an action's gamepad button is kept, as "Binding.Pad.Jump": "South".</summary>
    public const string PadPrefix = "Binding.Pad.";

    /// <summary>Int: 1 makes each press of the aim button switch aiming on or off; 0 (or absent) aims while it is held.</summary>
    public const string AimToggleKey = "Options.AimToggle";

    private static readonly Key[] Reserved = [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter, Key.KeypadEnter, Key.Tab, Key.F3, Key.F11];

    // The d-pad moves the menus' focus and Back presses their buttons while the player moves.
    private static readonly GamepadButton[] PadReserved = [GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight, GamepadButton.Back];

    // Second buttons of the default layout; each lasts while its action keeps its default button and no action takes it.
    private static readonly (ControlAction Action, GamepadButton Button)[] PadExtras =
    [
        (ControlAction.Sprint, GamepadButton.LeftStick), (ControlAction.Aim, GamepadButton.LeftBumper), (ControlAction.Fire, GamepadButton.RightBumper),
    ];

    private readonly ControlInput[] _bound = new ControlInput[Actions.Count];
    private readonly GamepadButton?[] _pads = new GamepadButton?[Actions.Count];
    private readonly Runtime _runtime;
    private readonly bool _stored;

    private ControlBindings(Runtime runtime, bool stored)
    {
        _runtime = runtime;
        _stored = stored;
        for (var i = 0; i < _bound.Length; i++)
        {
            _bound[i] = Defaults[i];
            _pads[i] = PadDefaults[i];
        }
        if (stored)
        {
            Load();
            AimToggles = runtime.Prefs.GetInt(AimToggleKey, 0) == 1;
        }
        Apply();
    }

    /// <summary>
    /// False (the default, the desktop habit): aiming lasts while the aim button is held, and a quick tap keeps it
    /// on until the next press. True: every press switches aiming on or off.
    /// </summary>
    public bool AimToggles { get; private set; }

    public void SetAimToggles(bool toggles)
    {
        AimToggles = toggles;
        if (_stored)
        {
            _runtime.Prefs.SetInt(AimToggleKey, toggles ? 1 : 0);
        }
    }

    /// <summary>Every action, in the options screen's order.</summary>
    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>The bindings out of the box, by action.</summary>
    public static IReadOnlyList<ControlInput> Defaults { get; } =
    [
        ControlInput.Of(Key.W), ControlInput.Of(Key.S), ControlInput.Of(Key.A), ControlInput.Of(Key.D),
        ControlInput.Of(Key.Space), ControlInput.Of(Key.LeftShift), ControlInput.Of(MouseButton.Right), ControlInput.Of(MouseButton.Left),
        ControlInput.Of(Key.C), ControlInput.Of(Key.Q), ControlInput.Of(Key.E), ControlInput.Of(Key.Escape),
    ];

    /// <summary>
    /// The gamepad buttons out of the box, by action; moving has none, the left stick moves. Crouch is on the right
    /// stick press, free under the thumb that looks around.
    /// </summary>
    public static IReadOnlyList<GamepadButton?> PadDefaults { get; } =
    [
        null, null, null, null,
        GamepadButton.South, GamepadButton.East, GamepadButton.LeftTrigger, GamepadButton.RightTrigger,
        GamepadButton.RightStick, GamepadButton.North, GamepadButton.West, GamepadButton.Start,
    ];

    /// <summary>The current runtime's bindings, read from its preferences on first use.</summary>
    public static ControlBindings Current
    {
        get
        {
            var runtime = Runtime.Require();
            return runtime.Singletons.GetOrCreate(runtime, static r => new ControlBindings(r, stored: true));
        }
    }

    /// <summary>Makes this runtime play with the default bindings and never store a change (input scripts, the bot).</summary>
    public static void UseDefaults(Runtime runtime) => runtime.Singletons.Set(new ControlBindings(runtime, stored: false));

    public ControlInput this[ControlAction action] => _bound[(int)action];

    /// <summary>The action's gamepad button; null for a move that only the left stick does.</summary>
    public GamepadButton? Pad(ControlAction action) => _pads[(int)action];

    /// <summary>"A", "Left trigger": the action's gamepad button as the options screen shows it; a move without one is "Left stick".</summary>
    public string PadLabel(ControlAction action) => _pads[(int)action] is { } button ? GamepadNames.Label(button) : "Left stick";

    /// <summary>True while the action's key, mouse button or gamepad button is held.</summary>
    public bool Held(ControlAction action)
    {
        var input = _bound[(int)action];
        var held = input.Mouse is { } mouse ? _runtime.Input.GetMouseButton(mouse) : _runtime.Input.GetKey(input.Key);
        return held || _pads[(int)action] is { } pad && _runtime.Input.GetGamepadButton(pad);
    }

    /// <summary>True in the frame the action's key, mouse button or gamepad button went down.</summary>
    public bool Pressed(ControlAction action)
    {
        var input = _bound[(int)action];
        var pressed = input.Mouse is { } mouse ? _runtime.Input.GetMouseButtonDown(mouse) : _runtime.Input.GetKeyDown(input.Key);
        return pressed || _pads[(int)action] is { } pad && _runtime.Input.GetGamepadButtonDown(pad);
    }

    /// <summary>
    /// Binds <paramref name="action"/> to <paramref name="input"/>; refused, with the reason in
    /// <paramref name="message"/>, when another action has it or the menus need it. Binding an action to
    /// what it already has succeeds.
    /// </summary>
    public bool TryRebind(ControlAction action, ControlInput input, out string message)
    {
        if (input.IsNone || input.Mouse is null && Array.IndexOf(Reserved, input.Key) >= 0)
        {
            message = input.Label + " is kept for the menus; choose another key.";
            return false;
        }
        for (var i = 0; i < _bound.Length; i++)
        {
            if (i != (int)action && _bound[i] == input)
            {
                message = input.Label + " is already used for " + Describe(Actions[i]) + ".";
                return false;
            }
        }
        _bound[(int)action] = input;
        Save(action);
        Apply();
        message = Describe(action) + " is now " + input.Label + ".";
        return true;
    }

    /// <summary>
    /// Binds <paramref name="action"/> to the gamepad <paramref name="button"/>; refused, with the reason in
    /// <paramref name="message"/>, when another action has it or the menus need it.
    /// </summary>
    public bool TryRebindPad(ControlAction action, GamepadButton button, out string message)
    {
        var label = GamepadNames.Label(button);
        if (!Enum.IsDefined(button) || Array.IndexOf(PadReserved, button) >= 0)
        {
            message = label + " is kept for the menus; choose another button.";
            return false;
        }
        for (var i = 0; i < _pads.Length; i++)
        {
            if (i != (int)action && _pads[i] == button)
            {
                message = label + " is already used for " + Describe(Actions[i]) + ".";
                return false;
            }
        }
        _pads[(int)action] = button;
        if (_stored)
        {
            _runtime.Prefs.SetString(PadPrefix + action, button.ToString());
        }
        Apply();
        message = Describe(action) + " is now " + label + " on the gamepad.";
        return true;
    }

    /// <summary>Puts every action back on its default key and gamepad button.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < _bound.Length; i++)
        {
            _bound[i] = Defaults[i];
            _pads[i] = PadDefaults[i];
            if (_stored)
            {
                _runtime.Prefs.DeleteKey(KeyPrefix + Actions[i]);
                _runtime.Prefs.DeleteKey(PadPrefix + Actions[i]);
            }
        }
        Apply();
    }

    /// <summary>"Move forward", "Robot ↔ elephant": the action as the options screen names it.</summary>
    public static string Describe(ControlAction action) => action switch
    {
        ControlAction.MoveForward => "Move forward",
        ControlAction.MoveBack => "Move back",
        ControlAction.MoveLeft => "Move left",
        ControlAction.MoveRight => "Move right",
        ControlAction.Elephant => "Robot / elephant",
        ControlAction.Car => "Robot / car",
        _ => action.ToString(),
    };

    private void Load()
    {
        var stored = new bool[_bound.Length];
        for (var i = 0; i < _bound.Length; i++)
        {
            var key = KeyPrefix + Actions[i];
            if (!_runtime.Prefs.HasKey(key))
            {
                continue;
            }
            if (ControlInput.TryParse(_runtime.Prefs.GetString(key), out var input) && (input.Mouse is not null || Array.IndexOf(Reserved, input.Key) < 0))
            {
                _bound[i] = input;
                stored[i] = true;
            }
            else
            {
                Log.Warning("The key binding " + key + " is not understood; " + Describe(Actions[i]) + " stays on " + Defaults[i].Label + ".");
            }
        }
        // A hand-edited file may give two actions one key: a stored binding that clashes goes back to its
        // default. The defaults never clash, so this ends.
        for (var clash = Clash(); clash >= 0; clash = Clash())
        {
            var other = Array.IndexOf(_bound, _bound[clash]);
            var victim = stored[clash] ? clash : other;
            Log.Warning(Describe(Actions[victim]) + " shared " + _bound[victim].Label + " with another action and went back to " + Defaults[victim].Label + ".");
            _bound[victim] = Defaults[victim];
            stored[victim] = false;
        }
        LoadPads();
    }

    private void LoadPads()
    {
        var stored = new bool[_pads.Length];
        for (var i = 0; i < _pads.Length; i++)
        {
            var key = PadPrefix + Actions[i];
            if (!_runtime.Prefs.HasKey(key))
            {
                continue;
            }
            // Only the names as written: Enum.TryParse would also take "3" or "South, East".
            var text = _runtime.Prefs.GetString(key);
            if (Enum.TryParse<GamepadButton>(text, out var button) && button.ToString() == text && Array.IndexOf(PadReserved, button) < 0)
            {
                _pads[i] = button;
                stored[i] = true;
            }
            else
            {
                Log.Warning("The gamepad binding " + key + " is not understood; " + Describe(Actions[i]) + " stays on " + PadLabel(Actions[i]) + ".");
            }
        }
        // As with the keys: a stored button two actions share goes back to its default, and the defaults never clash.
        for (var clash = PadClash(); clash >= 0; clash = PadClash())
        {
            var other = Array.IndexOf(_pads, _pads[clash]);
            var victim = stored[clash] ? clash : other;
            var shared = PadLabel(Actions[victim]);
            _pads[victim] = PadDefaults[victim];
            stored[victim] = false;
            Log.Warning(Describe(Actions[victim]) + " shared " + shared + " with another action and went back to " + PadLabel(Actions[victim]) + ".");
        }
    }

    /// <summary>The later of the first two actions found on the same gamepad button, or -1.</summary>
    private int PadClash()
    {
        for (var i = 1; i < _pads.Length; i++)
        {
            if (_pads[i] is not null && Array.IndexOf(_pads, _pads[i]) < i)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The later of the first two actions found on the same input, or -1.</summary>
    private int Clash()
    {
        for (var i = 1; i < _bound.Length; i++)
        {
            if (Array.IndexOf(_bound, _bound[i]) < i)
            {
                return i;
            }
        }
        return -1;
    }

    private void Save(ControlAction action)
    {
        if (_stored)
        {
            _runtime.Prefs.SetString(KeyPrefix + action, _bound[(int)action].Stored);
        }
    }

    /// <summary>Writes the movement and button actions into the virtual controls' desktop bindings.</summary>
    private void Apply()
    {
        var bindings = _runtime.Input.Virtual.Bindings;
        for (var i = 0; i < bindings.Axes.Count; i++)
        {
            var axis = bindings.Axes[i];
            if (axis.Axis == "Joystick Move X" && axis.Pointer == PointerAxis.None)
            {
                bindings.Axes[i] = axis with
                {
                    Negative = Keys(ControlAction.MoveLeft, Key.LeftArrow), Positive = Keys(ControlAction.MoveRight, Key.RightArrow),
                    NegativeButtons = Pads(ControlAction.MoveLeft), PositiveButtons = Pads(ControlAction.MoveRight),
                };
            }
            else if (axis.Axis == "Joystick Move Y" && axis.Pointer == PointerAxis.None)
            {
                bindings.Axes[i] = axis with
                {
                    Negative = Keys(ControlAction.MoveBack, Key.DownArrow), Positive = Keys(ControlAction.MoveForward, Key.UpArrow),
                    NegativeButtons = Pads(ControlAction.MoveBack), PositiveButtons = Pads(ControlAction.MoveForward),
                };
            }
        }
        for (var i = 0; i < bindings.Buttons.Count; i++)
        {
            var button = bindings.Buttons[i];
            ControlAction? action = button.Button switch
            {
                "Jump" => ControlAction.Jump,
                "Sprint" => ControlAction.Sprint,
                "Zoom" => ControlAction.Aim,
                "Fire" => ControlAction.Fire,
                _ => null,
            };
            if (action is { } a)
            {
                var input = _bound[(int)a];
                bindings.Buttons[i] = button with
                {
                    Keys = input.Mouse is null ? [input.Key] : [],
                    MouseButtons = input.Mouse is { } mouse ? [mouse] : [],
                    GamepadButtons = Pads(a),
                };
            }
        }
    }

    /// <summary>The action's gamepad button and the default layout's second button for it, while that still applies.</summary>
    private GamepadButton[] Pads(ControlAction action)
    {
        if (_pads[(int)action] is not { } pad)
        {
            return [];
        }
        foreach (var (extraAction, extra) in PadExtras)
        {
            if (extraAction == action && pad == PadDefaults[(int)action] && Array.IndexOf(_pads, extra) < 0)
            {
                return [pad, extra];
            }
        }
        return [pad];
    }

    // A movement action bound to a mouse button moves only with its arrow.
    private Key[] Keys(ControlAction action, Key arrow) => _bound[(int)action].Mouse is null ? [_bound[(int)action].Key, arrow] : [arrow];
}
