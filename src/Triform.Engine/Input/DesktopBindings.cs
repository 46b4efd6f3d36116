namespace Triform.Engine.Input;

/// <summary>How keyboard, mouse and gamepad feed the virtual axes and buttons. The lists may be changed.</summary>
public sealed class DesktopBindings
{
    /// <summary>Keys, pointer motion and pad axes that feed each virtual axis; several bindings of one name add up to the strongest.</summary>
    public List<AxisBinding> Axes { get; } =
    [
        new("Joystick Move X", [Key.A, Key.LeftArrow], [Key.D, Key.RightArrow], GamepadAxis.LeftX),
        new("Joystick Move Y", [Key.S, Key.DownArrow], [Key.W, Key.UpArrow], GamepadAxis.LeftY),
        new("Mouse X", [], [], null, PointerAxis.X, InputSystem.MouseAxisScale),
        new("Mouse Y", [], [], null, PointerAxis.Y, InputSystem.MouseAxisScale),
        new("Mouse X", [], [], GamepadAxis.RightX),
        new("Mouse Y", [], [], GamepadAxis.RightY),
    ];

    /// <summary>Keys, mouse buttons and pad buttons that hold each virtual button.</summary>
    public List<ButtonBinding> Buttons { get; } =
    [
        new("Jump", [Key.Space], [], [GamepadButton.South]),
        new("Sprint", [Key.LeftShift, Key.RightShift], [], [GamepadButton.LeftStick, GamepadButton.East]),
        new("Zoom", [], [MouseButton.Right], [GamepadButton.LeftTrigger, GamepadButton.LeftBumper]),
        new("Fire", [], [MouseButton.Left], [GamepadButton.RightTrigger, GamepadButton.RightBumper]),
    ];
}
