using System.Globalization;
using Triform.Engine.Core;
using Triform.Game.Flow;
using Triform.Game.Player;

namespace Triform.Game.Autoplay;

/// <summary>What the bot has done so far: the levels it played and how the last one went, kills, shots, frames.</summary>
public sealed class AutoplayRecord
{
    private int _killsBefore;
    private int _killsHere;

    public int Level { get; private set; }

    public int Mode { get; private set; }

    public int Robot { get; private set; }

    /// <summary>"win", "lose", or "playing" while the last level has not ended.</summary>
    public string Result { get; private set; } = "playing";

    public int Frames { get; private set; }

    public double GameSeconds { get; private set; }

    public int Kills => _killsBefore + _killsHere;

    public int Shots { get; internal set; }

    public float HealthLeft { get; private set; }

    /// <summary>Raised once when a level ends, won or lost, with the record at that moment.</summary>
    public event Action<AutoplayRecord>? LevelEnded;

    /// <summary>Levels won since the bot started.</summary>
    public int Wins { get; private set; }

    /// <summary>A new level has been set up: the kills of the one before are banked.</summary>
    internal void Started(GSF_GameController controller)
    {
        _killsBefore += _killsHere;
        _killsHere = 0;
        Level = controller.currentLevel;
        Mode = GameManager.Instance.CurrentMode;
        Robot = controller.currentPlayer;
        Result = "playing";
    }

    internal void Update(Runtime runtime, int killsHere)
    {
        Frames = runtime.Clock.FrameCount;
        GameSeconds = runtime.Clock.GameTime;
        _killsHere = killsHere;
        if (HealthManager.Instance is { } health)
        {
            HealthLeft = health.currentHealth;
        }
    }

    internal void Ended(bool won)
    {
        if (Result != "playing")
        {
            return;
        }
        Result = won ? "win" : "lose";
        if (won)
        {
            Wins++;
        }
        LevelEnded?.Invoke(this);
    }

    /// <summary>The line printed at the end of each level the bot plays (and at exit for a level still being played).</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: level {Level}, mode {Mode}, robot {Robot}, result {Result}, frames {Frames}, game seconds {GameSeconds:0.0}, kills {Kills}, shots {Shots}, health left {HealthLeft:0}");
}
