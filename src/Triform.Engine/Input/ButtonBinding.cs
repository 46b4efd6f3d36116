namespace Triform.Engine.Input;

/// <summary>
/// Holds a virtual button while any of its keys, mouse buttons or gamepad buttons is held. Mouse buttons
/// pressed over the UI do not count, so clicking an on-screen control does not also fire.
/// </summary>
public sealed record ButtonBinding(string Button, Key[] Keys, MouseButton[] MouseButtons, GamepadButton[] GamepadButtons);
