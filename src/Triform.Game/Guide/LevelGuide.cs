using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Packages.Minimap;
using Triform.Engine.Rendering;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Flow;
using Triform.Game.Persistence;
using Triform.Game.Player;

namespace Triform.Game.Guide;

/// <summary>
/// Tells the player where to go and what to do: the objective line names the task at hand, a short message
/// says when a marker was reached or a group cleared, an arrow at the edge of the screen points to the goal
/// while it is off screen, and the minimap shows the goal and the enemies of the step. At the end it fills
/// the result panels: what the win paid, and why the level was lost.
/// </summary>
public sealed class LevelGuide : Behaviour
{
    /// <summary>Real seconds a message stays up.</summary>
    public const float MessageSeconds = 2.5f;

    /// <summary>Share of the screen's half-size kept clear at the edges; a goal inside it needs no arrow.</summary>
    public const float EdgeMargin = 0.86f;

    /// <summary>Share of the screen's half-width the arrow may reach sideways: clear of the form buttons on the right and the minimap on the left.</summary>
    public const float SideMargin = 0.62f;

    /// <summary>Share of the screen's half-height the arrow may reach upwards: below the clock and the objective line.</summary>
    public const float TopReach = 0.55f;

    /// <summary>Share of the screen's half-height the arrow and its distance may reach downwards: above the key hints.</summary>
    public const float BottomReach = 0.68f;

    private static readonly string[] Metres = BuildMetres(500);

    public GSF_GameController? Controller;
    public Text? Objective;
    public Text? Message;
    public Image? Arrow;
    public Text? Distance;
    public IReadOnlyList<Sprite> ArrowSprites = [];

    /// <summary>The labels of the win panels that tell what the win paid.</summary>
    public List<Text> Earnings = new();

    private LevelProgress? _progress;
    private MiniMap? _map;
    private int _coinsAtStart = -1;
    private float _messageUntil;
    private bool _bossAwake;
    private bool _bossTurned;
    private bool _ended;
    private string _objective = "";
    private int _shownDone = -1;
    private int _shownStep = -2;

    /// <summary>Why the level was lost; None while it runs or once it is won.</summary>
    public DefeatCause Cause { get; private set; }

    /// <summary>Where the guide points now (marker, nearest enemy of the group, the boss), if anywhere.</summary>
    public Vector3? Goal { get; private set; }

    /// <summary>The last message shown, kept after it fades.</summary>
    public string LastMessage { get; private set; } = "";

    protected override void Update()
    {
        if (!FindLevel())
        {
            return;
        }
        var game = GameManager.Instance;
        if (_coinsAtStart < 0 && SaveData.Instance is { } save)
        {
            _coinsAtStart = save.Coins;
        }
        _progress!.Follow();
        if (!_bossAwake && game.BossRobotActive && _progress.Boss is not null && !game.BossRobotDead)
        {
            _bossAwake = true;
            Say(GuideTexts.BossAwake);
        }
        if (!_bossTurned && _bossAwake && _progress.Boss?.GetComponent<Enemies.BossFight>() is { Phase: 2 })
        {
            _bossTurned = true;
            var boss = _progress.Boss;
            Say(GuideTexts.SecondPhase(boss.GetComponent<Enemies.BossShield>() is not null, boss.GetComponent<Enemies.BossSummons>() is not null));
        }
        if (!_ended && game.GameStatus == GameManager.LooseStatus)
        {
            _ended = true;
            Lost();
        }
        else if (!_ended && Controller!.Game_Elements is { } ui && (ui.LevelComplete?.ActiveSelf == true || ui.FinalComplete?.ActiveSelf == true))
        {
            _ended = true;
            Won();
        }
        UpdateObjective(game);
        Goal = _ended ? null : FindGoal(game);
        UpdateArrow();
        UpdateMap();
        if (Message is { } message && Time.UnscaledTime >= _messageUntil && message.Entity.ActiveSelf)
        {
            message.Entity.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        _map?.Blips.Clear();
    }

    private bool FindLevel()
    {
        if (_progress is { IsDestroyed: false })
        {
            return true;
        }
        if (Controller is not { } controller || controller.currentLevel < 1 || controller.currentLevel > controller.Levels.Count)
        {
            return false;
        }
        _progress = controller.Levels[controller.currentLevel - 1].LevelObject?.GetComponent<LevelProgress>();
        if (_progress is null)
        {
            return false;
        }
        _progress.StepDone += OnStepDone;
        _map = Entity.FindFirst<MiniMap>();
        return true;
    }

    private void OnStepDone(LevelStep step)
    {
        if (GameManager.Instance.GameStatus == GameManager.LooseStatus)
        {
            return;
        }
        Say(step.Kind switch
        {
            TaskKind.Marker => GuideTexts.MarkerReached,
            TaskKind.Group => GuideTexts.GroupCleared,
            _ => GuideTexts.TutorialDone,
        });
    }

    private void Say(string text)
    {
        LastMessage = text;
        if (Message is not { } message)
        {
            return;
        }
        message.Value = text;
        message.Entity.SetActive(true);
        _messageUntil = Time.UnscaledTime + MessageSeconds;
    }

    /// <summary>Rewrites the objective line only when the task or its count changed.</summary>
    private void UpdateObjective(GameManager game)
    {
        var progress = _progress!;
        var step = _ended ? -3 : progress.Current;
        var done = progress.DoneInStep;
        if (step == _shownStep && done == _shownDone && (Objective is null || ReferenceEquals(Objective.Value, _objective)))
        {
            return;
        }
        _shownStep = step;
        _shownDone = done;
        _objective = Describe(game, progress);
        if (Objective is { } label)
        {
            label.Value = _objective;
            _objective = label.Value;
        }
    }

    private string Describe(GameManager game, LevelProgress progress)
    {
        if (_ended)
        {
            return Cause == DefeatCause.None ? GuideTexts.Won : "";
        }
        if (progress.CurrentStep is not { } step)
        {
            return progress.Boss is not null && game.CurrentMode != 1 ? GuideTexts.Boss : "";
        }
        return step.Kind switch
        {
            TaskKind.Tutorial => GuideTexts.Tutorial,
            TaskKind.Marker => GuideTexts.Marker,
            _ => GuideTexts.Enemies + progress.DoneInStep + "/" + step.Count,
        };
    }

    private Vector3? FindGoal(GameManager game)
    {
        var progress = _progress!;
        if (progress.CurrentStep is not { } step)
        {
            return game.CurrentMode != 1 && progress.Boss is { IsDestroyed: false } boss ? boss.Transform.Position : null;
        }
        switch (step.Kind)
        {
            case TaskKind.Marker:
                return step.Marker?.Transform.Position ?? step.Position;
            case TaskKind.Group:
                var from = PlayerPosition();
                var best = float.MaxValue;
                Vector3? nearest = null;
                for (var i = 0; i < step.Enemies.Count; i++)
                {
                    var enemy = step.Enemies[i];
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
                return nearest ?? step.Position;
            default:
                return null;
        }
    }

    private Vector3 PlayerPosition()
    {
        var target = _map?.Target;
        return target is { IsDestroyed: false } ? target.Transform.Position : Vector3.Zero;
    }

    /// <summary>The arrow at the screen's edge in the goal's direction while the goal is off screen or behind the camera.</summary>
    private void UpdateArrow()
    {
        if (Arrow is not { } arrow)
        {
            return;
        }
        var camera = Camera.Main;
        if (Goal is not { } goal || camera is null || ArrowSprites.Count == 0)
        {
            Show(arrow.Entity, false);
            return;
        }
        var v = camera.WorldToViewportPoint(goal + new Vector3(0f, 1.5f, 0f));
        var d = new Vector2(v.X - 0.5f, v.Y - 0.5f) * 2f;
        if (v.Z > 0f && MathF.Abs(d.X) < EdgeMargin && MathF.Abs(d.Y) < EdgeMargin)
        {
            Show(arrow.Entity, false);
            return;
        }
        if (v.Z <= 0f)
        {
            // Behind the camera the projection is mirrored; behind and straight ahead reads as "turn round": down.
            d = -d;
            if (d.LengthSquared() < 1e-4f)
            {
                d = new Vector2(0f, 1f);
            }
        }
        var reach = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        d *= EdgeMargin / MathF.Max(reach, 1e-4f);
        d.X = Math.Clamp(d.X, -SideMargin, SideMargin);
        d.Y = Math.Clamp(d.Y, -TopReach, BottomReach);
        Show(arrow.Entity, true);
        var canvas = arrow.Transform.Parent?.GetComponent<UiRect>();
        var half = canvas is null ? new Vector2(640f, 360f) : canvas.Size * 0.5f;
        var rect = arrow.GetComponent<UiRect>()!;
        rect.AnchoredPosition = new Vector2(d.X * half.X, -d.Y * half.Y);
        // Screen y grows downwards; sprite 0 points up, then clockwise.
        var angle = MathF.Atan2(d.X, -d.Y);
        var index = ((int)MathF.Round(angle / (MathF.PI / 4f)) + ArrowSprites.Count) % ArrowSprites.Count;
        arrow.Sprite = ArrowSprites[index];
        if (Distance is { } distance)
        {
            var metres = (int)Vector3.Distance(PlayerPosition(), goal);
            distance.Value = Metres[Math.Clamp(metres, 0, Metres.Length - 1)];
        }
    }

    private static void Show(Entity entity, bool shown)
    {
        if (entity.ActiveSelf != shown)
        {
            entity.SetActive(shown);
        }
    }

    /// <summary>The goal, the enemies of the step and the awake boss as dots on the minimap.</summary>
    private void UpdateMap()
    {
        if (_map is not { IsDestroyed: false } map)
        {
            return;
        }
        map.Blips.Clear();
        if (_ended)
        {
            return;
        }
        if (_progress!.CurrentStep is { Kind: TaskKind.Group } step)
        {
            for (var i = 0; i < step.Enemies.Count; i++)
            {
                if (!EnemyState.IsDown(step.Enemies[i]))
                {
                    map.Blips.Add(new MapBlip(step.Enemies[i].Transform.Position, Palette.EnemyTeam, 4f));
                }
            }
        }
        else if (Goal is { } goal)
        {
            map.Blips.Add(new MapBlip(goal, _progress.CurrentStep is null ? Palette.Boss : Palette.Marker, _progress.CurrentStep is null ? 7f : 6f));
        }
    }

    private void Won()
    {
        var save = SaveData.Instance;
        var earned = save is null || _coinsAtStart < 0 ? 0 : save.Coins - _coinsAtStart;
        var text = ResultTexts.Earnings(earned, Controller!);
        for (var i = 0; i < Earnings.Count; i++)
        {
            Earnings[i].Value = text;
        }
    }

    /// <summary>
    /// Every defeat reports the same reason index, so the cause is read from the state at the moment of the
    /// loss: the clock at zero, the health at zero, otherwise the water.
    /// </summary>
    private void Lost()
    {
        var controller = Controller!;
        if (controller.isTimerEnabled && controller.LevelTime <= 0f)
        {
            Cause = DefeatCause.Time;
        }
        else if (HealthManager.Instance is { } health && health.currentHealth <= 0f)
        {
            Cause = DefeatCause.Health;
        }
        else
        {
            Cause = DefeatCause.Water;
        }
        if (controller.Game_Elements.GameOverText is { } reason)
        {
            reason.Value = GuideTexts.Defeat(Cause);
        }
    }

    private static string[] BuildMetres(int count)
    {
        var metres = new string[count];
        for (var i = 0; i < count; i++)
        {
            metres[i] = i + " m";
        }
        return metres;
    }
}
