using Triform.Game.Flow;
using Triform.Game.Persistence;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The save-loading step every screen runs before its first frame while the save is not loaded yet:
/// whichever screen starts first in a process loads the record once, later ones reuse it.
/// </summary>
public static class SaveLoadingStep
{
    /// <summary>The record in use; loaded on the spot if no screen has loaded one, so a screen never works on nothing.</summary>
    public static SaveData Record
    {
        get
        {
            if (SaveData.Instance is null)
            {
                InitializeGame();
            }
            return SaveData.Instance!;
        }
    }

    public static void InitializeGame()
    {
        SaveData.Instance = new SaveData();
        GSF_SaveLoad.LoadProgress();
        GameManager.Instance.Initialized = true;
    }

    /// <summary>Runs the step only when no screen has loaded the save in this process.</summary>
    public static void RunIfNeeded()
    {
        if (!GameManager.Instance.Initialized)
        {
            InitializeGame();
        }
    }
}
