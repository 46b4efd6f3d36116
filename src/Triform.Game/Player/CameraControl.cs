/*
 * Ties a mouse axis, a key or both to one camera setting and turns them into a signed change for
 * the current step. The shorter constructors fill the input they lack with None and chain to the
 * full one. Value asks the mouse first and falls back on IsPressed.
 */
using Triform.Engine.Input;
using Triform.Engine.Timing;

namespace Triform.Game.Player;

/// <summary>One input binding of the follow camera: a mouse part, a key, and the value it changes.</summary>
public sealed class CameraControl
{
    public TargetEnum target = TargetEnum.Distance;
    public float stepSize = 1f;
    public MouseCodeEnum mouseCode = MouseCodeEnum.None;
    public Key keyCode = Key.None;

    public CameraControl()
    {
    }

    public CameraControl(TargetEnum target, Key keyCode, float stepSize)
        : this(target, keyCode, MouseCodeEnum.None, stepSize)
    {
    }

    public CameraControl(TargetEnum target, MouseCodeEnum mouseCode, float stepSize)
        : this(target, Key.None, mouseCode, stepSize)
    {
    }

    public CameraControl(TargetEnum target, Key keyCode, MouseCodeEnum mouseCode, float stepSize)
    {
        this.target = target;
        this.keyCode = keyCode;
        this.mouseCode = mouseCode;
        this.stepSize = stepSize;
    }

    public bool IsPressed => keyCode != Key.None && Input.GetKey(keyCode);

    /// <summary>This step's change; the key counts only when the mouse part gives exactly 0.</summary>
    public float Value
    {
        get
        {
            var dt = Time.DeltaTime;
            // With stepSize 2 and dt 0.02, a Mouse X of 0.5 gives 0.5 * 2 * 100 * 0.02 = 2. The
            // wheel is negated, so its sign runs opposite to the axis.
            var v = mouseCode switch
            {
                MouseCodeEnum.ScrollWheel => -Input.GetAxis("Mouse ScrollWheel") * stepSize * 100f * dt,
                MouseCodeEnum.X => Input.GetAxis("Mouse X") * stepSize * 100f * dt,
                MouseCodeEnum.Y => Input.GetAxis("Mouse Y") * stepSize * 100f * dt,
                _ => 0f,
            };
            // A held key changes the value by stepSize per second, its direction set by the sign
            // of stepSize.
            if (v == 0f && IsPressed)
            {
                v = stepSize * dt;
            }
            return v;
        }
    }
}
