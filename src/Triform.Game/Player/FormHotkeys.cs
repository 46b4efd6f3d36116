using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Game.Player;

/// <summary>
/// The form buttons from keyboard and gamepad: Q / gamepad North for robot and animal, E / gamepad West for
/// robot and car, and "Fire" for the car's gun. A key works only while its on-screen button is shown.
/// </summary>
public sealed class FormHotkeys : Behaviour
{
    public TransformationManager? Manager;

    protected override void Update()
    {
        var manager = Manager;
        if (manager is null)
        {
            return;
        }
        if (Shown(manager.TransformationButton?.Entity) && (TouchInput.GetKeyDown(Key.Q) || Input.GetGamepadButtonDown(GamepadButton.North)))
        {
            manager.DoTransform_R_to_A();
        }
        else if (Shown(manager.TransformationCarButton?.Entity) && (TouchInput.GetKeyDown(Key.E) || Input.GetGamepadButtonDown(GamepadButton.West)))
        {
            manager.DoTransform_R_to_C();
        }
        else if (manager.CurrentState == TransformState.Car && Shown(manager._Data?.Car.UI) && TouchInput.GetButtonDown("Fire"))
        {
            manager.Shoot();
        }
    }

    private static bool Shown(Entity? button) => button is not null && button.ActiveInHierarchy;
}
