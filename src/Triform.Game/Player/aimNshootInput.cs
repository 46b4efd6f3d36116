/*
 * Polls the "Zoom" and "Fire" buttons and the look axes, passed through LookSettings, into the
 * input values of the aimNshoot on the same entity, whose Update and Look act on them.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Game.Player;

/// <summary>Reads the aim and fire buttons and the look axes each frame for the <see cref="aimNshoot"/> of its entity.</summary>
public sealed class aimNshootInput : Behaviour
{
    public bool Aim;
    public bool Fire;
    public float TouchPadMouseX;
    public float TouchPadMouseY;
    public aimNshoot? _aimNshoot;

    protected override void Start()
    {
        _aimNshoot = GetComponent<aimNshoot>();
        if (_aimNshoot is null)
        {
            Log.Error("GameObject " + Entity.Name + " doesn't contain aimNshoot script while aimNshootInput has a requirement");
        }
    }

    protected override void Update()
    {
        // The lookup runs once, in Start; if it found nothing, no input is read.
        if (_aimNshoot is null)
        {
            return;
        }
        Aim = TouchInput.GetButtonDown("Zoom");
        Fire = TouchInput.GetButtonDown("Fire");
        TouchPadMouseX = LookSettings.X(TouchInput.GetAxis("Mouse X"));
        TouchPadMouseY = LookSettings.Y(TouchInput.GetAxis("Mouse Y"));
        _aimNshoot._inputs.AssignValue(Aim, Fire, TouchPadMouseX, TouchPadMouseY);
        // UpdateHold needs the held states beside the presses: "Zoom" let go after 0.2 seconds
        // latches the aim, after 0.4 ends it.
        _aimNshoot._inputs.AimHeld = TouchInput.GetButton("Zoom");
        _aimNshoot._inputs.FireHeld = TouchInput.GetButton("Fire");
    }
}
