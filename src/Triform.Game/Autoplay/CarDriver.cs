using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Game.Autoplay;

/// <summary>
/// The autopilot at the wheel: drives the car at a target with W, A, S and D until it is in range, turns the
/// gun (fixed to the car's nose) onto it, fires, and backs off when it gets too close.
/// </summary>
internal sealed class CarDriver
{
    /// <summary>Beyond this distance (metres) the car closes in.</summary>
    public const float FarRange = 24f;

    /// <summary>Closer than this the car backs away.</summary>
    public const float NearRange = 9f;

    /// <summary>Degrees off the target within which the gun fires.</summary>
    public const float FireCone = 2.5f;

    private const float SteerDeadZone = 1f;
    private const int FireFrames = 8;

    private int _nextFire;
    private bool _released = true;
    private bool _backing;

    /// <summary>Fire presses so far.</summary>
    public int Shots { get; private set; }

    public void Reset()
    {
        _backing = false;
        _released = true;
    }

    /// <summary>Fills this frame's keys and mouse to fight <paramref name="target"/> from the car <paramref name="car"/>.</summary>
    public void Attack(InputSnapshot snapshot, Runtime runtime, Transform car, Vector3 target)
    {
        var to = target - car.Position;
        to.Y = 0f;
        var distance = to.Length();
        var error = RobotGunner.SignedYaw(car.Forward, to);
        if (distance < NearRange)
        {
            _backing = true;
        }
        else if (distance > (NearRange + FarRange) * 0.5f)
        {
            _backing = false;
        }
        if (_backing)
        {
            // Reversing swings the nose the other way: steer against the error to bring it round.
            snapshot.SetKey(Key.S, true);
            Steer(snapshot, -error);
        }
        else if (distance > FarRange || MathF.Abs(error) > FireCone)
        {
            snapshot.SetKey(Key.W, true);
            Steer(snapshot, error);
        }
        var frame = runtime.Clock.FrameCount;
        if (!_released)
        {
            _released = true;
            return;
        }
        if (frame >= _nextFire && MathF.Abs(error) < FireCone && distance < FarRange + 12f)
        {
            snapshot.SetMouseButton(MouseButton.Left, true);
            _released = false;
            _nextFire = frame + FireFrames;
            Shots++;
        }
    }

    private static void Steer(InputSnapshot snapshot, float error)
    {
        if (error > SteerDeadZone)
        {
            snapshot.SetKey(Key.D, true);
        }
        else if (error < -SteerDeadZone)
        {
            snapshot.SetKey(Key.A, true);
        }
    }
}
