using Triform.Engine.Core;

namespace Triform.Game.Player;

/// <summary>
/// Mouse look for the follow camera: a turn about the target's up axis, added to the spot behind it. The view
/// holds its direction in the world however the target turns, so the side and back keys step the target
/// across a steady view instead of swinging the camera round after it. Only once the look input has rested for
/// <see cref="RecentreDelay"/> seconds and the target moves roughly the way the view looks (within
/// <see cref="ForwardCone"/>) does the turn ease back to 0, bringing the camera behind it again. Vertical look
/// raises and lowers the camera within its height limits.
/// </summary>
public sealed class CameraOrbit
{
    /// <summary>Degrees of turn per unit of the "Mouse X" axis (a unit is 10 px: a quarter of a degree a pixel).</summary>
    public float degreesPerUnit = 2.5f;

    /// <summary>Camera height change per unit of the "Mouse Y" axis; looking up lowers the camera.</summary>
    public float heightPerUnit = 0.04f;

    public float RecentreDelay = 2f;

    /// <summary>Degrees per second of the ease back behind the target.</summary>
    public float RecentreSpeed = 120f;

    /// <summary>Degrees between the view and the target's heading within which its move counts as forward.</summary>
    public float ForwardCone = 35f;

    private float _rested = float.MaxValue;
    private float _lastHeading;
    private bool _hasHeading;

    /// <summary>Degrees about the target's up axis, positive turning the view to the right.</summary>
    public float Yaw { get; private set; }

    /// <summary>Back behind the target, as after a level start or aiming.</summary>
    public void Reset()
    {
        Yaw = 0f;
        _rested = float.MaxValue;
        _hasHeading = false;
    }

    /// <summary>Turns the view to <paramref name="yaw"/> degrees off the target's heading, as if the player had looked there just now.</summary>
    public void TurnTo(float yaw)
    {
        Yaw = Wrap(yaw);
        _rested = 0f;
    }

    /// <summary>One physics step of look input (already scaled by the look settings).</summary>
    /// <param name="heading">The target's compass heading in degrees.</param>
    /// <param name="moving">Whether the target moved in this step.</param>
    public void Step(float lookX, float lookY, float heading, bool moving, LimitedFloat height, float dt)
    {
        var turned = _hasHeading ? Mathf.DeltaAngle(_lastHeading, heading) : 0f;
        _lastHeading = heading;
        _hasHeading = true;
        if (lookX != 0f || lookY != 0f)
        {
            _rested = 0f;
            Yaw += lookX * degreesPerUnit;
            height.Current -= lookY * heightPerUnit;
        }
        else
        {
            _rested += dt;
        }
        // Hold the view's world direction: undo the target's own turn.
        Yaw = Wrap(Yaw - turned);
        if (_rested >= RecentreDelay && moving && MathF.Abs(Yaw) <= ForwardCone)
        {
            Yaw = Mathf.MoveTowards(Yaw, 0f, RecentreSpeed * dt);
        }
    }

    private static float Wrap(float degrees) => Mathf.DeltaAngle(0f, degrees);
}
