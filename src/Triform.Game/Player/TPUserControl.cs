using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Rendering;
using Triform.Engine.Services;
using Triform.Game.Options;

namespace Triform.Game.Player;

/// <summary>Turns the stick, jump, sprint and crouch into motor calls, relative to the main camera.</summary>
public sealed class TPUserControl : Behaviour
{
    public TPCharacter? m_Character;
    public Transform? m_Cam;
    public Vector3 m_Move;
    public bool m_Jump;

    protected override void Start()
    {
        var main = Camera.Main;
        if (main is not null)
        {
            m_Cam = main.Transform;
        }
        else
        {
            Log.Warning("Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.");
        }
        m_Character = GetComponent<TPCharacter>();
    }

    protected override void Update()
    {
        // Latched until the next physics step, however many frames pass before it.
        if (!m_Jump)
        {
            m_Jump = TouchInput.GetButtonDown("Jump");
        }
    }

    protected override void FixedUpdate()
    {
        if (m_Character is null)
        {
            return;
        }
        var h = TouchInput.GetAxis("Joystick Move X");
        var v = TouchInput.GetAxis("Joystick Move Y");
        var crouch = ControlBindings.Current.Held(ControlAction.Crouch);

        // Without a camera the body's own axes stand in for it.
        var basis = m_Cam ?? Transform;
        m_Move = v * basis.Forward + h * basis.Right;
        if (m_Character.CanUseSprint)
        {
            m_Move *= TouchInput.GetButton("Sprint") ? 2f : 0.5f;
        }

        if (aimNshoot.Aiming)
        {
            m_Character.ResetAnimator();
            m_Character.StrafeMotion(h, v);
        }
        else
        {
            m_Character.Move(m_Move, crouch, m_Jump);
        }
        m_Jump = false;
    }
}
