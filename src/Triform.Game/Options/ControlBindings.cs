using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Game.Options;

/// <summary>
/// Which key or mouse button does what, kept in the preferences and applied at once. Moving, jumping,
/// sprinting, aiming and firing reach the player through the desktop bindings of the virtual controls;
/// crouch, the two forms and pause are read through <see cref="Held"/> and <see cref="Pressed"/>. The arrow
/// keys always move too, and the menu keys (Enter, Tab) and F3/F11 cannot be taken. Input scripts and the bot
/// are played with the defaults, so a recording means the same on every machine.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Binding.";

    /// <summary>Int: 1 makes each press of the aim button switch aiming on or off; 0 (or absent) aims while it is held.</summary>
    public const string AimToggleKey = "Options.AimToggle";

    private static readonly Key[] Reserved = [Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Enter, Key.KeypadEnter, Key.Tab, Key.F3, Key.F11];

    private readonly ControlInput[] _bound = new ControlInput[Actions.Count];
    private readonly Runtime _runtime;
    private readonly bool _stored;

    private ControlBindings(Runtime runtime, bool stored)
    {
        _runtime = runtime;
        _stored = stored;
        for (var i = 0; i < _bound.Length; i++)
        {
            _bound[i] = Defaults[i];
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

    /// <summary>What each action is on a gamepad; shown beside the keys, not rebindable.</summary>
    public static IReadOnlyList<string> GamepadLabels { get; } =
    [
        "Left stick", "Left stick", "Left stick", "Left stick",
        "A", "B", "Left trigger", "Right trigger", "—", "Y", "X", "Start",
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

    /// <summary>True while the action's key or button is held.</summary>
    public bool Held(ControlAction action)
    {
        var input = _bound[(int)action];
        return input.Mouse is { } mouse ? _runtime.Input.GetMouseButton(mouse) : _runtime.Input.GetKey(input.Key);
    }

    /// <summary>True in the frame the action's key or button went down.</summary>
    public bool Pressed(ControlAction action)
    {
        var input = _bound[(int)action];
        return input.Mouse is { } mouse ? _runtime.Input.GetMouseButtonDown(mouse) : _runtime.Input.GetKeyDown(input.Key);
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

    /// <summary>Puts every action back on its default key.</summary>
    public void ResetToDefaults()
    {
        for (var i = 0; i < _bound.Length; i++)
        {
            _bound[i] = Defaults[i];
            if (_stored)
            {
                _runtime.Prefs.DeleteKey(KeyPrefix + Actions[i]);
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
                bindings.Axes[i] = axis with { Negative = Keys(ControlAction.MoveLeft, Key.LeftArrow), Positive = Keys(ControlAction.MoveRight, Key.RightArrow) };
            }
            else if (axis.Axis == "Joystick Move Y" && axis.Pointer == PointerAxis.None)
            {
                bindings.Axes[i] = axis with { Negative = Keys(ControlAction.MoveBack, Key.DownArrow), Positive = Keys(ControlAction.MoveForward, Key.UpArrow) };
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
                };
            }
        }
    }

    // A movement action bound to a mouse button moves only with its arrow.
    private Key[] Keys(ControlAction action, Key arrow) => _bound[(int)action].Mouse is null ? [_bound[(int)action].Key, arrow] : [arrow];
}
