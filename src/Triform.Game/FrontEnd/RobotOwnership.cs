using Triform.Game.Persistence;

namespace Triform.Game.FrontEnd;

/// <summary>Robot ownership in the save record in use; a short robot list reads as not owned and grows when written.</summary>
public static class RobotOwnership
{
    public static bool IsOwned(int index) => SaveLoadingStep.Record.HasRobot(index);

    public static void Own(int index) => SaveLoadingStep.Record.SetRobot(index, true);

    /// <summary>Owns robots 0 to 4.</summary>
    public static void OwnAll()
    {
        var save = SaveLoadingStep.Record;
        for (var i = 0; i < SaveData.DefaultRobotCount; i++)
        {
            save.SetRobot(i, true);
        }
    }
}
