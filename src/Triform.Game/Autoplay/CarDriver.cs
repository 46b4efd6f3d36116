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

    private readonly FireFinger _finger = new();
    private bool _backing;

    /// <summary>Fire presses so far.</summary>
    public int Shots => _finger.Clicks;

    /// <summary>The human bot's hand: it judges when the gun's line is on the target with an error; null for a perfect judge.</summary>
    public HumanHand? Hand { get; set; }

    public void Reset()
    {
        _backing = false;
        _finger.Reset();
    }

    /// <summary>
    /// Fills this frame's keys and mouse to fight <paramref name="target"/> from the car <paramref name="car"/>,
    /// keeping between <paramref name="near"/> and <paramref name="far"/> metres off, turning with
    /// <paramref name="cone"/> degrees of tolerance.
    /// </summary>
    public void Attack(InputSnapshot snapshot, Runtime runtime, Transform car, Vector3 target, float near = NearRange, float far = FarRange, float cone = FireCone)
    {
        var to = target - car.Position;
        to.Y = 0f;
        var distance = to.Length();
        var error = RobotGunner.SignedYaw(car.Forward, to);
        // The hand judges the gun's line with an error; the way the car goes, the eye follows well enough.
        var aimError = Hand is { } hand ? error + hand.Error(runtime.Clock.FrameTime, runtime.Clock.DeltaTime, distance, car.Position).Yaw : error;
        if (distance < near)
        {
            _backing = true;
        }
        else if (distance > (near + far) * 0.5f)
        {
            _backing = false;
        }
        var navigation = runtime.Navigation;
        if (_backing && Clear(navigation, car.Position, -car.Forward))
        {
            // Reversing swings the nose the other way: steer against the error to bring it round.
            snapshot.SetKey(Key.S, true);
            Steer(snapshot, -error);
        }
        else if ((distance > far || MathF.Abs(error) > cone) && Clear(navigation, car.Position, car.Forward))
        {
            snapshot.SetKey(Key.W, true);
            Steer(snapshot, error);
        }
        else if (MathF.Abs(error) > cone)
        {
            // Hemmed in (water or a wall that way): turn on the spot as far as the wheels allow.
            snapshot.SetKey(Key.S, true);
            Steer(snapshot, -error);
        }
        var frame = runtime.Clock.FrameCount;
        if (!_finger.LetGo() && _finger.Ready(frame) && MathF.Abs(aimError) < cone && distance < far + 12f)
        {
            _finger.Click(snapshot, frame, FireFrames);
        }
    }

    /// <summary>Walkable ground for <see cref="Lookahead"/> metres that way: no water, drop or wall to run into.</summary>
    private static bool Clear(Engine.Navigation.NavigationWorld navigation, Vector3 from, Vector3 direction)
    {
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f || !navigation.SamplePosition(from, out var start, 2f))
        {
            return true;
        }
        return !navigation.Raycast(start.Position, start.Position + Vector3.Normalize(direction) * Lookahead, out _);
    }

    /// <summary>How far ahead (metres) the way must be clear to drive on.</summary>
    public const float Lookahead = 6f;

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
