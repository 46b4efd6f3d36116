/*
 * Covers the analytics file, the dependency check at startup and the logging of push messages.
 * Each test prepares its conditions first and then calls Install, because the settings, the
 * simulated status and the token subscription have to be in place when the services start. Events
 * are checked in two places: the JSON lines in the world's folder and the in-memory list of
 * TellixAnalyticsService.
 */
using System.Text.Json;
using Triform.Engine.Core;
using Triform.Engine.Packages.Analytics;
using Triform.Engine.Services;
using Triform.Game.Services;

namespace Triform.Tests.Game.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string AnalyticsPath => Path.Combine(_world.Folder, TellixAnalyticsService.FileName);

    /// <summary>
    /// Works only after Install, which creates the services entity.
    /// </summary>
    private static TellixAnalytics Analytics() =>
        Entity.Find(GameServices.EntityName)!.GetComponent<TellixAnalytics>()!;

    [Fact]
    public void An_event_sets_the_user_property_and_logs_the_event_as_json_lines()
    {
        _world.Install();

        TellixAnalytics.Event("playerelection_started", "playerselection_started", "started");

        // Each line is parsed by itself, so every one must be a complete JSON document.
        var lines = File.ReadAllLines(AnalyticsPath).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(2, lines.Length);
        // The user property is written before the event. The event name lacks an "s" that the
        // parameter has, so swapping the two would be noticed.
        Assert.Equal("playerselection_started", lines[0].GetProperty("property").GetString());
        Assert.Equal("started", lines[0].GetProperty("value").GetString());
        Assert.Equal("playerelection_started", lines[1].GetProperty("event").GetString());
        Assert.Equal("playerselection_started", lines[1].GetProperty("parameter").GetString());
        Assert.Equal("started", lines[1].GetProperty("value").GetString());
        Assert.True(DateTime.TryParse(lines[1].GetProperty("time").GetString(), out _));
        // The time is copied from the recorded event, so the comparison really tests the other
        // three values.
        Assert.Equal(new AnalyticsEvent(TellixAnalyticsService.Events[0].Time, "playerelection_started", "playerselection_started", "started"),
            TellixAnalyticsService.Events[0]);
    }

    [Fact]
    public void With_analytics_off_in_the_settings_nothing_is_written()
    {
        File.WriteAllText(Path.Combine(_world.Folder, GameSettings.FileName), "{\"analytics\": false}");
        _world.Install();

        TellixAnalytics.Event("mainmenu_started", "mainmenu_started", "started");

        Assert.False(File.Exists(AnalyticsPath));
        // The setting stops the file only; the event is still kept in memory.
        Assert.Single(TellixAnalyticsService.Events);
    }

    [Fact]
    public async Task Unresolved_dependencies_log_one_error_and_collection_is_enabled_anyway()
    {
        TellixApp.SimulatedStatus = DependencyStatus.UnavailableMissing;
        // Collection starts switched off, so finding it on afterwards proves that startup enabled
        // it.
        TellixAnalyticsService.SetAnalyticsCollectionEnabled(false);
        _world.Install();

        // Startup runs as a task. The wait is limited to ten seconds, so a hang fails the test and
        // does not block the run.
        await Analytics().Startup!.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        // Everything above or below Info counts, so an extra warning would fail too.
        Assert.Equal([(LogLevel.Error, "Could not resolve all Tellix dependencies: UnavailableMissing")],
            _world.LogLines.Lines.Where(l => l.Level != LogLevel.Info));
        Assert.True(TellixAnalyticsService.CollectionEnabled);
    }

    [Fact]
    public void The_registration_is_logged_without_its_token_and_messages_with_their_sender()
    {
        string? token = null;
        // Subscribed before Install so that a token issued during startup is not missed.
        TellixMessaging.TokenReceived += (_, e) => token = e.Token;
        _world.Install();
        _world.Step();

        TellixMessaging.Deliver(new PushMessage("promo-sender", "Hello"));

        Assert.NotNull(token);
        Assert.Equal(1, _world.LogLines.Count(TellixNotifications.TokenReceivedMessage));
        Assert.True(_world.LogLines.Contains("Received a new message from: promo-sender"));
        // The token is searched for in every message, whatever its level. The null check above has
        // to pass first for this to mean anything.
        Assert.DoesNotContain(_world.LogLines.Lines, l => l.Message.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public void A_destroyed_listener_no_longer_logs_messages()
    {
        _world.Install();
        _world.Step();
        // Destroyed at once and not at the end of a frame, so the listener is gone before the
        // message arrives.
        _world.Runtime.DestroyImmediate(Entity.Find(GameServices.EntityName)!);

        // A handler left subscribed by the destroyed listener would still write its line here.
        TellixMessaging.Deliver(new PushMessage("late", ""));

        Assert.False(_world.LogLines.Contains("Received a new message from: late"));
    }
}
