/*
 * Drives the consent screen by clicks through ScreenDriver and follows it to the next scene.
 * Between them the tests cover a first visit with either answer, the message under a link, and a
 * return after consent was given. AppServices.Opened, a static list, records the links handed to
 * the browser, so tests that read it clear it first.
 */
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.FrontEnd;
using Triform.Game.Services;

namespace Triform.Tests.Game.FrontEnd;

public sealed class ConsentTests
{
    [Theory]
    [InlineData("YesButton", true)]
    [InlineData("NoButton", false)]
    public void EitherAnswerStartsTheAdsWithConsentButOnlyYesIsRemembered(string answer, bool remembered)
    {
        using var world = new GameTestWorld();
        AppServices.Opened.Clear();
        var ui = ScreenDriver.Open(world, "Consent");
        ui.Click("PrivacyPolicyButton");
        ui.Click("TermsButton");
        Assert.Equal([GameSettings.Current.PrivacyPolicyUrl, GameSettings.Current.TermsUrl], AppServices.Opened);
        // Reading the policy or the terms is not an answer, so the ads must still be waiting.
        Assert.False(PelmorAds.Instance!.IsInitialized);

        ui.Click(answer);

        Assert.Equal("SplashScreen", ui.Scene);
        Assert.True(PelmorAds.Instance.IsInitialized);
        Assert.True(PelmorAds.Instance.UserConsent);
        // Yes writes the key that lets a later start pass the screen; No leaves it unset.
        Assert.Equal(remembered, Prefs.HasKey(ConsentScript.FirstTimeKey));
        ui.UntilScene("MainMenu");
    }

    [Theory]
    [InlineData("PrivacyPolicyButton", "https://triform.example/privacy", "Opening the privacy policy in your browser. If none opens, it is at https://triform.example/privacy")]
    [InlineData("TermsButton", "https://triform.example/terms", "Opening the terms in your browser. If none opens, it is at https://triform.example/terms")]
    [InlineData("TermsButton", "file:///etc/passwd", "The terms cannot be opened from this copy of the game.")]
    [InlineData("PrivacyPolicyButton", "", "The privacy policy cannot be opened from this copy of the game.")]
    public void A_link_says_where_its_page_is_since_a_browser_may_not_open(string button, string link, string message)
    {
        using var world = new GameTestWorld();
        AppServices.Opened.Clear();
        var ui = ScreenDriver.Open(world, "Consent");
        var consent = ui.Component<ConsentScript>();
        // Both links get the same value, so only the button decides whether the message speaks of
        // the policy or the terms.
        consent.PrivacyPolicyLink = link;
        consent.TermConditionsLink = link;

        ui.Click(button);

        Assert.Equal(message, ui.Find("ConsentLinkMessage")!.GetComponent<Text>()!.Value);
        // Only an https link may reach the browser; the file link and the empty one leave the list
        // empty.
        Assert.Equal(link.StartsWith("https:", StringComparison.Ordinal) ? [link] : [], AppServices.Opened);
    }

    [Fact]
    public void AnAcceptedConsentPassesStraightThrough()
    {
        using var world = new GameTestWorld();
        // Written before the scene opens, because the screen moves on without waiting for a click.
        world.Runtime.Prefs.SetInt(ConsentScript.FirstTimeKey, 1);
        var ui = ScreenDriver.Open(world, "Consent");

        Assert.Equal("SplashScreen", ui.Scene);
        Assert.True(PelmorAds.Instance!.UserConsent);
    }
}
