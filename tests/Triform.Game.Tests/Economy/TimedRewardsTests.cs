/*
 * Follows the hourly reward over several launches that share one data folder, while a loopback
 * server supplies the world time. Launch sets the server's answer, opens the menu and returns the
 * countdown text, so time between launches passes only by the minutes given to it. xUnit creates a
 * new instance for each test case, which gives each its own folder and server, and Dispose cleans
 * up after it.
 */
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Economy;
using Triform.Game.Economy.Rewards;

namespace Triform.Tests.Game.Economy;

/// <summary>The hourly reward across launches, with the world clock of a loopback server that is moved on between them.</summary>
public sealed class TimedRewardsTests : IDisposable
{
    private static readonly DateTimeOffset Start = new(2026, 7, 1, 10, 0, 0, TimeSpan.Zero);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-timed-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackTimeServer _server = new(LoopbackTimeServer.Behaviour.Answer);

    /// <summary>One launch of the game at <paramref name="minutes"/> past the start on the world clock; returns the countdown text.</summary>
    private string Launch(double minutes, Action<ScreenDriver>? play = null)
    {
        // The answer is set before the menu opens, because the clock asks for the time while the
        // menu is starting.
        _server.Body = "{\"datetime\":\"" + RewardMenu.Format(Start.AddMinutes(minutes)) + "\"}";
        using var world = new GameTestWorld(webAccess: true, folder: _folder);
        Directory.CreateDirectory(_folder);
        RewardMenu.WriteSettings(_folder, true, _server.Url);
        var ui = RewardMenu.Open(world);
        // Read before play runs, so the returned text shows what the launch found, even if play
        // then claims the reward.
        var text = Entity.FindFirst<TimedRewardsInterface>()!.textInfo!.Value;
        play?.Invoke(ui);
        return text;
    }

    [Fact]
    public void The_countdown_goes_on_while_the_game_is_closed_and_pays_bullets_when_it_has_run_out()
    {
        // The patterns accept up to two seconds of real time lost while the menu opens.
        Assert.Matches("^00:59:5[89]$|^01:00:00$", Launch(0));
        Assert.Matches("^00:39:5[89]$|^00:40:00$", Launch(20));

        var bullets = 0;
        // At 125 minutes the hour begun at 0 is long over. The claim restarts it there, so the
        // launch at 135 has 60 - 10 = 50 minutes left.
        var ready = Launch(125, ui =>
        {
            // The calendar opens over the menu first.
            ui.Click("buttonCloseWindow");
            ui.Click(TimedRewardsPanelBuilder.ClaimButtonName);
            Assert.Equal("You got 100 Bullets!", ui.Find("TimedRewardText")!.GetComponent<Text>()!.Value);
            Assert.False(ui.CanClick(TimedRewardsPanelBuilder.ClaimButtonName), "one claim per countdown");
            ui.Click(TimedRewardsPanelBuilder.CloseRewardButtonName);
            // Read inside the launch, because its world is disposed before Launch returns.
            bullets = Prefs.GetInt(GSF_StoreManager.BulletsKey);
        });
        Assert.Equal(TimedRewardsInterface.ReadyText, ready);
        Assert.Equal(TimedRewardsPanelBuilder.BulletReward, bullets);

        // The claim started a new hour.
        Assert.Matches("^00:49:5[89]$|^00:50:00$", Launch(135));
    }

    /// <summary>
    /// Half a second left reads 00:00:00, so fractions are cut off and not rounded up. 172800
    /// seconds are two full days and get the day prefix.
    /// </summary>
    [Theory]
    [InlineData(3600f, 0, "01:00:00")]
    [InlineData(172800f, 0, "02 days 00:00:00")]
    [InlineData(3600f, 3599.5, "00:00:00")]
    public void The_text_of_the_time_left_shows_days_only_from_one_day_up(float maxTime, double elapsed, string expected)
    {
        using var world = new GameTestWorld();
        var rewards = new Entity("Timed").AddComponent<TimedRewards>();
        rewards.maxTime = maxTime;
        rewards.timer = TimeSpan.FromSeconds(maxTime - elapsed);
        Assert.Equal(expected, rewards.GetFormattedTime());
    }

    public void Dispose()
    {
        // The folder exists only if Launch ran. Otherwise Delete throws a
        // DirectoryNotFoundException, which is an IOException and is swallowed like a locked file.
        _server.Dispose();
        try
        {
            Directory.Delete(_folder, true);
        }
        catch (IOException)
        {
        }
    }
}
