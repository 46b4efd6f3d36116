using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Physics;

namespace Triform.Game.Player;

/// <summary>
/// Going into aim and back without a swing of the view. The follow view looks over the robot's head from behind
/// it, the aim view from over its shoulder, turned in and level by default, so the same heading in both shows
/// different things. Going in, the body turns and the aim tilts so the aim view's centre lands on what the
/// follow view's centre showed; coming out, the follow camera is told what the aim view's centre showed, and
/// glides round to show it still.
/// </summary>
public sealed partial class aimNshoot
{
    /// <summary>Nearer than this (metres, across the ground) the point under the view is too close to aim at by turning; the body takes the view's heading.</summary>
    private const float NearestViewPoint = 1.5f;

    /// <summary>What the centre of <paramref name="view"/> shows: the first thing a shot could meet on its line, else a point as far off as the aim ray reaches.</summary>
    private Vector3 PointUnderCentre(Transform view) =>
        Physics.Raycast(view.Position, view.Forward, out var hit, _shoot.RaycastDistance, _shoot.Mask)
            ? hit.Point
            : view.Position + view.Forward * _shoot.RaycastDistance;

    /// <summary>Turns the body and sets the aim's tilt so that the aim view's centre lands where the follow view's was.</summary>
    private void AimAtViewCentre()
    {
        if (_cam is null || SmoothCameraAdvanced.CameraTransform is not { } view || view.Parent is not null)
        {
            return;
        }
        var forward = view.Forward;
        if (forward.X * forward.X + forward.Z * forward.Z < 1e-6f)
        {
            return;
        }
        var heading = Heading(forward);
        if (_aim.CameraPosition is { } aimPoint && _updownLook._axisCam == RotationAxis.X && _updownLook.useInverseCamRotation && IsAxis(_sidewayLook._axis))
        {
            var point = PointUnderCentre(view);
            var seat = Transform.InverseTransformPoint(aimPoint.Position);
            var turnIn = _updownLook.CameraOffset.Y;
            var body = Transform.Position;
            // The seat swings with the body, so a few rounds settle the heading that puts the point on the view's line.
            for (var round = 0; round < 4; round++)
            {
                var way = point - (body + Vector3.Transform(seat, Rotations.Euler(0f, heading, 0f)));
                var across = MathF.Sqrt(way.X * way.X + way.Z * way.Z);
                if (across < NearestViewPoint)
                {
                    heading = Heading(forward);
                    break;
                }
                heading = Heading(way) - turnIn;
                if (round == 3)
                {
                    var tilt = MathF.Atan2(way.Y, across) * Mathf.Rad2Deg + _updownLook.CameraOffset.X;
                    Y = Mathf.Clamp(tilt, _updownLook.ClampY.X, _updownLook.ClampY.Y);
                }
            }
        }
        var euler = Transform.LocalEulerAngles;
        Transform.LocalRotation = Rotations.Euler(euler.X, heading, euler.Z);
        if (_aim.CameraPosition is { } seated)
        {
            seated.LocalRotation = AimPointRotation();
        }
    }

    /// <summary>Gives the view back to the follow camera, which is to keep what the aim view's centre shows there.</summary>
    private void HandBackView(Transform view)
    {
        _cam?.HandBack(PointUnderCentre(view));
    }
}
