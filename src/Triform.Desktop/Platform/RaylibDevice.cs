using System.Numerics;
using Raylib_cs;

namespace Triform.Desktop.Platform;

/// <summary>
/// The window's keyboard, mouse and gamepads through raylib. Raylib keeps only the state at each poll, so
/// a click released within a frame would be lost; where the X server allows it, <see cref="X11ButtonWatcher"/>
/// sees every button event instead.
/// </summary>
internal sealed class RaylibDevice : IDesktopDevice, IDisposable
{
    private readonly X11ButtonWatcher? _buttons = X11ButtonWatcher.TryOpen();

    public void Poll() => _buttons?.Poll(Raylib.IsCursorOnScreen());

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsMouseButtonDown(MouseButton button) =>
        _buttons is { } watcher ? watcher.IsHeld(button) : Raylib.IsMouseButtonDown(button);

    public bool WasMouseButtonPressed(MouseButton button) =>
        _buttons is { } watcher ? watcher.WasPressed(button) : Raylib.IsMouseButtonPressed(button);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public bool IsGamepadAvailable(int slot) => Raylib.IsGamepadAvailable(slot);

    public string GamepadName(int slot) => Raylib.GetGamepadName_(slot);

    public bool IsGamepadButtonDown(int slot, GamepadButton button) => Raylib.IsGamepadButtonDown(slot, button);

    public float GamepadAxis(int slot, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(slot, axis);

    public void Dispose() => _buttons?.Dispose();
}
