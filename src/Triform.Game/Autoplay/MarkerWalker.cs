using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Navigation;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The autopilot's keyboard hand: walks a body to a goal along the walkable graph's path with the keys a
/// person holds. The motor reads the keys relative to the camera, so each frame the direction to the next
/// corner is measured from the camera's view and held as the two nearest of the eight W/A/S/D directions,
/// alternated in the right proportion, and the mouse turns the view towards the leg, since the camera keeps its direction
/// while the body walks sideways. Shift runs on long straight legs. A goal on ground the graph does not
/// link to (a bridge one step too high) is reached by walking to the nearest edge and jumping across. When
/// the body makes no headway it backs off or steps aside and jumps on the way back.
/// </summary>
internal sealed class MarkerWalker
{
    /// <summary>A corner this close (metres, on the ground plane) counts as passed.</summary>
    public const float CornerReach = 0.4f;

    /// <summary>Legs longer than this (metres), faced squarely, are run.</summary>
    public const float SprintDistance = 4f;

    /// <summary>Degrees off the camera's forward within which a long leg is run.</summary>
    public const float SprintAngle = 20f;

    /// <summary>Game seconds between path updates, so the path follows a moving body and a changed world.</summary>
    public const double RepathSeconds = 0.5;

    /// <summary>Game seconds over which the body must cover <see cref="StuckDistance"/> while walking.</summary>
    public const double StuckSeconds = 1;

    public const float StuckDistance = 0.4f;

    /// <summary>Coming back this close (metres) to where it was stuck, the body jumps.</summary>
    public const float RunUpDistance = 0.5f;

    /// <summary>How far (metres) and for how long at most (game seconds) the body backs off or steps aside when stuck.</summary>
    public const float DodgeDistance = 1.5f;

    public const double DodgeSeconds = 1.5;

    /// <summary>How far (metres) a dodge stops short of the end of the walkable ground.</summary>
    public const float DodgeMargin = 0.5f;

    /// <summary>A ledge this close and higher than the feet by <see cref="HopRise"/> is jumped onto.</summary>
    public const float HopDistance = 1.2f;

    public const float HopRise = 0.2f;

    /// <summary>The widest gap (metres, on the ground plane) and the highest step up that are jumped across.</summary>
    public const float HopGap = 2f;

    public const float HopHeight = 1.5f;

    /// <summary>A goal that moves further than this (metres) is a new goal: a fresh path and no memory of being stuck.</summary>
    public const float GoalMove = 1f;

    private const int MaxStepStones = 3;

    /// <summary>Legs longer than this (metres) turn the view towards them.</summary>
    public const float LookLeg = 1f;

    /// <summary>Share of the angle between view and leg that the mouse turns each frame, and the most degrees a frame.</summary>
    private const float LookShare = 0.3f;

    private const float MaxLookTurn = 8f;

    /// <summary>Most degrees the mouse turns the view in a frame: a person's hand turns it slower than the bot's.</summary>
    public float MaxLook { get; set; } = MaxLookTurn;

    private readonly NavPath _path = new();
    private readonly NavPath _back = new();
    private bool _hasGoal;
    private Vector3 _goalPosition;
    private bool _hasPath;
    private bool _hasLedge;
    private Vector3 _ledge;
    private int _corner;
    private double _nextPath;
    private float _turnCarry;
    private Vector3 _checkPosition;
    private double _nextCheck;
    private double _nextJump;
    private int _stuck;
    private bool _jumped;
    private RunUp _runUp;
    private Vector3 _stuckAt;
    private double _dodgeUntil;
    private Vector3 _dodgeTo;

    /// <summary>How often the body was found stuck since the goal changed.</summary>
    public int StuckCount => _stuck;

    /// <summary>Forgets the goal and the path; nothing is held until the next walk.</summary>
    public void Reset()
    {
        _hasGoal = false;
        _hasPath = false;
        _hasLedge = false;
        _turnCarry = 0f;
        _stuck = 0;
        _jumped = false;
        _runUp = RunUp.None;
        _dodgeUntil = 0;
    }

    /// <summary>Holds this frame's keys to walk <paramref name="body"/> to <paramref name="target"/>, moved relative to <paramref name="camera"/>.</summary>
    public void Walk(InputSnapshot snapshot, Runtime runtime, Transform body, Transform camera, Vector3 target, bool grounded)
    {
        var now = runtime.Clock.FrameTime;
        var position = body.Position;
        if (!_hasGoal || Vector3.DistanceSquared(target, _goalPosition) > GoalMove * GoalMove)
        {
            _hasGoal = true;
            _goalPosition = target;
            _stuck = 0;
            _nextPath = now;
            _nextCheck = now + StuckSeconds;
            _checkPosition = position;
            _dodgeUntil = 0;
            _runUp = RunUp.None;
        }
        if (now >= _nextPath)
        {
            FindPath(runtime.Navigation, position, target);
            _nextPath = now + RepathSeconds;
        }

        // The frame after a jump lets go of Space, so the next jump is a new press.
        if (_jumped)
        {
            _jumped = false;
        }
        else if (!grounded)
        {
            // Time in the air is no sign of being stuck.
            _checkPosition = position;
            _nextCheck = now + StuckSeconds;
        }
        else if (now >= _nextCheck && now >= _dodgeUntil)
        {
            CheckProgress(runtime.Navigation, now, position, body.Forward);
        }
        var hop = false;
        var aim = now < _dodgeUntil && Flat(_dodgeTo - position).Length() > CornerReach ? _dodgeTo : NextAim(position, target, out hop);
        var toAim = Flat(aim - position);
        var leg = toAim.Length();
        if (leg < 0.05f)
        {
            return;
        }
        var angle = AngleFromCamera(toAim, camera);
        PressToward(snapshot, angle);
        if (leg > LookLeg)
        {
            LookToward(snapshot, angle);
        }
        if (MathF.Abs(angle) < SprintAngle && leg > SprintDistance)
        {
            snapshot.SetKey(Key.LeftShift, true);
        }
        var jump = false;
        var fromStuck = Flat(_stuckAt - position).Length();
        if (_runUp == RunUp.Leaving && fromStuck > 2f * RunUpDistance)
        {
            _runUp = RunUp.Returning;
        }
        else if (_runUp == RunUp.Returning && fromStuck < RunUpDistance)
        {
            _runUp = RunUp.None;
            jump = true;
        }
        else if (hop && now >= _nextJump && leg < HopDistance && MathF.Abs(RobotGunner.SignedYaw(body.Forward, toAim)) < 30f && aim.Y - position.Y > HopRise)
        {
            jump = true;
        }
        if (jump && grounded && !_jumped)
        {
            snapshot.SetKey(Key.Space, true);
            _jumped = true;
            _nextJump = now + StuckSeconds;
        }
    }

    /// <summary>
    /// The path to the goal, or, when the goal's ground is not linked to the body's, the path to the spot
    /// nearest the goal's ground, from which <see cref="_ledge"/> (the near edge of that ground) is jumped onto.
    /// </summary>
    private void FindPath(NavigationWorld navigation, Vector3 position, Vector3 target)
    {
        _corner = 1;
        _hasLedge = false;
        _hasPath = navigation.CalculatePath(position, target, _path) && _path.CornerCount >= 2;
        if (!_hasPath || _path.Status != NavPathStatus.Partial)
        {
            return;
        }
        if (FindLedge(navigation, position, target))
        {
            _hasLedge = true;
            return;
        }
        _hasPath = navigation.CalculatePath(position, target, _path) && _path.CornerCount >= 2;
    }

    /// <summary>
    /// Finds ground to jump onto on the way to <paramref name="target"/>: the edge of the target's ground nearest
    /// the body, when the body's ground comes close enough to it; otherwise the same for whatever ground lies in
    /// the gap between (a bridge over a canal), a few times over. Leaves the path to the take-off spot in
    /// <see cref="_path"/>.
    /// </summary>
    private bool FindLedge(NavigationWorld navigation, Vector3 position, Vector3 target)
    {
        var far = target;
        for (var tries = 0; tries < MaxStepStones; tries++)
        {
            if (!navigation.CalculatePath(far, position, _back) || _back.CornerCount == 0)
            {
                return false;
            }
            var ledge = _back.GetCorner(_back.CornerCount - 1);
            if (!navigation.CalculatePath(position, ledge, _path) || _path.CornerCount < 2)
            {
                return false;
            }
            var takeOff = _path.GetCorner(_path.CornerCount - 1);
            var gap = Flat(ledge - takeOff).Length();
            if (gap <= HopGap && ledge.Y - takeOff.Y <= HopHeight)
            {
                _ledge = ledge;
                return true;
            }
            if (!navigation.SamplePosition((ledge + takeOff) * 0.5f, out var between, gap * 0.5f))
            {
                return false;
            }
            far = between.Position;
        }
        return false;
    }

    private Vector3 NextAim(Vector3 position, Vector3 target, out bool hop)
    {
        hop = false;
        if (!_hasPath)
        {
            return target;
        }
        var last = _path.CornerCount - 1;
        while (_corner < last && Flat(_path.GetCorner(_corner) - position).Length() < CornerReach)
        {
            _corner++;
        }
        if (_corner < last)
        {
            return _path.GetCorner(_corner);
        }
        if (!_hasLedge)
        {
            // The path ends on the graph; the goal itself is the last few centimetres.
            return target;
        }
        if (Flat(_path.GetCorner(last) - position).Length() >= CornerReach)
        {
            return _path.GetCorner(last);
        }
        hop = true;
        return _ledge;
    }

    /// <summary>
    /// Called once a <see cref="StuckSeconds"/>. After no headway the body backs off the way it came (twice) or
    /// steps aside (every third time), and jumps when it comes back to the spot where it was stuck: a running
    /// jump gets over a ledge that walking does not. The dodges are places to walk to, not keys, so they hold
    /// whichever way the view looks.
    /// </summary>
    private void CheckProgress(NavigationWorld navigation, double now, Vector3 position, Vector3 heading)
    {
        var moved = Flat(position - _checkPosition).Length();
        _checkPosition = position;
        _nextCheck = now + StuckSeconds;
        if (moved >= StuckDistance)
        {
            return;
        }
        _stuck++;
        _nextPath = now;
        var back = Flat(heading);
        back = back.LengthSquared() > 1e-6f ? -Vector3.Normalize(back) : -Vector3.UnitZ;
        var aside = new Vector3(-back.Z, 0f, back.X) * (_stuck % 6 == 0 ? -1f : 1f);
        if (!TryDodge(navigation, position, _stuck % 3 != 0 ? back : aside) && !TryDodge(navigation, position, -aside) && !TryDodge(navigation, position, aside))
        {
            _dodgeTo = position;
        }
        _dodgeUntil = now + DodgeSeconds;
        _stuckAt = position;
        _runUp = RunUp.Leaving;
    }

    /// <summary>A place <see cref="DodgeDistance"/> away in <paramref name="direction"/>, or short of where the walkable ground ends (water, a drop) that way.</summary>
    private bool TryDodge(NavigationWorld navigation, Vector3 position, Vector3 direction)
    {
        var to = position + DodgeDistance * direction;
        if (navigation.Raycast(position, to, out var hit))
        {
            var free = Flat(hit.Position - position).Length() - DodgeMargin;
            if (free < CornerReach * 2f)
            {
                return false;
            }
            to = position + free * direction;
        }
        _dodgeTo = to;
        return true;
    }

    /// <summary>
    /// Moves the mouse to turn the view towards the leg, as a person steers: the camera keeps its direction while
    /// the body walks sideways, so without this a leg off to the side would stay off to the side.
    /// </summary>
    public void LookToward(InputSnapshot snapshot, float angle)
    {
        var degreesPerPixel = (SmoothCameraAdvanced.Instance?.orbit.degreesPerUnit ?? 0f) * InputSystem.MouseAxisScale * LookSettings.Sensitivity;
        if (degreesPerPixel <= 0f)
        {
            return;
        }
        var turn = Math.Clamp(angle * LookShare, -MaxLook, MaxLook);
        snapshot.MouseDelta += new Vector2(turn / degreesPerPixel, 0f);
    }

    /// <summary>Degrees from the camera's forward to the wanted move on the ground, clockwise from above; −180..180.</summary>
    private static float AngleFromCamera(Vector3 toAim, Transform camera)
    {
        var forward = Flat(camera.Forward);
        var right = Flat(camera.Right);
        if (forward.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f)
        {
            forward = Vector3.UnitZ;
            right = Vector3.UnitX;
        }
        return MathF.Atan2(Vector3.Dot(toAim, Vector3.Normalize(right)), Vector3.Dot(toAim, Vector3.Normalize(forward))) * (180f / MathF.PI);
    }

    /// <summary>
    /// Holds the key direction of the 45° sector below the angle or the one above it, each as often as the angle
    /// is near it: the carried remainder decides, so over a few frames the mean direction is the angle itself.
    /// </summary>
    private void PressToward(InputSnapshot snapshot, float angle)
    {
        var steps = angle / 45f;
        var lower = (int)MathF.Floor(steps);
        _turnCarry += steps - lower;
        var sector = lower;
        if (_turnCarry >= 1f)
        {
            _turnCarry -= 1f;
            sector++;
        }
        switch (sector)
        {
            case 0:
                snapshot.SetKey(Key.W, true);
                break;
            case 1:
                snapshot.SetKey(Key.W, true);
                snapshot.SetKey(Key.D, true);
                break;
            case 2:
                snapshot.SetKey(Key.D, true);
                break;
            case 3:
                snapshot.SetKey(Key.S, true);
                snapshot.SetKey(Key.D, true);
                break;
            case 4 or -4:
                snapshot.SetKey(Key.S, true);
                break;
            case -3:
                snapshot.SetKey(Key.S, true);
                snapshot.SetKey(Key.A, true);
                break;
            case -2:
                snapshot.SetKey(Key.A, true);
                break;
            default:
                snapshot.SetKey(Key.W, true);
                snapshot.SetKey(Key.A, true);
                break;
        }
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
