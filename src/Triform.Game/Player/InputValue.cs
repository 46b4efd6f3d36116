namespace Triform.Game.Player;

/// <summary>This frame's aim and fire presses and look axes, handed from <see cref="aimNshootInput"/> to <see cref="aimNshoot"/>.</summary>
public sealed class InputValue
{
    public bool Aim;
    public bool Fire;
    public float TouchPadMouseX;
    public float TouchPadMouseY;

    public void AssignValue(bool _Aim, bool _Fire, float _TouchPadMouseX, float _TouchPadMouseY)
    {
        Aim = _Aim;
        Fire = _Fire;
        TouchPadMouseX = _TouchPadMouseX;
        TouchPadMouseY = _TouchPadMouseY;
    }
}
