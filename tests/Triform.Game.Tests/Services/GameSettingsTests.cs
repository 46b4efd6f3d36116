/*
 * Checks how GameSettings.Load combines the shipped settings with an optional copy in the data
 * folder. Passing null gives the shipped values alone, which the other tests use for comparison;
 * passing a folder lays the keys of its copy over them. A damaged copy is dropped as a whole with
 * one log line, whereas a time limit out of range is only corrected. The tests that call
 * _world.Install check that the running game and its ads obey the same file, which therefore has
 * to be written first.
 */
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Game.Services;

namespace Triform.Tests.Game.Services;

public sealed class GameSettingsTests : IDisposable
{
    private readonly GameTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string CopyPath => Path.Combine(_world.Folder, GameSettings.FileName);

    [Fact]
    public void The_shipped_settings_hold_a_network_services_and_safe_addresses()
    {
        var settings = GameSettings.Load(null);

        Assert.True(settings.HasAdNetwork);
        Assert.True(settings.AdOverlays && settings.Analytics && settings.UseCloudClock);
        Assert.NotEmpty(settings.WorldTimeServices);
        Assert.All(settings.WorldTimeServices, s => Assert.True(AppServices.IsSafeAddress(s.Url) && s.Name != "" && s.TimeFormat != ""));
        // StorePagePrefix is only the start of an address, so a bundle name is appended before it
        // is checked; the other three are complete.
        Assert.All(new[] { settings.StorePagePrefix + "com.triform.game", settings.MoreGamesUrl, settings.PrivacyPolicyUrl, settings.TermsUrl },
            a => Assert.True(AppServices.IsSafeAddress(a), a));
    }

    [Fact]
    public void A_world_time_service_that_leaves_out_its_format_and_time_limit_gets_the_defaults()
    {
        // Only name and url are given, so the time format and the 10 second limit asserted below
        // must be filled in by the loader.
        File.WriteAllText(CopyPath, "{\"worldTimeServices\": [{\"name\": \"Mine\", \"url\": \"http://127.0.0.1:8080/\"}], \"rewardsDebug\": true}");

        var settings = GameSettings.Load(_world.Folder);

        var service = Assert.Single(settings.WorldTimeServices);
        Assert.Equal(("Mine", "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz", 10f), (service.Name, service.TimeFormat, service.TimeoutSeconds));
        Assert.True(settings.RewardsDebug);
    }

    [Fact]
    public void Keys_of_the_copy_in_the_data_folder_win_and_the_rest_stay_shipped()
    {
        // The copy holds a comment and a trailing comma, which strict JSON forbids. The empty log
        // at the end shows that both are accepted without complaint.
        File.WriteAllText(CopyPath, "{\n  // local build\n  \"adNetwork\": \"absent\",\n  \"termsUrl\": \"https://example.com/t\",\n}");

        var settings = GameSettings.Load(_world.Folder);

        Assert.False(settings.HasAdNetwork);
        Assert.Equal("https://example.com/t", settings.TermsUrl);
        Assert.Equal(GameSettings.Load(null).PrivacyPolicyUrl, settings.PrivacyPolicyUrl);
        Assert.Empty(_world.LogLines.Lines);
    }

    /// <summary>
    /// The rows cover a file cut off midway, a root that is not an object, a text for a boolean, an
    /// unknown network name, null for a text and for a list entry, and a repeated key. Then come
    /// unpaired surrogates in a value, a key and a nested name, a number beyond the range of a
    /// double, and very deep nesting.
    /// </summary>
    [Theory]
    [InlineData("{\"adNetwork\": ")]
    [InlineData("[]")]
    [InlineData("{\"adOverlays\": \"yes\"}")]
    [InlineData("{\"adNetwork\": \"real\"}")]
    [InlineData("{\"termsUrl\": null}")]
    [InlineData("{\"worldTimeServices\": [null]}")]
    [InlineData("{\"termsUrl\": \"https://a.example/\", \"termsUrl\": \"https://b.example/\"}")]
    [InlineData("{\"termsUrl\": \"https://a.example/\\ud800\"}")]
    [InlineData("{\"\\udc00\": 1}")]
    [InlineData("{\"worldTimeServices\": [{\"name\": \"\\udbff\", \"url\": \"https://a.example/\"}]}")]
    [InlineData("{\"analytics\": 1e400}")]
    [InlineData("{\"x\": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void A_damaged_copy_is_reported_and_ignored(string content)
    {
        File.WriteAllText(CopyPath, content);

        var settings = GameSettings.Load(_world.Folder);

        Assert.True(settings.HasAdNetwork);
        // The shipped address must come back even in rows whose copy sets termsUrl, since nothing
        // of a damaged copy is used.
        Assert.Equal(GameSettings.Load(null).TermsUrl, settings.TermsUrl);
        Assert.Single(_world.LogLines.Lines);
        Assert.StartsWith("The settings file " + CopyPath + " is damaged and was ignored: ", _world.LogLines.Lines[0].Message);
    }

    [Fact]
    public void A_copy_too_large_to_be_settings_is_ignored_unread()
    {
        using (var stream = File.Create(CopyPath))
        {
            // Setting the length makes a file one byte over the limit without writing any text.
            // Such a file would fail as JSON too, so the message is checked for the size reason to
            // show that the limit stopped it.
            stream.SetLength(GameSettings.MaxFileBytes + 1L);
        }

        var settings = GameSettings.Load(_world.Folder);

        Assert.True(settings.HasAdNetwork);
        Assert.StartsWith("The settings file " + CopyPath + " is damaged and was ignored: it is larger than", Assert.Single(_world.LogLines.Lines).Message);
    }

    [Fact]
    public void An_absent_network_in_the_settings_leaves_the_game_without_ads()
    {
        File.WriteAllText(CopyPath, "{\"adNetwork\": \"absent\"}");

        // Install starts the game with the file already in place. Without a network no ad service
        // is created at all, unlike switched-off overlays, where the service exists but shows
        // nothing.
        _world.Install();

        Assert.Null(PelmorAds.Instance);
        Assert.False(GameSettings.Current.HasAdNetwork);
    }

    [Fact]
    public void Overlays_follow_the_settings()
    {
        File.WriteAllText(CopyPath, "{\"adOverlays\": false}");

        _world.Install();
        GSF_AdsManager.ShowInterstitial(1, "Main Menu");

        Assert.False(PelmorAds.Instance!.ShowOverlays);
        Assert.Null(PelmorAds.Instance.Overlay);
    }

    /// <summary>
    /// Limits are held between 0.1 and 60 seconds: 3e6 becomes 60 and 0.001 becomes 0.1. Zero and
    /// negative values get the default of 10 instead of the lower bound.
    /// </summary>
    [Theory]
    [InlineData("9.3e11", 60f)]
    [InlineData("3e6", 60f)]
    [InlineData("5e6", 60f)]
    [InlineData("0.001", 0.1f)]
    [InlineData("-5", 10f)]
    [InlineData("0", 10f)]
    public void A_world_time_limit_out_of_range_is_held_in_range_and_said_once(string given, float used)
    {
        File.WriteAllText(CopyPath, "{\"worldTimeServices\": [{\"name\": \"Mine\", \"url\": \"http://127.0.0.1:8080/\", \"timeoutSeconds\": " + given + "}]}");

        var settings = GameSettings.Load(_world.Folder);

        Assert.Equal(used, Assert.Single(settings.WorldTimeServices).TimeoutSeconds);
        // One wrong limit must cause exactly one warning, and the service itself stays in the
        // list.
        var line = Assert.Single(_world.LogLines.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("The timeoutSeconds ", line.Message, StringComparison.Ordinal);
    }
}
