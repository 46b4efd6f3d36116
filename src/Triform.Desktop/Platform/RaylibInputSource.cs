using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using EngineGamepadAxis = Triform.Engine.Input.GamepadAxis;
using EngineGamepadButton = Triform.Engine.Input.GamepadButton;
using EngineMouseButton = Triform.Engine.Input.MouseButton;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Triform.Desktop.Platform;

/// <summary>
/// The keyboard, mouse and first gamepad as raylib sees them, once per frame. A press released again before the
/// poll still reads held for one frame, so quick clicks and taps are never lost. Every pad slot is looked at each
/// frame: the first pad plugged in is used until it is unplugged, then the next one found, so pads come and go
/// during play without a restart.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    private static readonly KeyboardKey[] Keys = KeyMap.Build();

    private static readonly (EngineGamepadButton Engine, RaylibGamepadButton Raylib)[] PadButtons =
    [
        (EngineGamepadButton.South, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftBumper, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightBumper, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.LeftTrigger, RaylibGamepadButton.LeftTrigger2),
        (EngineGamepadButton.RightTrigger, RaylibGamepadButton.RightTrigger2),
        (EngineGamepadButton.Back, RaylibGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RaylibGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RaylibGamepadButton.LeftFaceRight),
    ];

    private static readonly (EngineMouseButton Engine, RaylibMouseButton Raylib)[] MouseButtons =
    [
        (EngineMouseButton.Left, RaylibMouseButton.Left),
        (EngineMouseButton.Right, RaylibMouseButton.Right),
        (EngineMouseButton.Middle, RaylibMouseButton.Middle),
    ];

    /// <summary>How many pad slots are looked at (raylib's own limit).</summary>
    public const int GamepadSlots = 4;

    private readonly IDesktopDevice _device;
    private int _pad = -1;
    private readonly bool[] _keysPressed = new bool[Keys.Length];
    private readonly PressLatch _keyLatch = new(Keys.Length);
    private readonly PressLatch _mouseLatch = new(MouseButtons.Length);

    public RaylibInputSource()
        : this(new RaylibDevice())
    {
    }

    /// <summary>Where a pointer held in the window is reported: off every element.</summary>
    public static readonly Vector2 OffScreen = new(-1f, -1f);

    internal RaylibInputSource(IDesktopDevice device) => _device = device;

    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        _device.Poll();
        Array.Clear(_keysPressed);
        for (var code = _device.NextKeyPressed(); code != KeyboardKey.Null; code = _device.NextKeyPressed())
        {
            var key = Array.IndexOf(Keys, code, 1);
            if (key > 0)
            {
                _keysPressed[key] = true;
            }
        }
        for (var i = 1; i < Keys.Length; i++)
        {
            if (Keys[i] != KeyboardKey.Null)
            {
                snapshot.SetKey((Key)i, _keyLatch.Next(i, _device.IsKeyDown(Keys[i]), _keysPressed[i]));
            }
        }
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            var (engine, raylib) = MouseButtons[i];
            snapshot.SetMouseButton(engine, _mouseLatch.Next(i, _device.IsMouseButtonDown(raylib), _device.WasMouseButtonPressed(raylib)));
        }
        // A pointer held in the window is hidden and its position runs on with every motion: it is nowhere on the
        // screen, so a click that shoots cannot also press a button it happens to have drifted over.
        snapshot.MousePosition = runtime.Screen.CursorLocked ? OffScreen : _device.MousePosition;
        snapshot.MouseDelta = _device.MouseDelta;
        snapshot.WheelDelta = _device.WheelMove;
        var pad = FindPad();
        if (pad < 0)
        {
            return;
        }
        snapshot.GamepadConnected = true;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            snapshot.SetGamepadButton(PadButtons[i].Engine, _device.IsGamepadButtonDown(pad, PadButtons[i].Raylib));
        }
        // Raylib's stick Y grows downwards; ours grows away from the player. Triggers rest at −1 there, 0 here.
        snapshot.SetGamepadAxis(EngineGamepadAxis.LeftX, _device.GamepadAxis(pad, RaylibGamepadAxis.LeftX));
        snapshot.SetGamepadAxis(EngineGamepadAxis.LeftY, -_device.GamepadAxis(pad, RaylibGamepadAxis.LeftY));
        snapshot.SetGamepadAxis(EngineGamepadAxis.RightX, _device.GamepadAxis(pad, RaylibGamepadAxis.RightX));
        snapshot.SetGamepadAxis(EngineGamepadAxis.RightY, -_device.GamepadAxis(pad, RaylibGamepadAxis.RightY));
        snapshot.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, (_device.GamepadAxis(pad, RaylibGamepadAxis.LeftTrigger) + 1f) * 0.5f);
        snapshot.SetGamepadAxis(EngineGamepadAxis.RightTrigger, (_device.GamepadAxis(pad, RaylibGamepadAxis.RightTrigger) + 1f) * 0.5f);
    }

    /// <summary>The slot of the pad in use: the one in use while it stays, else the first one plugged in; −1 for none.</summary>
    private int FindPad()
    {
        if (_pad >= 0 && !_device.IsGamepadAvailable(_pad))
        {
            Log.Info("Gamepad " + (_pad + 1).ToString(CultureInfo.InvariantCulture) + " was unplugged.");
            _pad = -1;
        }
        for (var slot = 0; _pad < 0 && slot < GamepadSlots; slot++)
        {
            if (_device.IsGamepadAvailable(slot))
            {
                _pad = slot;
                Log.Info("Gamepad " + (slot + 1).ToString(CultureInfo.InvariantCulture) + " is in use: " + _device.GamepadName(slot) + ".");
            }
        }
        return _pad;
    }

    public void Dispose() => (_device as IDisposable)?.Dispose();
}
