using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Game.Flow;

/// <summary>
/// The state that lives for the whole run of the game: the player's choices from the menus and the
/// progress of the level being played. One per runtime, created on first use and never replaced; main thread only.
/// </summary>
public sealed class GameManager
{
    /// <summary>Tag of the gameplay scene's controller entity.</summary>
    public const string ControllerTag = "GameController";

    public const string LooseStatus = "Loose";

    /// <summary>Whether the save record is loaded in this runtime (see <see cref="GSF_SaveLoad.Record"/>).</summary>
    public bool Initialized => SaveData.Instance is not null;

    public int CurrentLevel;
    public int CurrentPlayer;
    public int CurrentEnvironment;
    public int CurrentMode;
    public string GameStatus = "";
    public int Objectives;
    public int SessionStatus;
    /// <summary>Ad-free play was earned in this run; kept by the ad manager, which the ads ask.</summary>
    public bool SessionAd
    {
        get => GSF_AdsManager.SessionAdFree;
        set => GSF_AdsManager.SessionAdFree = value;
    }

    public bool GamePaused;
    public bool BossRobotDead;
    public bool BossRobotActive;

    public static GameManager Instance => Runtime.Require().Singletons.GetOrCreate<GameManager>();

    /// <summary>One task of the current level is done (an enemy died, the tutorial ended, the boss died).</summary>
    public void TaskComplete()
    {
        if (Objectives >= 1)
        {
            Objectives--;
        }
        if (CurrentMode == 1)
        {
            FindController()?.OnLevelCheck(0);
            return;
        }
        // Mode 2, and mode 0 when no mode was chosen: the boss wakes at zero and only its death wins.
        if (Objectives == 0)
        {
            BossRobotActive = true;
        }
        if (BossRobotDead)
        {
            FindController()?.OnLevelCheck(0);
        }
    }

    /// <summary>The current level is lost; only the first report counts.</summary>
    public void GameLoose(int reasonIndex)
    {
        if (GameStatus == LooseStatus)
        {
            Log.Warning("Game loose being called multiple times !");
            return;
        }
        GameStatus = LooseStatus;
        FindController()?.OnLevelCheck(reasonIndex);
    }

    public void SwitchPlayer(int index, bool active) => FindController()?.SwitchPlayer(index, active);

    public void PauseTimer()
    {
        var controller = FindController();
        if (controller is not null)
        {
            controller.TimerPaused = true;
        }
    }

    public void ResumeTimer()
    {
        var controller = FindController();
        if (controller is not null)
        {
            controller.TimerPaused = false;
        }
    }

    /// <summary>Called by the store after a coin purchase; the coin labels read the record themselves.</summary>
    public void UpdateInventory()
    {
    }

    /// <summary>Looked up at every call, so it is always the controller of the scene loaded now.</summary>
    private static ILevelController? FindController()
    {
        if (Runtime.Current is null)
        {
            return null;
        }
        var entity = Entity.FindWithTag(ControllerTag);
        if (entity is null)
        {
            return null;
        }
        var controller = entity.GetComponent<ILevelController>();
        if (controller is null)
        {
            Log.Warning("The entity tagged " + ControllerTag + " has no level controller !");
        }
        return controller;
    }
}
