/*
 * Assembles the store dialog in code: Build makes a hidden modal, attaches the store manager to
 * it, then gives that manager the texts, item records and confirmation dialog it works with. The
 * Packs table drives the cards, one ItemButton call per entry, while the unlock and close buttons
 * call the manager's methods directly. The manager has to exist before those buttons because their
 * handlers are bound to that instance, and the confirmation dialog is built last so that it covers
 * the rest.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Economy;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The store panel: bullet packs bought with coins, the four unlocks, and a close button. Starts closed.</summary>
public static class StorePanelBuilder
{
    public const string PanelName = "StorePanel";

    // The three cards and the four unlock buttons make rows of one width, so both sections share their edges.
    private const float CardWidth = 320f;
    /// <summary>
    /// Comes to 3 × 320 + 2 × 40 = 1040, leaving 30 units on either side of the 1100-wide panel.
    /// The 40 is the gap between cards and is repeated where Build places them, so the two must
    /// change together.
    /// </summary>
    private const float RowWidth = 3 * CardWidth + 2 * 40f;

    /// <summary>The packs on sale: name, bullets per purchase, price in coins.</summary>
    public static readonly (string Name, int Bullets, int Price)[] Packs =
    [
        ("100 Bullets", 100, 150),
        ("500 Bullets", 500, 600),
        ("1500 Bullets", 1500, 1500),
    ];

    public static Entity Build(Transform canvas)
    {
        var panel = Modal(canvas, PanelName, new Vector2(1100f, 640f), "Store", out var body);
        var store = panel.AddComponent<GSF_StoreManager>();
        store.Coins = CoinCounter(body, "StoreCoins", TopLeft, new Vector2(24f, -24f));
        // Two sections, each under a heading that starts where its row starts; the bullets owned close the first heading's line.
        Label(body, "StorePacksTitle", "Bullet packs", Center, new Vector2(-RowWidth / 4f, 196f), new Vector2(RowWidth / 2f, 32f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        store.BulletsOwned = Label(body, "StoreBullets", "", Center, new Vector2(RowWidth / 2f - 120f, 196f), new Vector2(240f, 32f), BodySize, TextAnchor.MiddleRight, Palette.TextLight);
        store.Feedback = Label(body, "StoreFeedback", "", Center, new Vector2(0f, -110f), new Vector2(1000f, 36f), BodySize, TextAnchor.MiddleCenter, Palette.Coin);

        var items = new VirtualItem[Packs.Length];
        // The (i - 1) factor centres exactly three cards: x is -360, 0 and 360, spanning -520 to
        // 520. A fourth pack would land at 720, outside the panel. Bullet counts must differ
        // between packs, since they tell the card entities' names apart.
        for (var i = 0; i < Packs.Length; i++)
        {
            var (name, bullets, price) = Packs[i];
            items[i] = new VirtualItem
            {
                Name = name,
                ItemKey = GSF_StoreManager.BulletsKey,
                Price = price,
                AmountToGive = bullets,
                Icon = SpriteCatalog.Get(SpriteNames.Bullet),
                ItemButton = ItemButton(body, "StoreItem" + bullets + "Bullets", new Vector2((i - 1) * (CardWidth + 40f), 36f)),
            };
        }
        store.VirtualItems = items;

        Label(body, "StoreUnlocksTitle", "Unlocks", Center, new Vector2(0f, -158f), new Vector2(RowWidth, 32f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        // Centres 264 apart leave gaps of 14 between the buttons and put the outer edges at ±521,
        // within a unit of the card row.
        var size = new Vector2(250f, 64f);
        MenuButton(body, "StoreUnlockLevelsButton", "All levels", Center, new Vector2(-396f, -218f), size, ButtonStyle.Secondary, store.BuyAllLevels);
        MenuButton(body, "StoreUnlockRobotsButton", "All robots", Center, new Vector2(-132f, -218f), size, ButtonStyle.Secondary, store.BuyAllPlayers);
        MenuButton(body, "StoreRemoveAdsButton", "No ads", Center, new Vector2(132f, -218f), size, ButtonStyle.Secondary, store.BuyNoAds);
        MenuButton(body, "StoreUnlockFullGameButton", "Full game", Center, new Vector2(396f, -218f), size, ButtonStyle.Primary, store.BuyFullGame);
        var close = MenuIconButton(body, "StoreCloseButton", SpriteNames.Close, TopRight, new Vector2(-18f, -18f), 64f, store.CloseStore);
        Navigable(panel, close);
        // The parent is the store's frame, so the dialog's dim layer fills that frame and not the
        // whole screen.
        store.Confirmation = PurchaseDialog(body, "StoreConfirm");
        return panel;
    }

    /// <summary>An item card whose children "Name", "Price" and "Icon" the store fills in.</summary>
    private static Button ItemButton(Transform parent, string name, Vector2 position)
    {
        var node = Group(parent, name, Center, position, new Vector2(CardWidth, 250f));
        var button = MakeMenuButton(node, ButtonStyle.Secondary);
        Label(node.Transform, "Name", "", Top, new Vector2(0f, -14f), new Vector2(CardWidth - 20f, 36f), BodySize);
        // The price spans x -30 to 90 and the coin -78 to -38, so the pair sits near the card's
        // centre; left alignment keeps the digits beside the coin however many there are.
        var price = Label(node.Transform, "Price", "", Bottom, new Vector2(30f, 16f), new Vector2(120f, 44f), 30f, TextAnchor.MiddleLeft, Palette.Coin);
        price.WrapLines = false;
        var coin = Group(node.Transform, "PriceCoin", Bottom, new Vector2(-58f, 18f), new Vector2(40f, 40f));
        Paint(coin, Engine.Rendering.Color.White, SpriteNames.Coin, catchesPointer: false).PreserveAspect = true;
        var icon = Group(node.Transform, "Icon", Center, new Vector2(0f, 10f), new Vector2(110f, 110f));
        // Without a sprite this is a plain white box until the item's icon is set.
        Paint(icon, Engine.Rendering.Color.White, catchesPointer: false).PreserveAspect = true;
        return button;
    }
}
