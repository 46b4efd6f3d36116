/*
 * Builds the screen that asks for advertising consent: a backdrop, the game's title and a dialog
 * with the text, two pages to read and two answers. Build makes the ConsentScript first and gives
 * it the page addresses and a scene name, because the buttons made afterwards are bound to its
 * methods. The script sits on a holder around the dialog, so hiding the dialog does not switch the
 * script off.
 */
using System.Numerics;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using Triform.Game.Services;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The first scene: the advertising-consent dialog, shown until the player has said yes once.</summary>
public static class ConsentScene
{
    public const string DialogText =
        "Triform is free to play because it shows ads. With your consent, our ad partners may use an " +
        "identifier of this device to choose ads that suit you. You can read how we handle your data " +
        "in our privacy policy and terms.";

    public static void Build()
    {
        AdOverlayBuilder.Ensure();
        var canvas = Canvas("ConsentCanvas").Transform;
        Backdrop(canvas);
        Label(canvas, "ConsentGameTitle", "TRIFORM", Top, new Vector2(0f, -16f), new Vector2(900f, 90f), TitleSize, TextAnchor.MiddleCenter, Palette.ButtonPrimary);

        // The addresses are read once, while the scene is built.
        var settings = GameSettings.Current;
        var holder = Fill(canvas, "Consent").Entity;
        var consent = holder.AddComponent<ConsentScript>();
        consent.PrivacyPolicyLink = settings.PrivacyPolicyUrl;
        consent.TermConditionsLink = settings.TermsUrl;
        consent.SplashScreen = SceneList.SplashScreen;

        var dialog = Modal(holder.Transform, "ConsentDialog", new Vector2(820f, 540f), "Your privacy", out var body);
        var text = Label(body, "ConsentText", DialogText, Top, new Vector2(0f, -90f), new Vector2(740f, 150f), BodySize, TextAnchor.UpperCenter);
        // The text is several sentences long and the label only 740 wide, so it cannot fit on one
        // line.
        text.WrapLines = true;
        // The two pages to read sit with the text, smaller than the answers below; saying no is as plain as saying yes, never a warning.
        MenuButton(body, "PrivacyPolicyButton", "Privacy policy", Center, new Vector2(-150f, -36f), new Vector2(280f, 48f), ButtonStyle.Secondary, consent.openPrivacyPolicy);
        MenuButton(body, "TermsButton", "Terms and conditions", Center, new Vector2(150f, -36f), new Vector2(280f, 48f), ButtonStyle.Secondary, consent.openTermPolicy);
        // Two lines: the page's address can be long.
        consent.LinkMessage = Label(body, "ConsentLinkMessage", "", Center, new Vector2(0f, -104f), new Vector2(760f, 56f), SmallSize, TextAnchor.MiddleCenter, Palette.Coin);
        // Both answers are 330 wide and sit 190 to each side of the centre, which leaves 2 * 190 -
        // 330 = 50 between them.
        var no = MenuButton(body, "NoButton", "No, thanks", Bottom, new Vector2(-190f, 30f), new Vector2(330f, 72f), ButtonStyle.Secondary, consent.No);
        var yes = MenuButton(body, "YesButton", "Yes, I agree", Bottom, new Vector2(190f, 30f), new Vector2(330f, 72f), ButtonStyle.Primary, consent.Yes);
        Navigable(dialog, no, yes);
        // Build ends with the dialog hidden: only the backdrop and the title show until it is
        // activated.
        dialog.SetActive(false);
    }
}
