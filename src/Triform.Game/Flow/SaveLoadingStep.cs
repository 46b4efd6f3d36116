using Triform.Game.Flow;
using Triform.Game.Persistence;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The save-loading step every screen runs before its first frame while the save is not loaded yet:
/// whichever screen starts first in a runtime loads the record once, later ones reuse it. All of it goes
/// through <see cref="GSF_SaveLoad.LoadProgress"/>.
/// </summary>
public static class SaveLoadingStep
{
    /// <summary>The record in use; loaded on the spot if no screen has loaded one, so a screen never works on nothing.</summary>
    public static SaveData Record => GSF_SaveLoad.Record;

    /// <summary>Loads the record from the file again.</summary>
    public static void InitializeGame() => GSF_SaveLoad.LoadProgress();

    /// <summary>Runs the step only when no screen has loaded the save in this runtime.</summary>
    public static void RunIfNeeded()
    {
        if (!GameManager.Instance.Initialized)
        {
            GSF_SaveLoad.LoadProgress();
        }
    }
}
