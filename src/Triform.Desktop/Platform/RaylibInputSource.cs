using Raylib_cs;
using Triform.Engine.Core;
using Triform.Engine.Input;
using EngineGamepadAxis = Triform.Engine.Input.GamepadAxis;
using EngineGamepadButton = Triform.Engine.Input.GamepadButton;
using EngineMouseButton = Triform.Engine.Input.MouseButton;
using RaylibGamepadAxis = Raylib_cs.GamepadAxis;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Triform.Desktop.Platform;

/// <summary>The keyboard, mouse and first gamepad as raylib sees them, once per frame.</summary>
public sealed class RaylibInputSource : IInputSource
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

    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        for (var i = 1; i < Keys.Length; i++)
        {
            if (Keys[i] != KeyboardKey.Null)
            {
                snapshot.SetKey((Key)i, Raylib.IsKeyDown(Keys[i]));
            }
        }
        snapshot.SetMouseButton(EngineMouseButton.Left, Raylib.IsMouseButtonDown(RaylibMouseButton.Left));
        snapshot.SetMouseButton(EngineMouseButton.Right, Raylib.IsMouseButtonDown(RaylibMouseButton.Right));
        snapshot.SetMouseButton(EngineMouseButton.Middle, Raylib.IsMouseButtonDown(RaylibMouseButton.Middle));
        snapshot.MousePosition = Raylib.GetMousePosition();
        snapshot.MouseDelta = Raylib.GetMouseDelta();
        snapshot.WheelDelta = Raylib.GetMouseWheelMove();
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }
        snapshot.GamepadConnected = true;
        for (var i = 0; i < PadButtons.Length; i++)
        {
            snapshot.SetGamepadButton(PadButtons[i].Engine, Raylib.IsGamepadButtonDown(0, PadButtons[i].Raylib));
        }
        // Raylib's stick Y grows downwards; ours grows away from the player. Triggers rest at −1 there, 0 here.
        snapshot.SetGamepadAxis(EngineGamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, RaylibGamepadAxis.LeftX));
        snapshot.SetGamepadAxis(EngineGamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, RaylibGamepadAxis.LeftY));
        snapshot.SetGamepadAxis(EngineGamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, RaylibGamepadAxis.RightX));
        snapshot.SetGamepadAxis(EngineGamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, RaylibGamepadAxis.RightY));
        snapshot.SetGamepadAxis(EngineGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RaylibGamepadAxis.LeftTrigger) + 1f) * 0.5f);
        snapshot.SetGamepadAxis(EngineGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RaylibGamepadAxis.RightTrigger) + 1f) * 0.5f);
    }
}
