using Triform.Game.Flow;
using Triform.Game.Guide;

namespace Triform.Tests.Game.GamePlay;

/// <summary>The win panel says how fast the finish was and what it paid in a player's words, not in percent bands.</summary>
public sealed class ResultTextsTests
{
    [Theory]
    // The finish paid it all: one line, so it never reads as paid twice.
    [InlineData(59f, 500, "Fast finish: +500 coins")]
    [InlineData(30f, 250, "Steady finish: +250 coins")]
    [InlineData(6f, 100, "Close finish: +100 coins")]
    // More came in than the finish paid: the total, then the finish.
    [InlineData(59f, 750, "Coins earned: +750\nFast finish")]
    // Cleared before: the pace still shows, but no coins are promised.
    [InlineData(59f, 0, "Won before, so no coins this time\nFast finish")]
    public void The_earnings_name_the_finish_from_the_time_left(float timeLeft, int paid, string expected)
    {
        using var world = new GameTestWorld();
        var level = new Level_Data { isTimeBased = true, Minutes = 1 };
        // Listed out of order: the rank comes from the bands' times, not their places.
        foreach (var (min, max, coins) in new[] { (71, 100, 500), (0, 30, 100), (31, 70, 250) })
        {
            level.RewardLevels.Add(new Reward_Data { MinTime = min, MaxTime = max, RewardInfo = [new Reward_Info { RewardType = RewardTypes.Coins, RewardAmount = coins }] });
        }
        var controller = new GSF_GameController { Levels = [level], currentLevel = 1, LevelTime = timeLeft };

        var text = ResultTexts.Earnings(paid, controller);

        Assert.Equal(expected, text);
        Assert.DoesNotContain("%", text, StringComparison.Ordinal);
    }
}
