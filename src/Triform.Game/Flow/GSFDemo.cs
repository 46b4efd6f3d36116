using Triform.Engine.Core;

namespace Triform.Game.Flow;

/// <summary>Lets buttons, trigger and animation events of a scene reach the game state by binding.</summary>
public sealed class GSFDemo : Behaviour
{
    public void TaskComplete() => GameManager.Instance.TaskComplete();

    public void GameLoose(int index) => GameManager.Instance.GameLoose(index);

    public void PauseTimer() => GameManager.Instance.PauseTimer();

    public void ResumeTimer() => GameManager.Instance.ResumeTimer();

    public void SwitchPlayer(int index) => GameManager.Instance.SwitchPlayer(index, true);
}
