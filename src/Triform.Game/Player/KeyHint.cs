using Triform.Game.Options;

namespace Triform.Game.Player;

/// <summary>One item of a form's key hints: the action's bound key (or pad button) and what it does, as "Space jump" or "A jump".</summary>
public readonly record struct KeyHint(ControlAction Action, string Word)
{
    /// <summary>The moving keys together, as "W A S D move" (the left stick on a pad).</summary>
    public static KeyHint Move(string word) => new(ControlAction.MoveForward, word);

    /// <summary>The hint with the bound keys, or with the gamepad buttons when <paramref name="gamepad"/> is true.</summary>
    public string Describe(ControlBindings bindings, bool gamepad = false)
    {
        if (gamepad)
        {
            return (Action == ControlAction.MoveForward ? "Left stick" : Pad(bindings.Pad(Action))) + " " + Word;
        }
        if (Action == ControlAction.MoveForward)
        {
            return Short(bindings[ControlAction.MoveForward]) + " " + Short(bindings[ControlAction.MoveLeft]) + " "
                + Short(bindings[ControlAction.MoveBack]) + " " + Short(bindings[ControlAction.MoveRight]) + " " + Word;
        }
        return Short(bindings[Action]) + " " + Word;
    }

    private static string Pad(Engine.Input.GamepadButton? button) => button is { } b ? GamepadNames.Short(b) : "—";

    private static string Short(ControlInput input) => input.Mouse switch
    {
        Engine.Input.MouseButton.Left => "LMB",
        Engine.Input.MouseButton.Right => "RMB",
        Engine.Input.MouseButton.Middle => "MMB",
        _ => input.Key switch
        {
            Engine.Input.Key.LeftShift or Engine.Input.Key.RightShift => "Shift",
            _ => input.Label,
        },
    };
}
