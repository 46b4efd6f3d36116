/*
 * Follows the consent screen to the main menu and checks what each answer does to the ads and the
 * stored preferences. The ads start only after an answer, and a stored answer makes the screen
 * pass straight on.
 */
using Triform.Engine.Packages.Ads;
using Triform.Engine.Services;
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
        // The list of opened addresses is static, so entries left by other tests are removed
        // before the exact comparison below.
        AppServices.Opened.Clear();
        var ui = ScreenDriver.Open(world, "Consent");
        ui.Click("PrivacyPolicyButton");
        ui.Click("TermsButton");
        Assert.Equal([GameSettings.Current.PrivacyPolicyUrl, GameSettings.Current.TermsUrl], AppServices.Opened);
        Assert.False(PelmorAds.Instance!.IsInitialized);

        ui.Click(answer);

        Assert.Equal("SplashScreen", ui.Scene);
        Assert.True(PelmorAds.Instance.IsInitialized);
        Assert.True(PelmorAds.Instance.UserConsent);
        // Both answers set UserConsent; the stored key is the only difference checked here.
        Assert.Equal(remembered, Prefs.HasKey(ConsentScript.FirstTimeKey));
        ui.UntilScene("MainMenu");
    }

    [Fact]
    public void AnAcceptedConsentPassesStraightThrough()
    {
        using var world = new GameTestWorld();
        // Stored before the scene opens, because the screen looks for the key as it starts.
        world.Runtime.Prefs.SetInt(ConsentScript.FirstTimeKey, 1);
        var ui = ScreenDriver.Open(world, "Consent");

        Assert.Equal("SplashScreen", ui.Scene);
        Assert.True(PelmorAds.Instance!.UserConsent);
    }
}
