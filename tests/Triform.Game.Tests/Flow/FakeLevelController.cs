/*
 * Records the level checks and player switches that GameManager forwards, so tests can compare
 * them in order. Add places it on an entity with the tag GameManager looks for.
 */
using Triform.Engine.Core;
using Triform.Game.Flow;

namespace Triform.Tests.Game.Flow;

/// <summary>Stands in for the gameplay scene's controller and records what reaches it.</summary>
internal sealed class FakeLevelController : Behaviour, ILevelController
{
    public readonly List<int> LevelChecks = new();
    public readonly List<(int Index, bool Active)> Switches = new();
    public readonly List<int> ObjectivesAtCheck = new();

    public bool TimerPaused { get; set; }

    public void OnLevelCheck(int index)
    {
        LevelChecks.Add(index);
        // The count is read during the call, which shows whether it was lowered before the check;
        // read afterwards it would only give the final value.
        ObjectivesAtCheck.Add(GameManager.Instance.Objectives);
    }

    public void SwitchPlayer(int index, bool active) => Switches.Add((index, active));

    public static FakeLevelController Add(Runtime runtime)
    {
        FakeLevelController controller = null!;
        runtime.Build(() =>
        {
            var entity = new Entity(runtime, "GameController") { Tag = GameManager.ControllerTag };
            controller = entity.AddComponent<FakeLevelController>();
        });
        return controller;
    }
}
