using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Game.Guide;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot's fight from the car: against the boss (only the car's gun hurts it), and against any enemy once
/// the robot's gun is empty. Against the boss it keeps beyond the boss's reach on a spot with a free lane of
/// fire, and moves round the boss when its shells stop landing.
/// </summary>
internal sealed class CarFight(BotControls controls, CarDriver driver)
{
    private readonly BotControls _controls = controls;
    private readonly CarDriver _driver = driver;
    private Vector3 _standOff;
    private int _bossHealth = int.MaxValue;
    private double _bossHitAt;
    private double _relocateUntil;
    private float _avoidAngle = float.NaN;
    private double _standOffUntil;
    private bool _standOffInLane;

    /// <summary>The robot is getting out of the boss's reach: it goes on to the stand-off ring, so that turning to the boss there (which takes a step towards it) does not bring it back in.</summary>
    private bool _backingOff;

    /// <summary>Forgets the boss of the last level: its health and the side of it that did not work.</summary>
    public void Reset()
    {
        _bossHealth = int.MaxValue;
        _avoidAngle = float.NaN;
        _relocateUntil = 0;
    }

    /// <summary>
    /// On foot to within <see cref="CarRange"/> of the foe with a clear line of fire, then into the car to
    /// shoot; back on foot when the foe gets away or out of sight, since the car cannot find its way round walls.
    /// </summary>
    /// <param name="boss">The foe is the level's boss, fought from beyond its reach.</param>
    public void Fight(InputSnapshot snapshot, Runtime runtime, Entity foe, bool boss)
    {
        var forms = _controls.Forms!;
        var data = forms._Data!;
        // A shielded boss is hurt only through its weak spot: that is what the car shells.
        var target = boss ? EnemyState.BossMark(foe) : foe.Transform.Position;
        var from = _controls.Position();
        var distance = Vector3.Distance(from, foe.Transform.Position);
        // The car's shells fly straight from its nose and the car shifts as it turns: against the boss the whole
        // lane must be free, or a wall's corner beside the line of sight takes every shell.
        var clear = boss ? FireLane(from, target, foe) : RobotGunner.CanSee(from + Vector3.UnitY * 1.2f, foe);
        // The boss's guns reach 45 m and the car's shells much further: it is shelled from beyond their reach.
        var range = boss ? BossStandOff + 6f : CarRange;
        if (forms.CurrentState == TransformState.Car && data.Car.Controller is { } car)
        {
            if (!car.Entity.ActiveInHierarchy)
            {
                // Still turning into the car: it stands where it was last parked until the change is done.
                return;
            }
            if (distance > range + 10f || !clear || (boss && distance < BossStandOff - 6f))
            {
                _driver.Reset();
                _controls.Toggle(snapshot, runtime, Key.E);
                return;
            }
            if (boss)
            {
                if (!BossTakingHits(runtime, foe, car.Position))
                {
                    // Shells that do not land (something in the way): somewhere else round the boss.
                    _driver.Reset();
                    _controls.Toggle(snapshot, runtime, Key.E);
                    return;
                }
                _driver.Attack(snapshot, runtime, car, target, BossStandOff, BossStandOff + 4f, EnemyState.BossShielded(foe) ? WeakSpotCone : BossCone);
            }
            else
            {
                _driver.Attack(snapshot, runtime, car, target);
            }
            return;
        }
        if (aimNshoot.Aiming)
        {
            _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
            return;
        }
        if (forms.CurrentState != TransformState.Robot)
        {
            return;
        }
        _bossHitAt = runtime.Clock.FrameTime;
        var inReach = distance < BossStandOff + (_backingOff ? 1f : -1f) || runtime.Clock.FrameTime < _relocateUntil;
        _backingOff = boss && inReach;
        if (boss && (inReach || !clear))
        {
            // Inside the boss's reach: run (a running robot outpaces its aim) to a spot beyond it; beyond its reach
            // with something in the way: to a spot with a free lane, when there is one.
            var spot = StandOffSpot(runtime, foe, from);
            if (inReach || _standOffInLane)
            {
                _controls.Walk(snapshot, runtime, spot);
                snapshot.SetKey(Key.LeftShift, true);
                return;
            }
        }
        // The car comes out facing the robot's way: face the foe first.
        var facing = data.Robot.Controller is { } feet && MathF.Abs(RobotGunner.SignedYaw(feet.Forward, target - from)) < 30f;
        if (distance < range && clear && facing)
        {
            _controls.Walker.Reset();
            _controls.Toggle(snapshot, runtime, Key.E);
            return;
        }
        _controls.Walk(snapshot, runtime, target);
    }

    /// <summary>
    /// False once the car has shelled the boss for <see cref="BossNoHitSeconds"/> without its health going
    /// down; the bot then leaves that side of the boss alone and finds another spot.
    /// </summary>
    private bool BossTakingHits(Runtime runtime, Entity foe, Vector3 car)
    {
        var now = runtime.Clock.FrameTime;
        var health = EnemyState.Boss(foe)?.Health ?? 0;
        if (health < _bossHealth)
        {
            _bossHealth = health;
            _bossHitAt = now;
        }
        if (now - _bossHitAt < BossNoHitSeconds)
        {
            return true;
        }
        var side = car - foe.Transform.Position;
        _avoidAngle = MathF.Atan2(side.X, side.Z);
        _standOffUntil = 0;
        _relocateUntil = now + RelocateSeconds;
        _bossHitAt = now;
        return false;
    }

    /// <summary>Game seconds of shelling without a hit before the car moves on.</summary>
    public const double BossNoHitSeconds = 5;

    /// <summary>Game seconds the robot spends getting to a new spot round the boss.</summary>
    public const double RelocateSeconds = 8;

    /// <summary>
    /// The nearest walkable spot <see cref="BossStandOff"/> metres and a little more from the boss, away from a side
    /// that did not work, with a free lane of fire to it when there is such a spot.
    /// </summary>
    private Vector3 StandOffSpot(Runtime runtime, Entity foe, Vector3 from)
    {
        var boss = foe.Transform.Position;
        var now = runtime.Clock.FrameTime;
        if (now < _standOffUntil)
        {
            return _standOff;
        }
        _standOffUntil = now + 2.0;
        // Shielded, the lane must reach its weak spot: only spots on that side have one.
        var mark = EnemyState.BossMark(foe);
        var away = from - boss;
        away.Y = 0f;
        var start = MathF.Atan2(away.X, away.Z);
        var best = float.MaxValue;
        var bestInLane = float.MaxValue;
        _standOff = from;
        var inLane = from;
        for (var k = 0; k < 48; k++)
        {
            var angle = start + (k % 2 == 0 ? 1f : -1f) * ((k + 1) / 2) * (MathF.PI / 24f);
            if (!float.IsNaN(_avoidAngle) && MathF.Abs(MathF.IEEERemainder(angle - _avoidAngle, 2f * MathF.PI)) < MathF.PI / 4f)
            {
                continue;
            }
            foreach (var reach in (ReadOnlySpan<float>)[BossStandOff + 4f, BossStandOff + 2f])
            {
                var spot = boss + new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * reach;
                if (!runtime.Navigation.SamplePosition(spot, out var hit, 3f))
                {
                    continue;
                }
                var flat = hit.Position - boss;
                flat.Y = 0f;
                if (flat.Length() < BossStandOff + 1f)
                {
                    continue;
                }
                var d = Vector3.Distance(hit.Position, from);
                if (d < best && Roomy(runtime.Navigation, hit.Position, 3f))
                {
                    best = d;
                    _standOff = hit.Position;
                }
                // A spot with a free lane may be tighter: the car backs and turns only as far as the ground allows.
                if (d < bestInLane && Roomy(runtime.Navigation, hit.Position, 1.5f) && FireLane(hit.Position, mark, foe))
                {
                    bestInLane = d;
                    inLane = hit.Position;
                }
            }
        }
        _standOffInLane = bestInLane < float.MaxValue;
        if (_standOffInLane)
        {
            _standOff = inLane;
        }
        return _standOff;
    }

    /// <summary>Half the width (metres) of the lane that must be free between the car and the boss.</summary>
    public const float FireLaneHalfWidth = 1.2f;

    /// <summary>Height (metres) over the ground at which the car's shells fly.</summary>
    public const float CarGunHeight = 1.7f;

    /// <summary>
    /// True when nothing but the boss stands in the lane from <paramref name="from"/> to it: three level lines at
    /// the car gun's height, through the middle and <see cref="FireLaneHalfWidth"/> to each side.
    /// </summary>
    private static bool FireLane(Vector3 from, Vector3 mark, Entity foe)
    {
        var target = mark + new Vector3(0f, CarGunHeight, 0f);
        var start = from + Vector3.UnitY * CarGunHeight;
        var flat = target - start;
        flat.Y = 0f;
        if (flat.LengthSquared() < 1e-4f)
        {
            return true;
        }
        var side = Vector3.Normalize(new Vector3(-flat.Z, 0f, flat.X)) * FireLaneHalfWidth;
        return RobotGunner.Reaches(start, target, foe) && RobotGunner.Reaches(start + side, target + side, foe) && RobotGunner.Reaches(start - side, target - side, foe);
    }

    /// <summary>Walkable ground all round, <paramref name="room"/> metres each way: no water or drop next to the spot.</summary>
    private static bool Roomy(Engine.Navigation.NavigationWorld navigation, Vector3 spot, float room)
    {
        Vector3[] around = [new(room, 0f, 0f), new(-room, 0f, 0f), new(0f, 0f, room), new(0f, 0f, -room)];
        foreach (var offset in around)
        {
            if (navigation.Raycast(spot, spot + offset, out _))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Metres from the boss the car keeps, just beyond its guns' reach.</summary>
    public const float BossStandOff = 48f;

    /// <summary>Degrees of aim the car needs for the boss at that distance.</summary>
    public const float BossCone = 1.3f;

    /// <summary>Degrees of aim the car needs for a shielded boss's weak spot, smaller than its body.</summary>
    public const float WeakSpotCone = 1.2f;

    /// <summary>How close (metres) the robot comes before it turns into the car for a fight.</summary>
    public const float CarRange = 20f;
}
