namespace Triform.Engine.Input;

/// <summary>
/// Feeds a virtual axis from the desktop: a key pair (positive minus negative), a gamepad button pair, a
/// gamepad axis and mouse motion; the strongest of them, times <see cref="Scale"/>. Null button lists are empty.
/// </summary>
public sealed record AxisBinding(string Axis, Key[] Negative, Key[] Positive, GamepadAxis? Stick = null, PointerAxis Pointer = PointerAxis.None, float Scale = 1f,
    GamepadButton[]? NegativeButtons = null, GamepadButton[]? PositiveButtons = null);
