using System.Numerics;
using Raylib_cs;

namespace Triform.Desktop.Platform;

/// <summary>What <see cref="RaylibInputSource"/> reads from the window each frame; a fake stands in for it in tests.</summary>
internal interface IDesktopDevice
{
    /// <summary>Takes in what happened since the previous poll; called once at the start of each sample.</summary>
    void Poll();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key that went down since the previous poll, or <see cref="KeyboardKey.Null"/> when there are no more.</summary>
    KeyboardKey NextKeyPressed();

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>True when the button went down since the previous poll, even if it is up again.</summary>
    bool WasMouseButtonPressed(MouseButton button);

    Vector2 MousePosition { get; }

    Vector2 MouseDelta { get; }

    float WheelMove { get; }

    /// <summary>Whether a gamepad is plugged into <paramref name="slot"/> (0 to <see cref="RaylibInputSource.GamepadSlots"/> − 1) at the last poll.</summary>
    bool IsGamepadAvailable(int slot);

    /// <summary>The pad's name as the system reports it, for the log.</summary>
    string GamepadName(int slot);

    bool IsGamepadButtonDown(int slot, GamepadButton button);

    float GamepadAxis(int slot, GamepadAxis axis);
}
