/*
 * Tests one input snapshot source by source and answers true at the first sign of use, keeping no
 * state between calls. RobotGunner.Aim writes its own turn into MouseDelta, so a snapshot it has
 * already filled can read as touched here.
 */
using System.Numerics;
using Triform.Engine.Input;

namespace Triform.Game.Autoplay;

/// <summary>Whether a person is touching anything this frame: a key, a mouse button or move, the wheel, a pad button or stick.</summary>
internal static class PersonInput
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    public static bool In(InputSnapshot snapshot)
    {
        if (snapshot.MouseDelta != Vector2.Zero || snapshot.WheelDelta != 0f)
        {
            return true;
        }
        // GetValues sorts by unsigned value, so starting at 1 leaves out the lowest-valued key;
        // the pad loops start at 0 and leave out none.
        for (var i = 1; i < Keys.Length; i++)
        {
            if (snapshot.IsKeyHeld(Keys[i]))
            {
                return true;
            }
        }
        if (snapshot.IsMouseButtonHeld(MouseButton.Left) || snapshot.IsMouseButtonHeld(MouseButton.Right) || snapshot.IsMouseButtonHeld(MouseButton.Middle))
        {
            return true;
        }
        if (!snapshot.GamepadConnected)
        {
            return false;
        }
        for (var i = 0; i < PadButtons.Length; i++)
        {
            if (snapshot.IsGamepadButtonHeld(PadButtons[i]))
            {
                return true;
            }
        }
        for (var i = 0; i < PadAxes.Length; i++)
        {
            // Abs catches a push either way; smaller readings, such as a resting stick's drift,
            // don't count, but one exactly at the dead zone does.
            if (MathF.Abs(snapshot.GetGamepadAxis(PadAxes[i])) >= InputSystem.StickDeadZone)
            {
                return true;
            }
        }
        return false;
    }
}
