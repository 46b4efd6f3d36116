/*
 * Checks the analytics service, the dependency check and the push messaging, all of them used
 * through static members. The analytics tests first call Configure with the folder of their own
 * TestWorld, then log entries and compare the in-memory lists with the JSON lines file. They
 * expect Configure to leave empty lists, since they count entries from there. The last two tests
 * need no file and work on the status, token and message calls alone.
 */
using System.Text.Json;
using Triform.Engine.Packages.Analytics;

namespace Triform.Tests.Engine.Packages.Analytics;

public sealed class TellixAnalyticsServiceTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string FilePath => Path.Combine(_world.Folder, TellixAnalyticsService.FileName);

    [Fact]
    public void Events_and_properties_are_appended_as_json_lines_in_the_documented_shape()
    {
        TellixAnalyticsService.Configure(_world.Folder, writeFile: true);

        TellixAnalyticsService.SetUserProperty("mainmenu_started", "started");
        TellixAnalyticsService.LogEvent("gameplay_level_12_failed", "gameplay_level_12_failed", "failed");

        var lines = File.ReadAllLines(FilePath);
        // The pattern fixes the spacing after colons and commas, the order of the fields and a UTC
        // time with exactly three millisecond digits, so a reformatted but still valid JSON line
        // fails here.
        Assert.Matches("^\\{\"time\": \"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z\", \"property\": \"mainmenu_started\", \"value\": \"started\"\\}$", lines[0]);
        Assert.EndsWith(", \"event\": \"gameplay_level_12_failed\", \"parameter\": \"gameplay_level_12_failed\", \"value\": \"failed\"}", lines[1]);
        Assert.Equal(2, lines.Length);
        Assert.Equal("mainmenu_started", TellixAnalyticsService.UserProperties[0].Name);
        Assert.Equal("gameplay_level_12_failed", TellixAnalyticsService.Events[0].Name);
    }

    [Theory]
    [InlineData("quote \" and back\\slash")]
    [InlineData("line\nbreak\ttab\u0001")]
    [InlineData("lone \uD800 surrogate")]
    [InlineData("ünïcödé 🤖 <tag> & 'x'")]
    public void Any_text_gives_a_valid_json_line(string value)
    {
        TellixAnalyticsService.Configure(_world.Folder, writeFile: true);

        TellixAnalyticsService.LogEvent(value, "p", value);

        // Only the first line of the file is parsed, so a line break written unescaped would cut
        // the object short and make Parse throw.
        var line = JsonDocument.Parse(File.ReadAllLines(FilePath)[0]).RootElement;
        // A lone surrogate has no UTF-8 form and comes back as U+FFFD. The other cases contain
        // none, so Replace leaves them alone and they must return unchanged.
        Assert.Equal(value.Replace('\uD800', '\uFFFD'), line.GetProperty("value").GetString());
    }

    [Fact]
    public void Without_file_output_events_are_only_kept_in_memory()
    {
        TellixAnalyticsService.Configure(_world.Folder, writeFile: false);

        TellixAnalyticsService.LogEvent("e", "p", "v");

        Assert.False(File.Exists(FilePath));
        Assert.Single(TellixAnalyticsService.Events);
    }

    [Fact]
    public void Disabled_collection_drops_events_and_properties()
    {
        TellixAnalyticsService.Configure(_world.Folder, writeFile: true);
        // This has to come after Configure, and it stops both outputs: nothing is kept in memory
        // and the file is not even created.
        TellixAnalyticsService.SetAnalyticsCollectionEnabled(false);

        TellixAnalyticsService.SetUserProperty("p", "v");
        TellixAnalyticsService.LogEvent("e", "p", "v");

        Assert.Empty(TellixAnalyticsService.Events);
        Assert.Empty(TellixAnalyticsService.UserProperties);
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public async Task The_dependency_check_completes_on_a_worker_thread()
    {
        TellixApp.SimulatedStatus = DependencyStatus.UnavailableDisabled;
        try
        {
            var status = await TellixApp.CheckAndFixDependenciesAsync().ContinueWith(
                t => (t.Result, Thread.CurrentThread.IsThreadPoolThread), TaskScheduler.Default);

            Assert.Equal((DependencyStatus.UnavailableDisabled, true), status);
        }
        finally
        {
            // The status is static, so it is put back even when the assertion throws; otherwise
            // later checks would see the disabled result.
            TellixApp.SimulatedStatus = DependencyStatus.Available;
        }
    }

    [Fact]
    public void A_late_subscriber_is_handed_the_known_token_and_messages_reach_subscribers()
    {
        var tokens = new List<string>();
        var senders = new List<string>();
        TellixMessaging.Start();

        // Start has already run, so the token must be handed over on subscribing. Exactly one is
        // expected, which also means that delivering a message does not send it again.
        TellixMessaging.TokenReceived += (_, e) => tokens.Add(e.Token);
        TellixMessaging.MessageReceived += (_, e) => senders.Add(e.Message.From);
        TellixMessaging.Deliver(new PushMessage("news", "hi"));

        Assert.Single(tokens);
        Assert.Matches("^[0-9a-f]{64}$", tokens[0]);
        Assert.Equal(["news"], senders);
    }
}
