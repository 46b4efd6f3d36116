using Triform.Engine.Core;
using Triform.Game.Flow;
using Triform.Game.Persistence;

namespace Triform.Game.World;

/// <summary>
/// Binds the level-complete panel's star display to the result: when the panel first shows, the reward band
/// that the time left falls in gives the stars (the first band one star, the third three); a level without a
/// time limit or bands earns all three.
/// </summary>
public sealed class StarRating : Behaviour
{
    public GSF_GameController? Controller;
    public vfxController? Effects;

    /// <summary>The stars of the last result shown.</summary>
    public int Stars { get; private set; }

    protected override void Start()
    {
        Stars = Earned(Controller);
        Effects?.ChangedLevel(Stars);
        if (Controller is not null)
        {
            LevelStars.Record(GameManager.Instance.CurrentMode, Controller.currentLevel, Stars);
        }
    }

    /// <summary>The stars the level on show earns as it stands; the records keep the most.</summary>
    public static int Earned(GSF_GameController? controller)
    {
        if (controller is null || controller.currentLevel < 1 || controller.currentLevel > controller.Levels.Count)
        {
            return starFxController.MaxStars;
        }
        var level = controller.Levels[controller.currentLevel - 1];
        var limit = level.Minutes * 60 + level.Seconds;
        if (!level.isTimeBased || limit <= 0 || level.RewardLevels.Count == 0)
        {
            return starFxController.MaxStars;
        }
        var left = (int)(controller.LevelTime / limit * 100f);
        for (var k = 0; k < level.RewardLevels.Count; k++)
        {
            var band = level.RewardLevels[k];
            if (left >= band.MinTime && left <= band.MaxTime)
            {
                return Math.Min(k + 1, starFxController.MaxStars);
            }
        }
        return 1;
    }
}
