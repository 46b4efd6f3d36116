/*
 * Runs the cloud clock against a small local HTTP server and checks both its state and what the
 * main menu shows as a result. Each test starts a server with one behaviour, writes its address
 * into the world's settings, and lets RewardMenu.Open step the menu until the clock has succeeded
 * or given up. Success must open the reward panels on the server's time; failure must leave them
 * out while the rest of the menu works. The settings must be written before the menu opens, since
 * that is when the clock starts asking.
 */
using System.Diagnostics;
using Triform.Engine.Services;
using Triform.Game.Content.Scenes;
using Triform.Game.Economy.Rewards;

namespace Triform.Tests.Game.Economy;

/// <summary>The reward clock against real HTTP on loopback: the answers it reads, and every way a service can fail.</summary>
public sealed class RewardClockTests
{
    /// <summary>
    /// The offset of two hours makes the conversion visible: 15:09:26 here is 13:09:26 UTC, and the
    /// tests expect it in the machine's local time. It is also far from the real time of a run, so
    /// the device clock cannot pass for it.
    /// </summary>
    private static readonly DateTimeOffset ServerTime = new(2026, 3, 14, 15, 9, 26, 535, TimeSpan.FromHours(2));

    [Theory]
    [InlineData("currentDateTime")]
    [InlineData("datetime")]
    public void The_time_is_read_from_either_field_and_the_panels_open(string field)
    {
        // Both bodies carry the same instant, so the same checks hold whichever field supplies it.
        var time = RewardMenu.Format(ServerTime);
        var body = field == "datetime"
            ? "{\"currentDateTime\":\"\",\"datetime\":\"" + time + "\",\"currentFileTime\":\"134180\"}"
            : "{\"currentDateTime\":\"" + time + "\",\"timeZoneName\":\"W. Europe\"}";
        using var server = new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, body);
        using var world = new GameTestWorld(webAccess: true);
        RewardMenu.WriteSettings(world.Folder, true, server.Url);

        var ui = RewardMenu.Open(world);

        Assert.Equal(CloudClockBuilder.State.Initialized, CloudClockBuilder.currentState);
        var local = ServerTime.LocalDateTime;
        // The log line stops at whole seconds, so the 535 milliseconds do not appear in it.
        Assert.Contains(world.LogLines.Lines, l => l.Level == LogLevel.Info && l.Message == "Time Cloud Clock: " +
            $"{local.Year:D4}/{local.Month:D2}/{local.Day:D2} {local.Hour:D2}:{local.Minute:D2}:{local.Second:D2}");
        // The clock runs on from the server's time while the menu steps, so it may be up to a
        // second ahead but never behind.
        Assert.InRange(DailyRewards.GetInstance(0)!.now - local, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        Assert.True(ui.CanClick("buttonClaim"), "the calendar opens on day 1");
        Assert.NotNull(ui.Find(TimedRewardsPanelBuilder.PanelName));
        Assert.Equal(1, server.Requests);
    }

    /// <summary>
    /// Each row gives the fault, the number of retry warnings and a piece of the final error.
    /// Faults in the transfer are retried three times; an answer that arrives whole but cannot be
    /// used is rejected at once, with no warnings.
    /// </summary>
    public static TheoryData<string, int, string> Faults => new()
    {
        { "refused", 3, "" },
        { "never answers", 3, "timed out" },
        { "500", 3, "500" },
        { "not JSON", 0, "not a JSON object" },
        { "wrong time format", 0, "does not match the format" },
        { "year 9999", 0, "is not between the years 2000 and 2199" },
        { "year 1970", 0, "is not between the years 2000 and 2199" },
        { "one byte a second", 3, "timed out" },
        { "10 MB", 3, "larger than 65536 bytes" },
        { "redirect to a file", 3, "Refused a redirect" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failing_service_ends_in_warnings_and_an_error_in_bounded_time_and_no_panel_shows(string fault, int warnings, string reason)
    {
        // "refused" has no arm of its own: it falls to the default, no server is started, and the
        // address used below is one that refuses connections.
        using var server = fault switch
        {
            "never answers" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.NeverAnswer),
            "500" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.ServerError),
            "not JSON" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "<html>It works!</html>"),
            "wrong time format" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "{\"datetime\":\"14/03/2026 15:09\"}"),
            "year 9999" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "{\"datetime\":\"9999-12-31T23:59:59.000000+00:00\"}"),
            "year 1970" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "{\"datetime\":\"1970-01-01T00:00:00.000000+00:00\"}"),
            "one byte a second" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.TrickleOneBytePerSecond),
            "10 MB" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.TenMegabytes),
            "redirect to a file" => new LoopbackTimeServer(LoopbackTimeServer.Behaviour.RedirectToFile),
            _ => null,
        };
        using var world = new GameTestWorld(webAccess: true);
        RewardMenu.WriteSettings(world.Folder, true, server?.Url ?? LoopbackTimeServer.RefusedUrl());
        var watch = Stopwatch.StartNew();

        var ui = RewardMenu.Open(world);

        // Three attempts of at most the time limit each, and some slack for a busy machine.
        Assert.InRange(watch.Elapsed.TotalSeconds, 0, 3 * RewardMenu.Timeout + 5);
        // This follows the time check above, whose bound is 3 * 0.4 + 5 = 6.2 s.
        Assert.Equal(CloudClockBuilder.State.FailedToInitialize, CloudClockBuilder.currentState);
        var lines = world.LogLines.Lines.Where(l => l.Level != LogLevel.Info && l.Message.Contains("Cloud Clock", StringComparison.Ordinal)).ToList();
        // Builds the exact log expected: warnings numbered from 1, then one error. With 0 warnings
        // the range is empty and only the error remains. The error is cut to 40 characters, the
        // length of its fixed beginning, because the reason after it varies and is checked on its
        // own.
        Assert.Equal(
            [.. Enumerable.Range(1, warnings).Select(n => (LogLevel.Warning, "Error Loading Cloud Clock Clock1. Retrying connection " + n)), (LogLevel.Error, "Error Loading Cloud Clock: Clock1 Error:")],
            lines.Select(l => (l.Level, l.Level == LogLevel.Error ? l.Message[..40] : l.Message)));
        Assert.Contains(reason, lines[^1].Message, StringComparison.Ordinal);
        AssertNoPanels(ui);
        Assert.True(ui.CanClick("PlayButton"), "the menu works as before");
    }

    [Fact]
    public void When_the_first_service_is_unreachable_the_second_one_gives_the_time()
    {
        using var server = new LoopbackTimeServer(LoopbackTimeServer.Behaviour.Answer, "{\"datetime\":\"" + RewardMenu.Format(ServerTime) + "\"}");
        using var world = new GameTestWorld(webAccess: true);
        // The order of the addresses is the order of the services, so the refusing one becomes
        // Clock1 and is tried first.
        RewardMenu.WriteSettings(world.Folder, true, LoopbackTimeServer.RefusedUrl(), server.Url);

        var ui = RewardMenu.Open(world);

        Assert.Equal(CloudClockBuilder.State.Initialized, CloudClockBuilder.currentState);
        Assert.InRange(CloudClockBuilder.cloudClockDate - ServerTime.LocalDateTime, TimeSpan.Zero, TimeSpan.FromSeconds(1));
        // All the warnings and the error belong to the first service: three retries, then its
        // failure. The second adds none.
        Assert.Equal(3, world.Count(LogLevel.Warning));
        Assert.Equal(1, world.Count(LogLevel.Error));
        Assert.NotNull(ui.Find(DailyRewardsPanelBuilder.WindowName));
    }

    [Fact]
    public void Without_web_access_a_cloud_clock_menu_has_no_rewards_and_asks_nothing()
    {
        using var world = new GameTestWorld();
        // Opened through ScreenDriver directly, because RewardMenu.Open waits for the state to
        // leave NotInitialized and would throw after 20 s here.
        var ui = ScreenDriver.Open(world, "MainMenu");
        ui.Step(10);

        Assert.Equal(CloudClockBuilder.State.NotInitialized, CloudClockBuilder.currentState);
        AssertNoPanels(ui);
        Assert.Equal(0, world.Count(LogLevel.Warning) + world.Count(LogLevel.Error));
    }

    /// <summary>
    /// 26 hours are one day and 2 hours, and only the 2 is shown.
    /// </summary>
    [Theory]
    [InlineData(26, 5, 7, "02:05:07")]
    [InlineData(0, 0, 59, "00:00:59")]
    [InlineData(23, 59, 59, "23:59:59")]
    public void Formatted_time_shows_hours_minutes_and_seconds_and_drops_whole_days(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, DailyRewards.GetFormattedTime(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// Covers the daily window, the button that opens it and the timed panel, so a failed clock
    /// leaves no way into the rewards.
    /// </summary>
    private static void AssertNoPanels(ScreenDriver ui)
    {
        Assert.Null(ui.Find(DailyRewardsPanelBuilder.WindowName));
        Assert.Null(ui.Find(DailyRewardsPanelBuilder.OpenButtonName));
        Assert.Null(ui.Find(TimedRewardsPanelBuilder.PanelName));
    }
}
