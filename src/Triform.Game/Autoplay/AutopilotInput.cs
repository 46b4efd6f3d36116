using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Guide;
using Triform.Game.World;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot of "--autoplay": plays the level through the same inputs a person uses. It wraps the host's own
/// source, and whenever a person presses, moves or scrolls anything it stands aside for
/// <see cref="TakeOverSeconds"/>. Otherwise, each frame, it clicks the dialog button a player has to press
/// (briefing, tutorial message, next level, retry) like a mouse would, or walks the robot to the current
/// marker with the movement keys. It reads only the game's state and the frame clock, never the wall clock, so the same frames give
/// the same inputs.
/// </summary>
public sealed class AutopilotInput : IInputSource
{
    /// <summary>Real seconds after a person's last input before the bot plays again.</summary>
    public const double TakeOverSeconds = 3;

    private static readonly Key[] Keys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] PadAxes = Enum.GetValues<GamepadAxis>();

    /// <summary>The buttons the bot presses when it plays to lose: it never retries.</summary>
    public static readonly string[] LosingButtons = ["BriefingCloseButton", "TutorialButton1", "TutorialButton2", "TutorialButton3"];

    private readonly IInputSource? _inner;
    private readonly DialogClicker _clicker = new();
    private readonly MarkerWalker _walker = new();
    private readonly RobotGunner _gunner = new();
    private readonly CarDriver _driver = new();
    private int _nextToggle;
    private double _retreatUntil;
    private Vector3 _retreatTo;
    private Vector3 _standOff;
    private double _closeInUntil;
    private double _stompUntil;
    private int _nextStomp;
    private int _bossHealth = int.MaxValue;
    private double _bossHitAt;
    private double _relocateUntil;
    private float _avoidAngle = float.NaN;
    private double _standOffUntil;
    private bool _standOffInLane;
    private double _personUntil = double.NegativeInfinity;
    private double _endSeenAt = double.NaN;
    private GSF_GameController? _controller;
    private TransformationManager? _forms;
    private LevelProgress? _progress;
    private HumanEyes? _eyes;

    /// <param name="inner">The host's keyboard, mouse and gamepad (or a script); null when there is none.</param>
    /// <param name="goal">Win every level, or lose the level on purpose.</param>
    /// <param name="skill">Perfect, or within a person's limits.</param>
    public AutopilotInput(IInputSource? inner, AutoplayGoal goal = AutoplayGoal.Win, AutoplaySkill skill = AutoplaySkill.Perfect)
    {
        _inner = inner;
        Goal = goal;
        Skill = skill;
        if (goal == AutoplayGoal.Lose)
        {
            _clicker.Buttons = LosingButtons;
        }
        if (skill == AutoplaySkill.Human)
        {
            _walker.MaxLook = HumanHand.MaxTurn(1f / 60f);
        }
    }

    public AutoplayGoal Goal { get; }

    public AutoplaySkill Skill { get; }


    /// <summary>What the bot has played so far; its <see cref="AutoplayRecord.Summary"/> is printed as each level ends.</summary>
    public AutoplayRecord Record { get; } = new();

    /// <summary>True while a person's input has the controls.</summary>
    public bool PersonInControl { get; private set; }

    /// <summary>The last dialog button the bot clicked.</summary>
    public string? LastClicked => _clicker.LastClicked;

    /// <summary>How often the robot got stuck on the way to the current marker.</summary>
    public int StuckCount => _walker.StuckCount;

    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        _inner?.Sample(snapshot, runtime);
        var now = runtime.Clock.UnscaledTime;
        if (HasPersonInput(snapshot))
        {
            _personUntil = now + TakeOverSeconds;
            _clicker.Cancel();
            _walker.Reset();
            _eyes?.Reset();
        }
        PersonInControl = now < _personUntil;
        if (PersonInControl || !FindLevel())
        {
            return;
        }
        Follow(runtime);
        if (Skill == AutoplaySkill.Human && _eyes is null)
        {
            // Seeded from the run, so the same seed plays the same game; apart from the world's own draws.
            _eyes = new HumanEyes(runtime.Options.Seed ^ EyesSalt);
            var hand = new HumanHand(runtime.Options.Seed ^ HandSalt);
            _gunner.Hand = hand;
            _driver.Hand = hand;
        }
        if (RunIsOver(now))
        {
            runtime.RequestQuit();
            return;
        }
        if (_clicker.Sample(snapshot, runtime))
        {
            return;
        }
        Record.Shots = _gunner.Shots + _driver.Shots;
        if (!Running())
        {
            _walker.Reset();
            return;
        }
        if (Goal == AutoplayGoal.Win && Foe(runtime) is { } foe)
        {
            Fight(snapshot, runtime, foe);
            return;
        }
        if (Goal == AutoplayGoal.Win && LookForBoss(snapshot, runtime))
        {
            return;
        }
        if (_forms!.CurrentState == TransformState.Car)
        {
            // Nothing left for the gun: back on foot for the markers.
            Toggle(snapshot, runtime, Key.E);
            return;
        }
        if (aimNshoot.Aiming)
        {
            Toggle(snapshot, runtime, MouseButtonAim);
            return;
        }
        Walk(snapshot, runtime, null);
        if (Goal == AutoplayGoal.Lose)
        {
            // A landing hurts what stands round it: the losing bot never jumps, so it never wins a fight by chance.
            snapshot.SetKey(Key.Space, false);
        }
    }

    /// <summary>
    /// The human bot, with the boss awake but not on screen, looks for it on foot: the view turns to where the
    /// minimap shows it, and when it faces that way and still does not see it (a wall between), it walks there.
    /// False when there is nothing to look for.
    /// </summary>
    private bool LookForBoss(InputSnapshot snapshot, Runtime runtime)
    {
        if (_eyes is null || _progress is not { CurrentStep: null, Boss: { } boss } || !EnemyState.BossFighting(boss))
        {
            return false;
        }
        if (_forms!.CurrentState == TransformState.Car)
        {
            Toggle(snapshot, runtime, Key.E);
            return true;
        }
        if (aimNshoot.Aiming)
        {
            Toggle(snapshot, runtime, MouseButtonAim);
            return true;
        }
        var camera = Engine.Rendering.Camera.Main?.Transform;
        var angle = camera is null ? 0f : RobotGunner.SignedYaw(camera.Forward, boss.Transform.Position - camera.Position);
        if (MathF.Abs(angle) < LookCone)
        {
            Walk(snapshot, runtime, boss.Transform.Position);
            return true;
        }
        _walker.Reset();
        _walker.LookToward(snapshot, angle);
        return true;
    }

    /// <summary>Degrees off the boss's bearing within which the human bot walks on rather than turns.</summary>
    private const float LookCone = 20f;

    // Any odd constants would do: they keep the human bot's draws apart from the world's of the same seed.
    private const int EyesSalt = 0x5BD1E995;
    private const int HandSalt = 0x1B873593;

    /// <summary>The right mouse button turns aiming on and off.</summary>
    private const Key MouseButtonAim = Key.None;

    /// <summary>Frames between two presses of a switch (aim, car), so one press is not read as two.</summary>
    private const int ToggleFrames = 12;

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


    private bool Running()
    {
        var game = GameManager.Instance;
        return !game.GamePaused && game.GameStatus != GameManager.LooseStatus && Time.TimeScale > 0f && _forms is { _Data: not null };
    }

    /// <summary>
    /// The enemy to fight now: the awake boss, else the nearest of the current group; none on a marker. The human
    /// bot fights only an enemy it has seen on screen for its reaction time.
    /// </summary>
    private Entity? Foe(Runtime runtime)
    {
        var progress = _progress;
        if (progress is null)
        {
            return null;
        }
        if (progress.CurrentStep is null)
        {
            return EnemyState.BossFighting(progress.Boss) && Seen(runtime, progress.Boss!) ? progress.Boss : null;
        }
        if (progress.CurrentStep.Kind != TaskKind.Group)
        {
            return null;
        }
        var from = Position();
        Entity? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in progress.CurrentStep.Enemies)
        {
            if (EnemyState.IsDown(enemy) || !Seen(runtime, enemy))
            {
                continue;
            }
            var d = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = enemy;
            }
        }
        return nearest;
    }

    /// <summary>True for the perfect bot; for the human bot, once the enemy has been on screen for its reaction time.</summary>
    private bool Seen(Runtime runtime, Entity enemy) => _eyes is null || _eyes.Sees(runtime, enemy);

    /// <summary>Where the player's active form is.</summary>
    private Vector3 Position()
    {
        var data = _forms!._Data!;
        var body = _forms.CurrentState == TransformState.Car ? data.Car.Controller : data.Robot.Controller;
        return body?.Position ?? Vector3.Zero;
    }

    /// <summary>
    /// The boss, and any enemy once the gun is empty, is fought from the car; the others on foot: shot at when
    /// in sight and range, backed away from when a melee enemy comes too close, walked towards otherwise.
    /// </summary>
    private void Fight(InputSnapshot snapshot, Runtime runtime, Entity foe)
    {
        var forms = _forms!;
        var data = forms._Data!;
        var gun = data.Robot.Controller?.Entity.GetComponentInChildren<aimNshoot>();
        // The landing blast cools down between blasts, so it kills nothing alone: with the gun empty the car's
        // shells do the work. A gunner's helmet reaches the level ray, so while it has bullets the robot shoots it.
        var gunless = gun is null || gun._shoot.CurrentBullets <= 0;
        if (ReferenceEquals(foe, _progress!.Boss) || gunless)
        {
            FightByCar(snapshot, runtime, foe);
            return;
        }
        if (forms.CurrentState == TransformState.Car)
        {
            Toggle(snapshot, runtime, Key.E);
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
                Toggle(snapshot, runtime, MouseButtonAim);
                return;
            }
            Walk(snapshot, runtime, _retreatTo);
            snapshot.SetKey(Key.LeftShift, true);
            return;
        }
        var eye = gun!._shoot.RaycastPoint?.Position ?? position + Vector3.UnitY * 1.5f;
        var range = FightRange;
        // The gun cannot tilt down onto a foe below (or up onto one above): go to its level first.
        var level = MathF.Abs(foe.Transform.Position.Y - position.Y) < 1f;
        if (distance < range && level && now >= _closeInUntil && RobotGunner.CanSee(eye, foe))
        {
            if (!aimNshoot.Aiming)
            {
                _walker.Reset();
                Toggle(snapshot, runtime, MouseButtonAim);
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
            Toggle(snapshot, runtime, MouseButtonAim);
            return;
        }
        Walk(snapshot, runtime, foe.Transform.Position);
    }

    /// <summary>Walks up to the foe and jumps again and again beside it; every landing hurts it.</summary>
    private void Stomp(InputSnapshot snapshot, Runtime runtime, Transform robot, Entity foe, float distance)
    {
        if (aimNshoot.Aiming)
        {
            Toggle(snapshot, runtime, MouseButtonAim);
            return;
        }
        if (distance > StompRange * 0.6f)
        {
            Walk(snapshot, runtime, foe.Transform.Position);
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
    /// On foot to within <see cref="CarRange"/> of the foe with a clear line of fire, then into the car to
    /// shoot; back on foot when the foe gets away or out of sight, since the car cannot find its way round walls.
    /// </summary>
    private void FightByCar(InputSnapshot snapshot, Runtime runtime, Entity foe)
    {
        var forms = _forms!;
        var data = forms._Data!;
        var target = foe.Transform.Position;
        var from = Position();
        var distance = Vector3.Distance(from, target);
        // The boss's guns reach 45 m and the car's shells much further: it is shelled from beyond their reach.
        var boss = ReferenceEquals(foe, _progress!.Boss);
        // The car's shells fly straight from its nose and the car shifts as it turns: against the boss the whole
        // lane must be free, or a wall's corner beside the line of sight takes every shell.
        var clear = boss ? FireLane(from, foe) : RobotGunner.CanSee(from + Vector3.UnitY * 1.2f, foe);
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
                Toggle(snapshot, runtime, Key.E);
                return;
            }
            if (boss)
            {
                if (!BossTakingHits(runtime, foe, car.Position))
                {
                    // Shells that do not land (something in the way): somewhere else round the boss.
                    _driver.Reset();
                    Toggle(snapshot, runtime, Key.E);
                    return;
                }
                _driver.Attack(snapshot, runtime, car, target, BossStandOff, BossStandOff + 4f, BossCone);
            }
            else
            {
                _driver.Attack(snapshot, runtime, car, target);
            }
            return;
        }
        if (aimNshoot.Aiming)
        {
            Toggle(snapshot, runtime, MouseButtonAim);
            return;
        }
        if (forms.CurrentState != TransformState.Robot)
        {
            return;
        }
        _bossHitAt = runtime.Clock.FrameTime;
        var inReach = distance < BossStandOff - 1f || runtime.Clock.FrameTime < _relocateUntil;
        if (boss && (inReach || !clear))
        {
            // Inside the boss's reach: run (a running robot outpaces its aim) to a spot beyond it; beyond its reach
            // with something in the way: to a spot with a free lane, when there is one.
            var spot = StandOffSpot(runtime, foe, from);
            if (inReach || _standOffInLane)
            {
                Walk(snapshot, runtime, spot);
                snapshot.SetKey(Key.LeftShift, true);
                return;
            }
        }
        // The car comes out facing the robot's way: face the foe first.
        var facing = data.Robot.Controller is { } feet && MathF.Abs(RobotGunner.SignedYaw(feet.Forward, target - from)) < 30f;
        if (distance < range && clear && facing)
        {
            _walker.Reset();
            Toggle(snapshot, runtime, Key.E);
            return;
        }
        Walk(snapshot, runtime, target);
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
                if (d < bestInLane && Roomy(runtime.Navigation, hit.Position, 1.5f) && FireLane(hit.Position, foe))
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
    private static bool FireLane(Vector3 from, Entity foe)
    {
        var target = foe.Transform.Position + new Vector3(0f, CarGunHeight, 0f);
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

    /// <summary>How close (metres) the robot comes before it turns into the car for a fight.</summary>
    public const float CarRange = 20f;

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

    /// <summary>Presses a switch (a key, or the aiming button for <see cref="MouseButtonAim"/>) unless one was pressed a moment ago.</summary>
    private void Toggle(InputSnapshot snapshot, Runtime runtime, Key key)
    {
        var frame = runtime.Clock.FrameCount;
        if (frame < _nextToggle)
        {
            return;
        }
        _nextToggle = frame + ToggleFrames;
        if (key == MouseButtonAim)
        {
            snapshot.SetMouseButton(MouseButton.Right, true);
        }
        else
        {
            snapshot.SetKey(key, true);
        }
    }

    /// <summary>Walks the robot to <paramref name="to"/>, or to the task's own target when none is given.</summary>
    private void Walk(InputSnapshot snapshot, Runtime runtime, Vector3? to)
    {
        if (WalkingBody() is { } body && (to ?? Target(body.Transform.Position)) is { } target)
        {
            var camera = body.m_Cam ?? body.Transform;
            _walker.Walk(snapshot, runtime, body.Transform, camera, target, body.m_Character?.m_IsGrounded ?? true);
        }
        else
        {
            _walker.Reset();
        }
    }

    /// <summary>Keeps the record: a new level, kills so far, the end of a level.</summary>
    private void Follow(Runtime runtime)
    {
        var controller = _controller!;
        if (_progress is null || _progress.IsDestroyed)
        {
            _progress = controller.currentLevel >= 1 && controller.currentLevel <= controller.Levels.Count
                ? controller.Levels[controller.currentLevel - 1].LevelObject?.GetComponent<LevelProgress>()
                : null;
            Record.Started(controller);
        }
        Record.Update(runtime, Kills(_progress));
        var ui = controller.Game_Elements;
        if (GameManager.Instance.GameStatus == GameManager.LooseStatus)
        {
            Record.Ended(false);
        }
        else if (ui.LevelComplete?.ActiveSelf == true || ui.FinalComplete?.ActiveSelf == true)
        {
            Record.Ended(true);
        }
    }

    private static int Kills(LevelProgress? progress)
    {
        if (progress is null)
        {
            return 0;
        }
        var kills = 0;
        foreach (var step in progress.Steps)
        {
            if (step.Kind == TaskKind.Group)
            {
                kills += Math.Clamp(progress.Done - step.First, 0, step.Count);
            }
        }
        return kills;
    }

    /// <summary>
    /// The run ends, a moment after it shows, on the panel with nothing left to press: the final win, or the
    /// failure panel when the bot plays to lose.
    /// </summary>
    private bool RunIsOver(double now)
    {
        var ui = _controller!.Game_Elements;
        var over = Goal == AutoplayGoal.Win ? ui.FinalComplete?.ActiveInHierarchy == true : ui.LevelFailed?.ActiveInHierarchy == true;
        if (!over)
        {
            _endSeenAt = double.NaN;
            return false;
        }
        if (double.IsNaN(_endSeenAt))
        {
            _endSeenAt = now;
        }
        return now - _endSeenAt >= DialogClicker.ReactionSeconds;
    }

    /// <summary>Where to walk: the marker of the task at hand, the nearest enemy of its group; when losing, into the water, or nowhere while the clock runs out.</summary>
    private Vector3? Target(Vector3 from)
    {
        if (Goal == AutoplayGoal.Lose)
        {
            if (WaterNear(from) is { } water)
            {
                return water;
            }
            if (_controller!.isTimerEnabled)
            {
                return null;
            }
            // Dry and without a clock: walk on and never fight, until the enemies win.
        }
        if (_progress?.CurrentStep is not { } step)
        {
            return null;
        }
        if (step.Kind == TaskKind.Marker)
        {
            return CurrentMarker()?.Transform.Position;
        }
        if (step.Kind != TaskKind.Group)
        {
            return null;
        }
        Vector3? nearest = null;
        var best = float.MaxValue;
        foreach (var enemy in step.Enemies)
        {
            if (EnemyState.IsDown(enemy))
            {
                continue;
            }
            var d = Vector3.DistanceSquared(enemy.Transform.Position, from);
            if (d < best)
            {
                best = d;
                nearest = enemy.Transform.Position;
            }
        }
        return nearest;
    }

    /// <summary>The nearest point of the level's water, or none in a dry level (the bot then waits for the clock).</summary>
    private Vector3? WaterNear(Vector3 from)
    {
        var root = _progress?.Entity;
        if (root is null)
        {
            return null;
        }
        Vector3? nearest = null;
        var best = float.MaxValue;
        var children = root.Transform.ChildCount;
        for (var i = 0; i < children; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Layer != Layers.Water || child.GetComponent<WaterAnim2>() is null)
            {
                continue;
            }
            var spot = new Vector3(from.X, child.Transform.Position.Y, child.Transform.Position.Z);
            var d = Vector3.DistanceSquared(spot, from);
            if (d < best)
            {
                best = d;
                nearest = spot;
            }
        }
        return nearest;
    }

    /// <summary>The bot plays only inside a level: the scene's level controller and form switcher, looked up again after a load.</summary>
    private bool FindLevel()
    {
        if (_controller is null || _controller.IsDestroyed)
        {
            _controller = Entity.FindWithTag(GameManager.ControllerTag)?.GetComponent<GSF_GameController>();
            _forms = null;
            _progress = null;
            _bossHealth = int.MaxValue;
            _avoidAngle = float.NaN;
            _relocateUntil = 0;
            _endSeenAt = double.NaN;
            _walker.Reset();
            _eyes?.Reset();
            _gunner.Hand?.Reset();
        }
        if (_forms is null || _forms.IsDestroyed)
        {
            _forms = Entity.FindFirst<TransformationManager>();
        }
        return _controller is not null;
    }

    /// <summary>The robot form's controls, when the robot is on its feet in a running level and nobody is aiming.</summary>
    private TPUserControl? WalkingBody()
    {
        var game = GameManager.Instance;
        if (game.GamePaused || game.GameStatus == GameManager.LooseStatus || Time.TimeScale <= 0f || aimNshoot.Aiming)
        {
            return null;
        }
        if (_forms is not { CurrentState: TransformState.Robot, _Data.Robot.Controller: { } body })
        {
            return null;
        }
        var control = body.GetComponent<TPUserControl>();
        return control is { IsActiveAndEnabled: true } ? control : null;
    }

    /// <summary>The marker of the task being played, when it is up and is one to walk to (a trigger area, not the tutorial).</summary>
    private Entity? CurrentMarker() =>
        _progress?.CurrentStep is { Marker: { ActiveInHierarchy: true } marker } && marker.GetComponent<PlayerTrigger>() is not null ? marker : null;

    private static bool HasPersonInput(InputSnapshot snapshot)
    {
        if (snapshot.MouseDelta != Vector2.Zero || snapshot.WheelDelta != 0f)
        {
            return true;
        }
        for (var i = 1; i < Keys.Length; i++)
        {
            if (snapshot.IsKeyHeld(Keys[i]))
            {
                return true;
            }
        }
        if (snapshot.IsMouseButtonHeld(MouseButton.Left) || snapshot.IsMouseButtonHeld(MouseButton.Right) || snapshot.IsMouseButtonHeld(MouseButton.Middle))
        {
            return true;
        }
        if (!snapshot.GamepadConnected)
        {
            return false;
        }
        for (var i = 0; i < PadButtons.Length; i++)
        {
            if (snapshot.IsGamepadButtonHeld(PadButtons[i]))
            {
                return true;
            }
        }
        for (var i = 0; i < PadAxes.Length; i++)
        {
            if (MathF.Abs(snapshot.GetGamepadAxis(PadAxes[i])) >= InputSystem.StickDeadZone)
            {
                return true;
            }
        }
        return false;
    }
}
