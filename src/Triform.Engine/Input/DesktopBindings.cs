namespace Triform.Engine.Input;

/// <summary>How keyboard, mouse and gamepad feed the virtual axes and buttons. The lists may be changed.</summary>
public sealed class DesktopBindings
{
    /// <summary>Keys, gamepad axes and mouse motion that feed each named virtual axis; with several bindings for one name the strongest value wins.</summary>
    public List<AxisBinding> Axes { get; } =
    [
        new("Joystick Move X", [Key.A, Key.LeftArrow], [Key.D, Key.RightArrow], GamepadAxis.LeftX),
        new("Joystick Move Y", [Key.S, Key.DownArrow], [Key.W, Key.UpArrow], GamepadAxis.LeftY),
        new("Mouse X", [], [], null, PointerAxis.X, InputSystem.MouseAxisScale),
        new("Mouse Y", [], [], null, PointerAxis.Y, InputSystem.MouseAxisScale),
        new("Mouse X", [], [], GamepadAxis.RightX),
        new("Mouse Y", [], [], GamepadAxis.RightY),
    ];

    /// <summary>Keys, mouse buttons and gamepad buttons that hold each named virtual button.</summary>
    public List<ButtonBinding> Buttons { get; } =
    [
        new("Jump", [Key.Space], [], [GamepadButton.South]),
        new("Sprint", [Key.LeftShift, Key.RightShift], [], [GamepadButton.LeftStick, GamepadButton.East]),
        new("Zoom", [], [MouseButton.Right], [GamepadButton.LeftTrigger, GamepadButton.LeftBumper]),
        new("Fire", [], [MouseButton.Left], [GamepadButton.RightTrigger, GamepadButton.RightBumper]),
    ];
}
