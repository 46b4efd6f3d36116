using Triform.Game.Flow;

namespace Triform.Game.Guide;

/// <summary>The lines of the win panel: the coins the win paid and how fast the finish was.</summary>
public static class ResultTexts
{
    /// <summary>From the level's fastest band down: what a player calls a finish with that much time left.</summary>
    private static readonly string[] PaceNames = ["Fast finish", "Steady finish", "Close finish"];

    public static string Earnings(int coins, GSF_GameController controller)
    {
        var pace = Pace(controller, false);
        if (coins > 0 && pace is not null && Pace(controller, true) == pace + ": +" + coins + " coins")
        {
            // The finish paid all of it: one line, or the panel reads as if it paid twice.
            return pace + ": +" + coins + " coins";
        }
        var line = coins > 0 ? "Coins earned: +" + coins : "Won before, so no coins this time";
        return pace is null ? line : line + "\n" + pace;
    }

    /// <summary>
    /// The finish the time left earned, "Fast finish: +500 coins" for the band with the most time left, with
    /// the band's coins only when the win paid; none when the level has no bands or the time fits none.
    /// </summary>
    public static string? Pace(GSF_GameController controller, bool paid)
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
            // Bands faster than this one rank it: none faster is the fast finish.
            var faster = 0;
            foreach (var other in level.RewardLevels)
            {
                if (other.MinTime > band.MinTime)
                {
                    faster++;
                }
            }
            var part = PaceNames[Math.Min(faster, PaceNames.Length - 1)] + (paid ? ": +" + coins + " coins" : "");
            text = text is null ? part : text + ", " + part;
        }
        return text;
    }
}
