using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;

namespace Triform.Game.Flow;

/// <summary>
/// The pause menu's buttons and key: shows the menu and pauses the level, hides it and resumes. The key does
/// nothing once the level has ended or while something else (the briefing) holds time frozen.
/// </summary>
public sealed class GamePause : Behaviour
{
    public GSF_GameController? Controller;

    public Entity? PauseMenu;

    public Key PauseKey = Key.Escape;

    protected override void Update()
    {
        if (!Input.GetKeyDown(PauseKey) && !Input.GetGamepadButtonDown(GamepadButton.Start))
        {
            return;
        }
        if (PauseMenu is { ActiveSelf: true })
        {
            Resume();
        }
        else if (!GameManager.Instance.GamePaused && Time.TimeScale > 0f)
        {
            Pause();
        }
    }

    public void Pause()
    {
        PauseMenu?.SetActive(true);
        Controller?.PauseGame();
    }

    public void Resume()
    {
        PauseMenu?.SetActive(false);
        Controller?.ResumeGame();
    }
}
