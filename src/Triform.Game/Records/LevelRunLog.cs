using Triform.Engine.Core;

namespace Triform.Game.Records;

/// <summary>
/// The levels played in this runtime, told by the level controller as they start and end, for the
/// recordings and the records. Main thread.
/// </summary>
public sealed class LevelRunLog
{
    public const string Playing = "playing";
    public const string Win = "win";
    public const string Lose = "lose";

    private int _shots;

    /// <summary>The level being played or the last one played; null before the first.</summary>
    public LevelRun? Current { get; private set; }

    /// <summary>Counts up with every level started, so a watcher sees a retry of the same level as a new run.</summary>
    public int Started { get; private set; }

    /// <summary>Raised once a level has an outcome, with its run.</summary>
    public event Action<LevelRun>? Ended;

    public static LevelRunLog For(Runtime runtime) => runtime.Singletons.GetOrCreate<LevelRunLog>();

    internal void Start(Runtime runtime, int level, int mode, int robot)
    {
        _shots = 0;
        Started++;
        Current = new LevelRun
        {
            Level = level,
            Mode = mode,
            Robot = robot,
            StartFrame = runtime.Clock.FrameCount,
            StartSeconds = runtime.Clock.GameTime,
        };
    }

    internal void Shot() => _shots++;

    internal void End(Runtime runtime, bool won, float health, int stars)
    {
        if (Current is not { Result: Playing } run)
        {
            return;
        }
        var seconds = runtime.Clock.GameTime - run.StartSeconds;
        var ended = run with
        {
            Result = won ? Win : Lose,
            Seconds = seconds,
            HealthLeft = health,
            Shots = _shots,
            Stars = stars,
        };
        Current = ended;
        Ended?.Invoke(ended);
    }
}
