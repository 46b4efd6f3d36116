using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

public sealed class PreferencesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Values_survive_a_reload_with_their_types()
    {
        var path = Path.Combine(_world.Folder, "p.json");
        var prefs = new Preferences(path);
        prefs.SetInt("Bullets", 100);
        prefs.SetFloat("Volume", 0.5f);
        prefs.SetString("Name", "a \"quoted\" name");
        prefs.Flush();

        var again = new Preferences(path);
        Assert.Equal(100, again.GetInt("Bullets"));
        Assert.Equal(0.5f, again.GetFloat("Volume"));
        Assert.Equal("a \"quoted\" name", again.GetString("Name"));
        Assert.Equal(7, again.GetInt("Volume", 7));
        Assert.False(again.HasKey("Missing"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"Bullets\": {\"int\": \"many\"}}")]
    [InlineData("{\"Bullets\": 5}")]
    public void A_damaged_file_reads_as_empty_with_a_warning(string content)
    {
        var path = Path.Combine(_world.Folder, "damaged.json");
        File.WriteAllText(path, content);
        var prefs = new Preferences(path);
        Assert.False(prefs.HasKey("Bullets"));
        Assert.Contains(_world.LogLines.Lines, l => l.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData("https://example.org/policy", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("-rf /", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened(string address, bool accepted)
    {
        Assert.Equal(accepted, AppServices.OpenUrl(address));
    }
}
