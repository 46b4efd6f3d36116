using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot's fight on foot against an enemy of the task: shoots it when it is in sight and range, backs away
/// from a heavy that comes too close, jumps at the feet of one it is pressed against with no clear shot (the
/// landing blast hurts it), and walks towards it otherwise.
/// </summary>
internal sealed class FootFight(BotControls controls, RobotGunner gunner)
{
    /// <summary>A melee enemy this close (metres) is backed away from.</summary>
    public const float KeepAway = 4.5f;

    /// <summary>An enemy with a special attack (the heavy's fire) is kept further off.</summary>
    public const float KeepAwayFromHeavy = 8f;

    /// <summary>How far (metres) the bot backs away from a melee enemy, and for how long at most.</summary>
    public const float RetreatDistance = 8f;

    public const double RetreatSeconds = 1.5;

    /// <summary>Enemies within this distance (metres) and in sight are shot at.</summary>
    public const float FightRange = 28f;

    /// <summary>Game seconds the bot walks at a foe it cannot hit from where it stands.</summary>
    public const double CloseInSeconds = 1.2;

    private readonly BotControls _controls = controls;
    private readonly RobotGunner _gunner = gunner;
    private double _retreatUntil;
    private Vector3 _retreatTo;
    private double _closeInUntil;
    private double _stompUntil;
    private int _nextStomp;

    /// <summary>Fills this frame's input to fight <paramref name="foe"/> with the robot's gun <paramref name="gun"/>.</summary>
    public void Fight(InputSnapshot snapshot, Runtime runtime, Entity foe, aimNshoot gun)
    {
        var forms = _controls.Forms!;
        var data = forms._Data!;
        if (forms.CurrentState == TransformState.Car)
        {
            _controls.Toggle(snapshot, runtime, Key.E);
            return;
        }
        if (forms.CurrentState != TransformState.Robot || data.Robot.Controller is not { } robot)
        {
            return;
        }
        var now = runtime.Clock.FrameTime;
        var position = robot.Position;
        var distance = Vector3.Distance(position, foe.Transform.Position);
        if (now < _stompUntil)
        {
            // Pressed against a foe with no clear shot: the robot's landing blast hurts what stands round it, so it
            // jumps at the foe's feet.
            Stomp(snapshot, runtime, robot, foe, distance);
            return;
        }
        var keepAway = foe.GetComponent<Triform.Game.Enemies.BaseBehaviour>() is { useSpecial: true } ? KeepAwayFromHeavy : KeepAway;
        if (keepAway > KeepAway && distance < keepAway && now >= _retreatUntil)
        {
            var away = position - foe.Transform.Position;
            away.Y = 0f;
            away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : -robot.Forward;
            _retreatTo = RetreatSpot(runtime, position, away, robot.Right);
            _retreatUntil = now + RetreatSeconds;
        }
        if (now < _retreatUntil)
        {
            if (aimNshoot.Aiming)
            {
                _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
                return;
            }
            _controls.Walk(snapshot, runtime, _retreatTo);
            snapshot.SetKey(Key.LeftShift, true);
            return;
        }
        var eye = AimingEye(robot, gun, foe);
        var range = FightRange;
        // The gun cannot tilt down onto a foe below (or up onto one above): go to its level first.
        var level = MathF.Abs(foe.Transform.Position.Y - position.Y) < 1f;
        if (distance < range && level && now >= _closeInUntil && RobotGunner.CanSee(eye, foe))
        {
            if (!aimNshoot.Aiming)
            {
                _controls.Walker.Reset();
                _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
                return;
            }
            if (!_gunner.Aim(snapshot, runtime, gun, foe))
            {
                if (distance < KeepAway)
                {
                    // Too close for a clear shot past the corner (or the wall at the robot's back): jump at its feet for a while.
                    _stompUntil = now + StompSeconds;
                }
                else
                {
                    // The line of fire is blocked: walk closer for a moment and try again.
                    _closeInUntil = now + CloseInSeconds;
                }
            }
            return;
        }
        if (distance < StompRange)
        {
            // At its side with no clear shot (the view from behind the shoulder is walled in): jump at its feet.
            _stompUntil = now + StompSeconds;
        }
        if (aimNshoot.Aiming)
        {
            _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
            return;
        }
        _controls.Walk(snapshot, runtime, foe.Transform.Position);
    }

    /// <summary>
    /// Where the gun's view would see from with the robot turned to the foe: the view sits over the shoulder, so
    /// it swings with the body, and judged from wherever the body faces now the bot would aim, turn, lose sight
    /// and stop aiming over and over.
    /// </summary>
    private static Vector3 AimingEye(Transform robot, aimNshoot gun, Entity foe)
    {
        if (gun._shoot.RaycastPoint is not { } ray)
        {
            return robot.Position + Vector3.UnitY * 1.5f;
        }
        var to = foe.Transform.Position - robot.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-4f)
        {
            return ray.Position;
        }
        var seat = robot.InverseTransformPoint(ray.Position);
        return robot.Position + Vector3.Transform(seat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z)));
    }

    /// <summary>Walks up to the foe and jumps again and again beside it; every landing hurts it.</summary>
    private void Stomp(InputSnapshot snapshot, Runtime runtime, Transform robot, Entity foe, float distance)
    {
        if (aimNshoot.Aiming)
        {
            _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
            return;
        }
        if (distance > StompRange * 0.6f)
        {
            _controls.Walk(snapshot, runtime, foe.Transform.Position);
        }
        var grounded = robot.GetComponent<TPUserControl>()?.m_Character?.m_IsGrounded ?? true;
        var frame = runtime.Clock.FrameCount;
        if (distance < StompRange && grounded && frame >= _nextStomp)
        {
            snapshot.SetKey(Key.Space, true);
            _nextStomp = frame + StompFrames;
        }
    }

    /// <summary>Within this distance (metres) of the foe the robot jumps; the landing blast reaches 4 m.</summary>
    public const float StompRange = 3f;

    /// <summary>Game seconds the bot jumps at a close foe it has no clear shot at before it tries the gun again.</summary>
    public const double StompSeconds = 2;

    /// <summary>Frames between two jumps.</summary>
    private const int StompFrames = 8;

    /// <summary>
    /// Where to back off to: <see cref="RetreatDistance"/> metres away from the foe, or to the side when the
    /// walkable ground ends sooner that way (water, a drop, a wall), stopping short of its end.
    /// </summary>
    private static Vector3 RetreatSpot(Runtime runtime, Vector3 position, Vector3 away, Vector3 right)
    {
        right.Y = 0f;
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
        Vector3[] ways = [away, Vector3.Normalize(away + right), Vector3.Normalize(away - right), right, -right];
        var best = position;
        var bestRoom = 0f;
        foreach (var way in ways)
        {
            var to = position + way * RetreatDistance;
            var room = RetreatDistance;
            if (runtime.Navigation.Raycast(position, to, out var hit))
            {
                var flat = hit.Position - position;
                flat.Y = 0f;
                room = flat.Length() - 1f;
            }
            if (room >= RetreatDistance - 0.01f)
            {
                return to;
            }
            if (room > bestRoom)
            {
                bestRoom = room;
                best = position + way * room;
            }
        }
        return best;
    }
}
