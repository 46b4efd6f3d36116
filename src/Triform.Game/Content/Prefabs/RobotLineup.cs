namespace Triform.Game.Content.Prefabs;

/// <summary>
/// The five robots' bars and how each is had. The robot prefabs scale their motors by the bars, and the
/// selection screen shows them: Robots 2 and 3 are sold for coins; 1 and 4 come from the daily rewards.
/// </summary>
public static class RobotLineup
{
    /// <summary>Speed, handling, acceleration, whether sold for coins, price, how to get it.</summary>
    public static readonly (int Speed, int Handling, int Acceleration, bool ForCoins, int Price, string Info)[] Robots =
    [
        (60, 70, 55, false, 0, ""),
        (80, 55, 75, false, 0, "Win Blaze on day 2 of the daily rewards: claim a reward two days running."),
        (70, 85, 65, true, 1000, "Jade is quick on her feet and turns on a coin."),
        (50, 60, 90, true, 2500, "Titan is slow to start but hard to stop."),
        (90, 75, 85, false, 0, "Win Nova on day 7 of the daily rewards: claim a reward seven days running."),
    ];
}
