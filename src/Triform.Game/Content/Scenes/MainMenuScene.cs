/*
 * Assembles the main menu in code: one canvas whose buttons drive a GSF_MainMenu component,
 * followed by the dialogs those buttons open. Build adds the component before the buttons, because
 * they take its methods as click handlers, and hands it the coin counter, gift box, help panel and
 * quit dialogue as each is made. Buttons that open a dialog are created without a handler and get
 * a listener once their dialog exists. The two purchase buttons capture a variable that is filled
 * in later instead.
 */
using System.Numerics;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Economy;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The main menu: title, play, coins and the coin gift, store, unlocks, links, reset, help and quit.</summary>
public static class MainMenuScene
{
    public const int SequenceID = 1;

    /// <summary>
    /// Shown in a box 60 high that starts 96 below the top of the help dialog, so it ends at 156,
    /// and the controls table starts at 200. Longer text needs both offsets in Build looked at
    /// again.
    /// </summary>
    public const string HelpText =
        "Pick a robot, a mode and a level, then finish the level's tasks before time runs out. Winning a level " +
        "for the first time opens the next one and pays coins; spend them on robots and bullets.";

    public const string QuitText = "Your levels, coins and robots are saved.\nSee you soon!";

    public static void Build()
    {
        AdOverlayBuilder.Ensure();
        var root = Canvas("MainMenuCanvas").Entity;
        var canvas = root.Transform;
        Backdrop(canvas);
        var menu = root.AddComponent<GSF_MainMenu>();
        menu.NextScene = Flow.Scenes.PlayerSelection;
        menu.SequenceID = SequenceID;

        SplashScreenScene.TitleArt(canvas, new Vector2(0f, 150f));
        var play = MenuButton(canvas, "PlayButton", "PLAY", Center, new Vector2(0f, -60f), new Vector2(380f, 100f), ButtonStyle.Primary, menu.PlayBtn);
        // The caption is a Text child of the button, so its size is changed by looking it up
        // afterwards. The null-forgiving mark relies on MenuButton having made that child.
        play.Entity.GetComponentInChildren<Text>()!.FontSize = 44f;

        menu.Amount = CoinCounter(canvas, "Coins", TopLeft, new Vector2(24f, -24f));
        var gift = MenuIconButton(canvas, "GiftButton", SpriteNames.GiftBox, TopLeft, new Vector2(264f, -24f), 64f, menu.AddCoins);
        // Parented to the gift button, not the canvas, so the caption moves and hides together
        // with it. The number is read from CoinGift.Reward and follows any change there.
        Label(gift.Transform, "GiftCaption", "+" + CoinGift.Reward, Bottom, new Vector2(0f, -26f), new Vector2(90f, 24f), SmallSize, TextAnchor.MiddleCenter, Palette.Coin);
        menu.GiftBox = gift.Entity;

        var exitButton = MenuIconButton(canvas, "ExitButton", SpriteNames.Close, TopRight, new Vector2(-24f, -24f), 64f);
        var helpButton = MenuButton(canvas, "HelpButton", "?", TopRight, new Vector2(-104f, -24f), new Vector2(64f, 64f), ButtonStyle.Secondary);
        // The top right row is measured from the right edge with 16 between buttons: quit covers
        // 24 to 88, help 104 to 168, and this one starts at 184.
        var optionsButton = MenuButton(canvas, "OptionsButton", "Options", TopRight, new Vector2(-184f, -24f), new Vector2(150f, 64f), ButtonStyle.Secondary);
        // Shared by the five bottom buttons. They are 232 wide and placed 248 apart, from -496 to
        // 496, which leaves 16 between neighbours.
        var row = new Vector2(232f, 60f);
        var storeButton = MenuButton(canvas, "StoreButton", "Store", Bottom, new Vector2(-496f, 120f), row, ButtonStyle.Primary);
        // Declared before its dialog exists because the two lambdas below capture the variable,
        // not its present value. They see the dialog once it is assigned further down; until then
        // the null check makes a click do nothing.
        PurchaseConfirmation? purchase = null;
        MenuButton(canvas, "RemoveAdsButton", "Remove Ads", Bottom, new Vector2(-248f, 120f), row, ButtonStyle.Secondary,
            () => purchase?.Ask("Remove Ads", PurchaseConfirmation.NoAdsPrice, "Ads are removed.", menu.RemoveAds));
        // UnlockEverything is passed to Ask as a delegate and is not called by this handler, so
        // the click itself unlocks nothing.
        MenuButton(canvas, "UnlockEverythingButton", "Unlock All", Bottom, new Vector2(0f, 120f), row, ButtonStyle.Secondary,
            () => purchase?.Ask("Unlock All", PurchaseConfirmation.FullGamePrice, "Every level and robot is unlocked and ads are removed.", menu.UnlockEverything));
        MenuButton(canvas, "RateUsButton", "Rate Us", Bottom, new Vector2(248f, 120f), row, ButtonStyle.Secondary, menu.ShowRateUs);
        MenuButton(canvas, "MoreGamesButton", "More Games", Bottom, new Vector2(496f, 120f), row, ButtonStyle.Secondary, menu.MoreFunBtn);
        MenuButton(canvas, "HelicopterButton", "Fly Helicopter", BottomRight, new Vector2(-24f, 24f), new Vector2(220f, 50f), ButtonStyle.Secondary,
            () => Engine.Scenes.SceneManager.LoadScene(SceneList.Main));
        var resetButton = MenuButton(canvas, "ResetProgressButton", "Reset Progress", BottomLeft, new Vector2(24f, 24f), new Vector2(220f, 50f), ButtonStyle.Danger);

        CrossPromotionBuilder.Banner(canvas, Right, new Vector2(-24f, -60f));

        // Dialogs come last so that they draw, and take the pointer, above the menu.
        var store = StorePanelBuilder.Build(canvas);
        // Fills the variable captured by the Remove Ads and Unlock All handlers. Creating it up
        // there instead would put the dialog beneath the buttons made after it.
        purchase = PurchaseDialog(canvas, "MenuPurchase");
        storeButton.OnClick.AddListener(() => store.SetActive(true));

        var options = OptionsPanelBuilder.Build(canvas);
        optionsButton.OnClick.AddListener(() => options.SetActive(true));

        var help = Modal(canvas, "HelpPanel", new Vector2(900f, 660f), "How to play", out var helpBody);
        Label(helpBody, "HelpText", HelpText, Top, new Vector2(0f, -96f), new Vector2(820f, 60f), SmallSize, TextAnchor.UpperLeft);
        ControlsTable(helpBody, new Vector2(0f, -200f), 820f);
        var helpClose = MenuButton(helpBody, "HelpCloseButton", "Got it", Bottom, new Vector2(0f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, () => help.SetActive(false));
        // The close button also serves as the panel's back button, so Esc dismisses the help.
        Navigable(help, helpClose, helpClose);
        helpButton.OnClick.AddListener(() => help.SetActive(true));
        menu.HelpScreen = help;

        var reset = Modal(canvas, "ResetConfirmPanel", new Vector2(720f, 340f), "Reset progress?", out var resetBody);
        Label(resetBody, "ResetText", "Levels, coins and robots go back to the start. This cannot be undone.", Center, new Vector2(0f, 20f), new Vector2(640f, 90f), BodySize);
        var keep = MenuButton(resetBody, "ResetNoButton", "Keep", Bottom, new Vector2(-150f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, () => reset.SetActive(false));
        // Keep, not Reset, is given as the back button, so leaving with Esc does not touch the
        // saved progress.
        Navigable(reset, keep, keep);
        MenuButton(resetBody, "ResetYesButton", "Reset", Bottom, new Vector2(150f, 28f), new Vector2(260f, 64f), ButtonStyle.Danger, () =>
        {
            // The only call here that wipes progress, reached from the red button inside the
            // dialog; the menu's own reset button just opens the dialog.
            menu.ResetSaveData();
            reset.SetActive(false);
        });
        resetButton.OnClick.AddListener(() => reset.SetActive(true));

        var exit = Modal(canvas, "ExitDialogue", new Vector2(640f, 320f), "Quit Triform?", out var exitBody);
        Label(exitBody, "ExitText", QuitText, Center, new Vector2(0f, 22f), new Vector2(560f, 80f), BodySize);
        var stay = MenuButton(exitBody, "ExitNoButton", "Keep playing", Bottom, new Vector2(-140f, 28f), new Vector2(250f, 64f), ButtonStyle.Primary, () => exit.SetActive(false));
        // Backing out of this dialog means staying in the game, so Esc pressed twice from the menu
        // opens the question and closes it again.
        Navigable(exit, stay, stay);
        MenuButton(exitBody, "ExitYesButton", "Quit game", Bottom, new Vector2(140f, 28f), new Vector2(250f, 64f), ButtonStyle.Danger, menu.Exit);
        exitButton.OnClick.AddListener(() => exit.SetActive(true));
        // Esc on the menu asks whether to quit, as the phone's back key does.
        Navigable(root, exitButton, play);
        menu.ExitDialogue = exit;

        RewardPanels.Build();
    }
}
