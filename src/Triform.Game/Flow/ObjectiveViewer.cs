using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;

namespace Triform.Game.Flow;

/// <summary>The level briefing: shows the level's objective text with the game frozen until it is closed.</summary>
public sealed class ObjectiveViewer : Behaviour
{
    public const float ShowDelay = 0.1f;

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
            Objective.Value = Objectives[level - 1];
        }
    }

    /// <summary>Bound to the briefing's close button.</summary>
    public void Close(Entity? target)
    {
        Time.TimeScale = 1f;
        target?.SetActive(false);
    }
}
