namespace Triform.Game.Player;

/// <summary>This frame's aim and fire presses, their held state and the look axes, handed from <see cref="aimNshootInput"/> to <see cref="aimNshoot"/>.</summary>
public sealed class InputValue
{
    public bool Aim;
    public bool Fire;
    public float TouchPadMouseX;
    public float TouchPadMouseY;

    /// <summary>The aim button is held this frame (a hold of the aim button aims only while it lasts).</summary>
    public bool AimHeld;

    /// <summary>The fire button is held this frame (a shot from the follow view keeps aiming while it lasts).</summary>
    public bool FireHeld;

    public void AssignValue(bool _Aim, bool _Fire, float _TouchPadMouseX, float _TouchPadMouseY)
    {
        Aim = _Aim;
        Fire = _Fire;
        TouchPadMouseX = _TouchPadMouseX;
        TouchPadMouseY = _TouchPadMouseY;
    }
}
