using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>
/// Follows a level through its steps by the task count of <see cref="GameManager"/>: the step whose entries are
/// being played is current. A group's enemies are woken when their step comes up. In mode 1 the level
/// controller moves the markers on; in mode 2 it leaves the first one up, so here the current step's marker is
/// shown and the others hidden. Once every task is done in mode 2 the boss is the step at hand.
/// </summary>
public sealed class LevelProgress : Behaviour
{
    public List<LevelStep> Steps = new();

    /// <summary>The mode-2 boss of the level, if it has one.</summary>
    public Entity? Boss;

    /// <summary>The step being played; −1 before the level runs, <see cref="LevelStep"/> count once every task is done.</summary>
    public int Current { get; private set; } = -1;

    /// <summary>Task entries done so far.</summary>
    public int Done { get; private set; }

    /// <summary>The number of task entries of the level.</summary>
    public int Total => Steps.Count == 0 ? 0 : Steps[^1].First + Steps[^1].Count;

    /// <summary>Raised with the step just finished, before the next one comes up.</summary>
    public event Action<LevelStep>? StepDone;

    /// <summary>The step at hand, or none when every task is done.</summary>
    public LevelStep? CurrentStep => Current >= 0 && Current < Steps.Count ? Steps[Current] : null;

    /// <summary>Entries of the current step already done (enemies of the group defeated).</summary>
    public int DoneInStep => CurrentStep is { } step ? Math.Clamp(Done - step.First, 0, step.Count) : 0;

    protected override void Update() => Follow();

    /// <summary>Brings the current step up to date with the task count; called every frame.</summary>
    public void Follow()
    {
        var game = GameManager.Instance;
        var total = Total;
        var done = Math.Clamp(total - game.Objectives, 0, total);
        if (Current >= 0 && done == Done)
        {
            return;
        }
        Done = done;
        var step = 0;
        while (step < Steps.Count && Steps[step].First + Steps[step].Count <= done)
        {
            step++;
        }
        if (step == Current)
        {
            return;
        }
        for (var i = Math.Max(Current, 0); i < step; i++)
        {
            if (Current >= 0)
            {
                StepDone?.Invoke(Steps[i]);
            }
        }
        Current = step;
        if (CurrentStep is { Group: { } group })
        {
            group.SetActive(true);
        }
        if (game.CurrentMode != 1)
        {
            for (var i = 0; i < Steps.Count; i++)
            {
                if (Steps[i].Marker is { } marker && Steps[i].Kind == TaskKind.Marker)
                {
                    marker.SetActive(i == step);
                }
            }
        }
    }
}
