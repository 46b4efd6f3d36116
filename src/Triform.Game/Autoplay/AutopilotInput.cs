using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Guide;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>
/// The bot of "--autoplay": plays the level through the same inputs a person uses. It wraps the host's own
/// source, and whenever a person presses, moves or scrolls anything it stands aside for
/// <see cref="TakeOverSeconds"/>. Otherwise, each frame, it clicks the dialog button a player has to press
/// (briefing, tutorial message, next level, retry) like a mouse would, fights the enemy at hand on foot
/// (<see cref="FootFight"/>) or from the car (<see cref="CarFight"/>), or walks the robot to the current marker
/// with the movement keys. It reads only the game's state and the frame clock, never the wall clock, so the
/// same frames give the same inputs. The human bot (<see cref="AutoplaySkill.Human"/>) sees through
/// <see cref="HumanEyes"/> and aims with a <see cref="HumanHand"/>.
/// </summary>
public sealed class AutopilotInput : IInputSource
{
    /// <summary>Real seconds after a person's last input before the bot plays again.</summary>
    public const double TakeOverSeconds = 3;

    /// <summary>The buttons the bot presses when it plays to lose: it never retries.</summary>
    public static readonly string[] LosingButtons = ["BriefingCloseButton", "TutorialButton1", "TutorialButton2", "TutorialButton3"];

    private readonly IInputSource? _inner;
    private readonly DialogClicker _clicker = new();
    private readonly BotControls _controls = new();
    private readonly RobotGunner _gunner = new();
    private readonly CarDriver _driver = new();
    private readonly FootFight _foot;
    private readonly CarFight _car;
    private double _personUntil = double.NegativeInfinity;
    private double _endSeenAt = double.NaN;
    private GSF_GameController? _controller;
    private LevelProgress? _progress;
    private HumanEyes? _eyes;

    /// <param name="inner">The host's keyboard, mouse and gamepad (or a script); null when there is none.</param>
    /// <param name="goal">Win every level, or lose the level on purpose.</param>
    /// <param name="skill">Perfect, or within a person's limits.</param>
    public AutopilotInput(IInputSource? inner, AutoplayGoal goal = AutoplayGoal.Win, AutoplaySkill skill = AutoplaySkill.Perfect)
    {
        _inner = inner;
        _foot = new FootFight(_controls, _gunner);
        _car = new CarFight(_controls, _driver);
        Goal = goal;
        Skill = skill;
        if (goal == AutoplayGoal.Lose)
        {
            _clicker.Buttons = LosingButtons;
        }
        if (skill == AutoplaySkill.Human)
        {
            _controls.Walker.MaxLook = HumanHand.MaxTurn(1f / 60f);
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
    public int StuckCount => _controls.Walker.StuckCount;

    public void Sample(InputSnapshot snapshot, Runtime runtime)
    {
        _inner?.Sample(snapshot, runtime);
        var now = runtime.Clock.UnscaledTime;
        if (PersonInput.In(snapshot))
        {
            _personUntil = now + TakeOverSeconds;
            _clicker.Cancel();
            _controls.Walker.Reset();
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
            _controls.Walker.Reset();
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
        if (_controls.Forms!.CurrentState == TransformState.Car)
        {
            // Nothing left for the gun: back on foot for the markers.
            _controls.Toggle(snapshot, runtime, Key.E);
            return;
        }
        if (aimNshoot.Aiming)
        {
            _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
            return;
        }
        _controls.Walk(snapshot, runtime, _controls.WalkingBody() is { } body ? Target(body.Transform.Position) : null);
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
        if (_controls.Forms!.CurrentState == TransformState.Car)
        {
            _controls.Toggle(snapshot, runtime, Key.E);
            return true;
        }
        if (aimNshoot.Aiming)
        {
            _controls.Toggle(snapshot, runtime, BotControls.MouseButtonAim);
            return true;
        }
        var camera = Engine.Rendering.Camera.Main?.Transform;
        var angle = camera is null ? 0f : RobotGunner.SignedYaw(camera.Forward, boss.Transform.Position - camera.Position);
        if (MathF.Abs(angle) < LookCone)
        {
            _controls.Walk(snapshot, runtime, boss.Transform.Position);
            return true;
        }
        _controls.Walker.Reset();
        _controls.Walker.LookToward(snapshot, angle);
        return true;
    }

    /// <summary>Degrees off the boss's bearing within which the human bot walks on rather than turns.</summary>
    private const float LookCone = 20f;

    // Any odd constants would do: they keep the human bot's draws apart from the world's of the same seed.
    private const int EyesSalt = 0x5BD1E995;
    private const int HandSalt = 0x1B873593;

    private bool Running()
    {
        var game = GameManager.Instance;
        return !game.GamePaused && game.GameStatus != GameManager.LooseStatus && Time.TimeScale > 0f && _controls.Forms is { _Data: not null };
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
            if (!EnemyState.BossFighting(progress.Boss))
            {
                return null;
            }
            // Guards that come close are dealt with first: they would shoot the car to pieces while it shells the boss.
            if (EnemyState.NearestGuard(progress.Boss!, _controls.Position(), GuardRange) is { } guard && Seen(runtime, guard))
            {
                return guard;
            }
            return Seen(runtime, progress.Boss!) ? progress.Boss : null;
        }
        if (progress.CurrentStep.Kind != TaskKind.Group)
        {
            return null;
        }
        var from = _controls.Position();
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

    /// <summary>Metres within which a boss's guard is fought before the boss.</summary>
    private const float GuardRange = 32f;

    /// <summary>True for the perfect bot; for the human bot, once the enemy has been on screen for its reaction time.</summary>
    private bool Seen(Runtime runtime, Entity enemy) => _eyes is null || _eyes.Sees(runtime, enemy);

    /// <summary>
    /// The boss, and any enemy once the gun is empty, is fought from the car; the others on foot. The landing blast
    /// cools down between blasts, so it kills nothing alone: with the gun empty the car's shells do the work. A
    /// gunner's helmet reaches the level ray, so while it has bullets the robot shoots it.
    /// </summary>
    private void Fight(InputSnapshot snapshot, Runtime runtime, Entity foe)
    {
        var gun = _controls.Forms!._Data!.Robot.Controller?.Entity.GetComponentInChildren<aimNshoot>();
        var boss = ReferenceEquals(foe, _progress!.Boss);
        // A boss's guard is shot from the car too, which outruns the boss's aim on the way to it.
        var guard = !boss && _progress.CurrentStep is null;
        if (boss || guard || gun is null || gun._shoot.CurrentBullets <= 0)
        {
            _car.Fight(snapshot, runtime, foe, boss);
            return;
        }
        _foot.Fight(snapshot, runtime, foe, gun);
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
            if (_progress?.Entity is { } root && LevelWater.Nearest(root, from) is { } water)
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

    /// <summary>The bot plays only inside a level: the scene's level controller and form switcher, looked up again after a load.</summary>
    private bool FindLevel()
    {
        if (_controller is null || _controller.IsDestroyed)
        {
            _controller = Entity.FindWithTag(GameManager.ControllerTag)?.GetComponent<GSF_GameController>();
            _controls.Forms = null;
            _progress = null;
            _car.Reset();
            _endSeenAt = double.NaN;
            _controls.Walker.Reset();
            _eyes?.Reset();
            _gunner.Hand?.Reset();
        }
        if (_controls.Forms is null || _controls.Forms.IsDestroyed)
        {
            _controls.Forms = Entity.FindFirst<TransformationManager>();
        }
        return _controller is not null;
    }

    /// <summary>The marker of the task being played, when it is up and is one to walk to (a trigger area, not the tutorial).</summary>
    private Entity? CurrentMarker() =>
        _progress?.CurrentStep is { Marker: { ActiveInHierarchy: true } marker } && marker.GetComponent<PlayerTrigger>() is not null ? marker : null;
}
