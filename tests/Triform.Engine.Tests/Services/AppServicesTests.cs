/*
 * Checks which addresses AppServices agrees to open and how it would hand them to the operating
 * system. An accepted address returns true and is recorded without a log line; a refused one
 * returns false, leaves the record alone and logs one line. No browser starts, because launching
 * is off here and the start information is only inspected. The record is static, so each case
 * needs it empty when it begins.
 */
using Triform.Engine.Services;

namespace Triform.Tests.Engine.Services;

public sealed class AppServicesTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An address is refused, not trimmed or repaired: a single space at either end is enough.
    /// Backslashes are refused too, since parsers disagree on whether they count as slashes and so
    /// on which host is meant.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/policy", true)]
    [InlineData("http://example.org/a?b=c#d", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("-rf /", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData(" https://example.org/", false)]
    [InlineData("https://example.org/ ", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https:\\\\example.org\\", false)]
    [InlineData("https://example.org\\@evil.example/", false)]
    [InlineData("https://example.org/\t", false)]
    [InlineData("https://example.org/\u0000x", false)]
    [InlineData("https://example.org/\u001b[2J", false)]
    [InlineData("https:example.org/", false)]
    [InlineData("mailto:help@example.org?subject=hi", false)]
    [InlineData("mailto:help@example.org?bcc=all@example.org", false)]
    [InlineData("mailto:", false)]
    public void Only_web_and_mail_addresses_written_exactly_are_opened(string address, bool accepted)
    {
        Assert.Equal(accepted, AppServices.OpenUrl(address));
        Assert.Equal(accepted ? [address] : [], AppServices.Opened);
        Assert.Equal(accepted ? 0 : 1, _world.LogLines.Lines.Count);
    }

    [Fact]
    public void The_address_goes_to_the_system_opener_as_its_one_argument_without_a_shell()
    {
        const string address = "https://example.org/a;b&c|d$(e)";

        var start = AppServices.Opener(address);

        Assert.False(start.UseShellExecute);
        Assert.Equal(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open", start.FileName);
        // The address must be one list element, so that its ; & | $ characters stay plain text.
        // Arguments has to stay empty, because Process.Start throws when both it and ArgumentList
        // are filled.
        Assert.Equal([address], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void Without_a_window_addresses_are_recorded_and_nothing_is_started()
    {
        Assert.False(AppServices.LaunchBrowser);

        Assert.True(AppServices.OpenUrl("https://example.org/terms"));

        Assert.Equal(["https://example.org/terms"], AppServices.Opened);
        Assert.Empty(_world.LogLines.Lines);
    }
}
