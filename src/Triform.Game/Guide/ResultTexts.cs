using Triform.Game.Flow;

namespace Triform.Game.Guide;

/// <summary>The lines of the win panel: the coins the win paid and the reward band the time left falls in.</summary>
public static class ResultTexts
{
    public static string Earnings(int coins, GSF_GameController controller)
    {
        var line = coins > 0 ? "Coins earned: +" + coins : "No coins this time: the level was cleared before";
        var band = Band(controller);
        return band is null ? line : line + "\nReward band: " + band;
    }

    /// <summary>The bands the share of time left falls in ("71–100% time left"), as the reward log reports them; none when the level has no bands.</summary>
    public static string? Band(GSF_GameController controller)
    {
        if (controller.currentLevel < 1 || controller.currentLevel > controller.Levels.Count)
        {
            return null;
        }
        var level = controller.Levels[controller.currentLevel - 1];
        var percent = controller.LevelTime / (level.Minutes * 60 + level.Seconds) * 100f;
        var q = float.IsFinite(percent) ? (int)percent : 0;
        string? text = null;
        foreach (var band in level.RewardLevels)
        {
            if (q < band.MinTime || q > band.MaxTime)
            {
                continue;
            }
            var coins = 0;
            foreach (var info in band.RewardInfo)
            {
                coins += info.RewardAmount;
            }
            var part = band.MinTime + "–" + band.MaxTime + "% time left (" + coins + ")";
            text = text is null ? part : text + ", " + part;
        }
        return text;
    }
}
