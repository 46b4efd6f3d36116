using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Navigation;

namespace Triform.Game.Autoplay;

/// <summary>
/// The autopilot's keyboard hand: walks a body to a goal along the walkable graph's path, with the movement
/// keys a person holds. The keys are read relative to the camera (the motor is camera-relative), so each frame
/// the direction to the next corner is turned into the nearest of the eight W/A/S/D directions as seen from
/// the camera; Shift runs on long straight legs, Space jumps when the body has not got anywhere for a while.
/// </summary>
internal sealed class MarkerWalker
{
    /// <summary>A corner this close (metres, on the ground plane) counts as passed.</summary>
    public const float CornerReach = 0.6f;

    /// <summary>Legs longer than this (metres), faced squarely, are run.</summary>
    public const float SprintDistance = 4f;

    /// <summary>Game seconds between path updates, so the path follows a moving body and a changed world.</summary>
    public const double RepathSeconds = 0.5;

    /// <summary>Game seconds over which the body must cover <see cref="StuckDistance"/> while walking.</summary>
    public const double StuckSeconds = 1;

    public const float StuckDistance = 0.4f;

    /// <summary>Game seconds of a sidestep, taken after repeated jumps did not free the body.</summary>
    public const double SidestepSeconds = 0.6;

    // Degrees past a sector's edge before the keys change, so they do not flicker on the boundary.
    private const float SectorHysteresis = 8f;

    private readonly NavPath _path = new();
    private Entity? _goal;
    private Vector3 _goalPosition;
    private bool _hasPath;
    private int _corner;
    private double _nextPath;
    private int _sector;
    private bool _hasSector;
    private Vector3 _checkPosition;
    private double _nextCheck;
    private int _stuck;
    private bool _jumpHeld;
    private double _sidestepUntil;
    private Key _sidestepKey;

    /// <summary>How often the body was found stuck since the last goal change.</summary>
    public int StuckCount => _stuck;

    /// <summary>Lets go of everything and forgets the goal and the path.</summary>
    public void Reset()
    {
        _goal = null;
        _hasPath = false;
        _hasSector = false;
        _stuck = 0;
        _jumpHeld = false;
        _sidestepUntil = 0;
    }

    /// <summary>Holds this frame's keys to walk <paramref name="body"/> to <paramref name="goal"/>, moved relative to <paramref name="camera"/>.</summary>
    public void Walk(InputSnapshot snapshot, Runtime runtime, Transform body, Transform camera, Entity goal, bool grounded)
    {
        var now = runtime.Clock.FrameTime;
        var position = body.Position;
        var target = goal.Transform.Position;
        if (!ReferenceEquals(goal, _goal) || Vector3.DistanceSquared(target, _goalPosition) > 0.01f)
        {
            _goal = goal;
            _goalPosition = target;
            _stuck = 0;
            _nextPath = now;
            _nextCheck = now + StuckSeconds;
            _checkPosition = position;
            _sidestepUntil = 0;
        }
        if (now >= _nextPath)
        {
            _hasPath = runtime.Navigation.CalculatePath(position, target, _path) && _path.CornerCount >= 2;
            _corner = 1;
            _nextPath = now + RepathSeconds;
        }

        var aim = target;
        if (_hasPath)
        {
            while (_corner < _path.CornerCount - 1 && Flat(_path.GetCorner(_corner) - position).Length() < CornerReach)
            {
                _corner++;
            }
            aim = _path.GetCorner(_corner);
            // The path ends on the graph; the goal itself is the last few centimetres.
            if (_corner == _path.CornerCount - 1)
            {
                aim = target;
            }
        }
        var toAim = Flat(aim - position);
        var leg = toAim.Length();

        if (_jumpHeld)
        {
            _jumpHeld = false;
        }
        else if (now >= _nextCheck)
        {
            CheckProgress(now, position, grounded);
            if (_jumpHeld)
            {
                snapshot.SetKey(Key.Space, true);
            }
        }

        if (now < _sidestepUntil)
        {
            snapshot.SetKey(_sidestepKey, true);
            return;
        }
        if (leg < 0.05f)
        {
            return;
        }
        var sector = Sector(toAim, camera);
        PressSector(snapshot, sector);
        if (sector == 0 && leg > SprintDistance)
        {
            snapshot.SetKey(Key.LeftShift, true);
        }
    }

    private void CheckProgress(double now, Vector3 position, bool grounded)
    {
        if (Flat(position - _checkPosition).Length() < StuckDistance)
        {
            _stuck++;
            _nextPath = now;
            if (_stuck % 3 == 0)
            {
                _sidestepKey = _stuck % 6 == 0 ? Key.A : Key.D;
                _sidestepUntil = now + SidestepSeconds;
            }
            else if (grounded)
            {
                _jumpHeld = true;
            }
        }
        _checkPosition = position;
        _nextCheck = now + StuckSeconds;
    }

    /// <summary>Which of the eight key directions (0 ahead, counted clockwise in 45° steps, −3..4) is nearest the wanted move, seen from the camera.</summary>
    private int Sector(Vector3 toAim, Transform camera)
    {
        var forward = Flat(camera.Forward);
        var right = Flat(camera.Right);
        if (forward.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f)
        {
            forward = Vector3.UnitZ;
            right = Vector3.UnitX;
        }
        var angle = MathF.Atan2(Vector3.Dot(toAim, Vector3.Normalize(right)), Vector3.Dot(toAim, Vector3.Normalize(forward))) * (180f / MathF.PI);
        if (_hasSector && MathF.Abs(Wrap(angle - _sector * 45f)) < 22.5f + SectorHysteresis)
        {
            return _sector;
        }
        var sector = (int)MathF.Round(angle / 45f);
        _sector = sector == -4 ? 4 : sector;
        _hasSector = true;
        return _sector;
    }

    private static void PressSector(InputSnapshot snapshot, int sector)
    {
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
            case 4:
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

    private static float Wrap(float degrees)
    {
        while (degrees > 180f)
        {
            degrees -= 360f;
        }
        while (degrees < -180f)
        {
            degrees += 360f;
        }
        return degrees;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
