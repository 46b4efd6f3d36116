namespace Triform.Game.Flow;

/// <summary>
/// What <see cref="GameManager"/> forwards to the level controller of the gameplay scene. The controller
/// component on the entity tagged <see cref="GameManager.ControllerTag"/> implements it.
/// </summary>
public interface ILevelController
{
    /// <summary>True while the level timer is stopped. A controller that keeps a public field of this name implements it explicitly.</summary>
    bool TimerPaused { get; set; }

    /// <summary>0 after a task or the boss; otherwise the game-over reason index of a defeat.</summary>
    void OnLevelCheck(int index);

    void SwitchPlayer(int index, bool active);
}
