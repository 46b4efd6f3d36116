using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Game.Options;

namespace Triform.Game.Player;

/// <summary>
/// The form buttons from keyboard and gamepad: the bound keys and pad buttons (Q and E, Y and X at first) for
/// robot and animal and robot and car, and "Fire" for the car's gun. A key works only while its on-screen button is shown.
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
        if (Shown(manager.TransformationButton?.Entity) && ControlBindings.Current.Pressed(ControlAction.Elephant))
        {
            manager.DoTransform_R_to_A();
        }
        else if (Shown(manager.TransformationCarButton?.Entity) && ControlBindings.Current.Pressed(ControlAction.Car))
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
