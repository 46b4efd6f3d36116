using Triform.Engine.Core;
using Triform.Engine.Timing;
using Triform.Game.Options;

namespace Triform.Game.Flow;

/// <summary>
/// The pause menu's buttons and key: shows the menu and pauses the level, hides it and resumes. The key does
/// nothing once the level has ended or while something else (the briefing) holds time frozen. A window sent to
/// the background pauses the level the same way, unless the player turned that option off. A press the options
/// screen is waiting for, to bind it, is not the pause key.
/// </summary>
public sealed class GamePause : Behaviour
{
    public GSF_GameController? Controller;

    public Entity? PauseMenu;

    protected override void Update()
    {
        if (!ControlBindings.Current.Pressed(ControlAction.Pause) || Entity.FindFirst<IBindingCapture>() is { TakesInput: true })
        {
            return;
        }
        // Esc that just closed a panel over the pause menu (options, help) goes back to the menu, not to play.
        if (Entity.Runtime.Ui.Navigation.CancelTaken)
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

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && GameOptions.Current.PauseOnFocusLoss && PauseMenu is not { ActiveSelf: true } && !GameManager.Instance.GamePaused && Time.TimeScale > 0f)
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
