using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>
/// The level briefing: shows the level's objective text with the game frozen until it is closed. In mode 2 it
/// also warns of the boss that wakes once the tasks are done, which the level's own text does not mention.
/// </summary>
public sealed class ObjectiveViewer : Behaviour
{
    public const float ShowDelay = 0.1f;

    public const string BossLine = "Then the boss wakes: only the car's gun hurts it, so switch to the car and keep moving.";

    /// <summary>Entry n − 1 is the briefing of level n.</summary>
    public List<string> Objectives = new();

    public Text? Objective;

    protected override void Start() => Invoke(nameof(Delay), ShowDelay);

    public void Delay()
    {
        Time.TimeScale = 0f;
        var level = GameManager.Instance.CurrentLevel;
        if (level < 1 || level > Objectives.Count)
        {
            Log.Error("No briefing has been written for Level->" + level + " !");
            return;
        }
        if (Objective is not null)
        {
            var text = Objectives[level - 1];
            Objective.Value = GameManager.Instance.CurrentMode == 2 ? text + " " + BossLine : text;
        }
    }

    /// <summary>Bound to the briefing's close button.</summary>
    public void Close(Entity? target)
    {
        Time.TimeScale = 1f;
        target?.SetActive(false);
    }
}
