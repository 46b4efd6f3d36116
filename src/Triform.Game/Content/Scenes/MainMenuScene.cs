/*
 * Builds the main menu's entities and wires its buttons to the GSF_MainMenu component on the
 * canvas root, to scene loads or to dialogs. Build adds the component early because the buttons
 * bind to its methods, then lays out the title, the top row and the two button strips, and the
 * dialogs after them. A dialog's opening listener is added once its panel exists, while the
 * purchase dialog is reached through a captured variable. MenuGroup and GroupButton both measure
 * from GroupButtonSize, so a strip and its buttons stay in step.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Economy;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The main menu: title and play in the middle, coins and the gifts on top, the shop and the links in two groups below.</summary>
public static class MainMenuScene
{
    public const int SequenceID = 1;

    /// <summary>
    /// Shown in a label 820 wide and 60 high that ends 44 above the controls table, so a longer
    /// text needs the label and the table moved together.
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
        // Added before any button, since PlayBtn, AddCoins and the other handlers below are bound
        // to this instance. Its Amount, GiftBox, HelpScreen and ExitDialogue references are filled
        // in as those parts get built.
        var menu = root.AddComponent<GSF_MainMenu>();
        menu.NextScene = Flow.Scenes.PlayerSelection;
        menu.SequenceID = SequenceID;

        SplashScreenScene.TitleArt(canvas, new Vector2(0f, 135f));
        var play = MenuButton(canvas, "PlayButton", "PLAY", Center, new Vector2(0f, -60f), new Vector2(380f, 100f), ButtonStyle.Primary, menu.PlayBtn);
        // The caption is a child that MenuButton made, so it is looked up to be enlarged; a button
        // without a Text would throw here.
        play.Entity.GetComponentInChildren<Text>()!.FontSize = 44f;

        menu.Amount = CoinCounter(canvas, "Coins", TopLeft, new Vector2(24f, -24f));
        var gift = MenuIconButton(canvas, "GiftButton", SpriteNames.GiftBox, TopLeft, new Vector2(264f, -24f), 64f, menu.AddCoins);
        // The figure comes from CoinGift.Reward, so the caption follows a change of the reward. As
        // a child of the gift button it moves and hides with it.
        Label(gift.Transform, "GiftCaption", "+" + CoinGift.Reward, Bottom, new Vector2(0f, -26f), new Vector2(90f, 24f), SmallSize, TextAnchor.MiddleCenter, Palette.Coin);
        menu.GiftBox = gift.Entity;

        // The top right row runs leftwards from the corner: each offset is the last one plus that
        // button's width and a gap, as in 24 + 64 + 16 = 104 for the help button. Widening one
        // means shifting those to its left.
        var exitButton = MenuIconButton(canvas, "ExitButton", SpriteNames.Close, TopRight, new Vector2(-24f, -24f), 64f);
        var helpButton = MenuButton(canvas, "HelpButton", "?", TopRight, new Vector2(-104f, -24f), new Vector2(64f, 64f), ButtonStyle.Secondary);
        var optionsButton = MenuButton(canvas, "OptionsButton", "Options", TopRight, new Vector2(-184f, -24f), new Vector2(150f, 64f), ButtonStyle.Secondary);
        var replaysButton = MenuButton(canvas, "ReplaysButton", "Replays", TopRight, new Vector2(-344f, -24f), new Vector2(136f, 64f), ButtonStyle.Secondary);
        // PLAY stands alone in the middle; what costs money sits together on the left, the rest on the right.
        var shop = MenuGroup(canvas, "ShopGroup", "Shop", BottomLeft, new Vector2(24f, 84f));
        // No handler yet: the store panel is built further down, and the listener that opens it is
        // added there.
        var storeButton = GroupButton(shop, "StoreButton", "Store", 0, ButtonStyle.Primary, null);
        // The two lambdas below capture this variable, not its present null, so a click after
        // Build finds the dialog assigned later. Until then the ?. turns a click into nothing.
        PurchaseConfirmation? purchase = null;
        // The click only asks: menu.RemoveAds is handed to the dialog as a callback and is not
        // called here. Unlock All works the same way.
        GroupButton(shop, "RemoveAdsButton", "Remove Ads", 1, ButtonStyle.Secondary,
            () => purchase?.Ask("Remove Ads", PurchaseConfirmation.NoAdsPrice, "Ads are removed.", menu.RemoveAds));
        GroupButton(shop, "UnlockEverythingButton", "Unlock All", 2, ButtonStyle.Secondary,
            () => purchase?.Ask("Unlock All", PurchaseConfirmation.FullGamePrice, "Every level and robot is unlocked and ads are removed.", menu.UnlockEverything));
        var more = MenuGroup(canvas, "MoreGroup", "More", BottomRight, new Vector2(-24f, 84f));
        // Loads the scene straight from the button, without passing through the menu component as
        // PLAY does.
        GroupButton(more, "HelicopterButton", "Fly Helicopter", 0, ButtonStyle.Secondary, () => Engine.Scenes.SceneManager.LoadScene(SceneList.Main));
        GroupButton(more, "MoreGamesButton", "More Games", 1, ButtonStyle.Secondary, menu.MoreFunBtn);
        GroupButton(more, "RateUsButton", "Rate Us", 2, ButtonStyle.Secondary, menu.ShowRateUs);
        var resetButton = MenuButton(canvas, "ResetProgressButton", "Reset Progress", BottomLeft, new Vector2(24f, 20f), new Vector2(200f, 44f), ButtonStyle.Danger);

        CrossPromotionBuilder.Banner(canvas, Right, new Vector2(-24f, -60f));

        // Dialogs come last so that they draw, and take the pointer, above the menu.
        var store = StorePanelBuilder.Build(canvas);
        // Fills the variable that the Remove Ads and Unlock All lambdas captured; without this
        // assignment both buttons would do nothing.
        purchase = PurchaseDialog(canvas, "MenuPurchase");
        storeButton.OnClick.AddListener(() => store.SetActive(true));

        var options = OptionsPanelBuilder.Build(canvas);
        optionsButton.OnClick.AddListener(() => options.SetActive(true));

        var replays = ReplaysPanelBuilder.Build(canvas);
        replaysButton.OnClick.AddListener(() => replays.SetActive(true));

        // The panel is made once, and opening or closing it only switches its active state. The
        // close lambda can use the variable because Modal has already returned.
        var help = Modal(canvas, "HelpPanel", new Vector2(900f, 660f), "How to play", out var helpBody);
        Label(helpBody, "HelpText", HelpText, Top, new Vector2(0f, -96f), new Vector2(820f, 60f), SmallSize, TextAnchor.UpperLeft);
        ControlsTable(helpBody, new Vector2(0f, -200f), 820f);
        var helpClose = MenuButton(helpBody, "HelpCloseButton", "Got it", Bottom, new Vector2(-150f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, () => help.SetActive(false));
        MenuButton(helpBody, "GalleryButton", "Art gallery", Bottom, new Vector2(150f, 28f), new Vector2(260f, 64f), ButtonStyle.Secondary,
            () => Engine.Scenes.SceneManager.LoadScene(SceneList.Gallery));
        Navigable(help, helpClose, helpClose);
        helpButton.OnClick.AddListener(() => help.SetActive(true));
        menu.HelpScreen = help;

        var reset = Modal(canvas, "ResetConfirmPanel", new Vector2(720f, 340f), "Reset progress?", out var resetBody);
        Label(resetBody, "ResetText", "Levels, coins and robots go back to the start. This cannot be undone.", Center, new Vector2(0f, 20f), new Vector2(640f, 90f), BodySize);
        var keep = MenuButton(resetBody, "ResetNoButton", "Keep", Bottom, new Vector2(-150f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, () => reset.SetActive(false));
        // Keep is passed as the button for Esc, so backing out of this dialog leaves the progress
        // alone.
        Navigable(reset, keep, keep);
        MenuButton(resetBody, "ResetYesButton", "Reset", Bottom, new Vector2(150f, 28f), new Vector2(260f, 64f), ButtonStyle.Danger, () =>
        {
            // The data is reset before the dialog is hidden, so if the reset throws, the dialog
            // stays open.
            menu.ResetSaveData();
            reset.SetActive(false);
        });
        resetButton.OnClick.AddListener(() => reset.SetActive(true));

        var exit = Modal(canvas, "ExitDialogue", new Vector2(640f, 320f), "Quit Triform?", out var exitBody);
        Label(exitBody, "ExitText", QuitText, Center, new Vector2(0f, 22f), new Vector2(560f, 80f), BodySize);
        var stay = MenuButton(exitBody, "ExitNoButton", "Keep playing", Bottom, new Vector2(-140f, 28f), new Vector2(250f, 64f), ButtonStyle.Primary, () => exit.SetActive(false));
        // As in the reset dialog, Esc goes to the harmless choice: it keeps the game running.
        Navigable(exit, stay, stay);
        MenuButton(exitBody, "ExitYesButton", "Quit game", Bottom, new Vector2(140f, 28f), new Vector2(250f, 64f), ButtonStyle.Danger, menu.Exit);
        exitButton.OnClick.AddListener(() => exit.SetActive(true));
        // Esc on the menu asks whether to quit, as the phone's back key does.
        Navigable(root, exitButton, play);
        menu.ExitDialogue = exit;

        RewardPanels.Build();
    }

    /// <summary>
    /// Sizes both the buttons and the frame round them; a change here resizes the two strips
    /// together.
    /// </summary>
    private static readonly Vector2 GroupButtonSize = new(180f, 54f);

    /// <summary>A framed strip of three buttons under a small heading; returns where its buttons go.</summary>
    private static Transform MenuGroup(Transform canvas, string name, string title, Vector2 anchor, Vector2 position)
    {
        // Three buttons and four gaps of 10 give 3 × 180 + 40 = 580 wide. The extra 52 of height
        // holds a margin of 10 under the buttons, the 30 high title and 6 above and below it.
        var frame = Frame(canvas, name, anchor, position, new Vector2(3 * GroupButtonSize.X + 4 * 10f, GroupButtonSize.Y + 52f));
        // The frame is only decoration, so it must not catch the pointer.
        frame.RaycastTarget = false;
        Label(frame.Transform, name + "Title", title, TopLeft, new Vector2(14f, -6f), new Vector2(300f, 30f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        return frame.Transform;
    }

    /// <summary>
    /// The index is the place from the left, from 0 to 2: x is 10, 200 or 390, and the last button
    /// ends at 570, leaving 10 to the frame's edge. Index 3 would start at 580, outside the frame.
    /// A null onClick leaves the caller to add a listener to the returned button.
    /// </summary>
    private static Button GroupButton(Transform group, string name, string caption, int index, ButtonStyle style, Action? onClick) =>
        MenuButton(group, name, caption, BottomLeft, new Vector2(10f + index * (GroupButtonSize.X + 10f), 10f), GroupButtonSize, style, onClick);
}
