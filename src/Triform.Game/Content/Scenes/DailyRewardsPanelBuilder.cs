/*
 * Builds the daily rewards under one root entity, which carries the DailyRewards clock, the
 * DailyRewardsInterface and a MainMenuGate. The Days table feeds both the clock's reward list and
 * the calendar's cells, so entry i, cell i and day i + 1 belong together. Build makes the widgets
 * and stores them in the interface's fields; it gives its buttons no click action of its own. The
 * whole canvas hangs under the root and is handed to the gate, together with the name of the main
 * menu scene.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Economy.Rewards;
using Triform.Game.Services;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The daily rewards: an entity that lives across scene loads with the calendar (seven day cells, the claim
/// and close buttons, the countdown, the announcement and the debug buttons) and the menu's button that
/// opens it. Everything shows on the main menu only.
/// </summary>
public static class DailyRewardsPanelBuilder
{
    public const string EntityName = "DailyRewards";
    public const string WindowName = "DailyRewardsPanel";
    public const string OpenButtonName = "DailyRewardsButton";
    public const int SortOrder = 40;

    /// <summary>The cycle: coins every day; day 2 and day 7 also bring robots 1 and 4.</summary>
    public static readonly (string Unit, int Amount, string Picture)[] Days =
    [
        ("Coins", 100, SpriteNames.Coin),
        ("Coins", 150, SpriteNames.RobotButton),
        ("Coins", 200, SpriteNames.Coin),
        ("Coins", 250, SpriteNames.Coin),
        ("Coins", 300, SpriteNames.Coin),
        ("Coins", 400, SpriteNames.Coin),
        ("Coins", 500, SpriteNames.RobotButton),
    ];

    private static readonly Vector2 CellSize = new(140f, 200f);

    public static void Build(GameSettings settings)
    {
        var root = new Entity(EntityName);
        var clock = root.AddComponent<DailyRewards>();
        RewardClockSettings.Apply(clock, settings);
        // The list keeps the order of Days, so its index is the day number less one: index 0 is
        // day 1, with 100 coins.
        foreach (var (unit, amount, picture) in Days)
        {
            clock.rewards.Add(new Reward { unit = unit, reward = amount, sprite = SpriteCatalog.Get(picture) });
        }
        var ui = root.AddComponent<DailyRewardsInterface>();
        // Set before the widgets are made, because the debug block further down is built only when
        // this is true.
        ui.isDebug = settings.RewardsDebug;
        var gate = Canvas("DailyRewardsCanvas", SortOrder, root.Transform);
        // Over the menu, but under the menu's own dialogs (help, options, store, quit).
        gate.UnderPanels = true;
        // The gate sits on the root and not on the canvas it is given, so the canvas can be
        // switched off without switching off the gate, the clock or the interface.
        var menuOnly = root.AddComponent<MainMenuGate>();
        menuOnly.gate = gate.Entity;
        menuOnly.sceneName = SceneList.MainMenu;
        var layer = gate.Transform;

        // The null means no action is bound here; the button is only handed to the interface. The
        // same holds for the other buttons made with null below.
        ui.buttonOpen = MenuButton(layer, OpenButtonName, "Daily", TopLeft, new Vector2(348f, -24f), new Vector2(140f, 64f), ButtonStyle.Primary, null);

        var window = Modal(layer, WindowName, new Vector2(1180f, 600f), "Daily Rewards", out var body);
        ui.canvas = window;
        ui.buttonCloseWindow = MenuIconButton(body, "buttonCloseWindow", SpriteNames.Close, TopRight, new Vector2(-18f, -18f), 64f);

        // Seven cells of 140 and six gaps of 14 make 980 + 84 = 1064, which fits the 1180 wide
        // window. The 7 and the 6 are written out, so a change in the length of Days needs a
        // change here too.
        var group = Group(body, "DailyRewardsGroup", Center, new Vector2(0f, 30f), new Vector2(7 * CellSize.X + 6 * 14f, CellSize.Y));
        var grid = group.Entity.AddComponent<GridLayout>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(14f, 0f);
        // As many columns as days, which keeps the calendar on a single row.
        grid.ConstraintCount = Days.Length;
        ui.dailyRewardsGroup = group.Transform;
        ui.dailyReward = new Entity[Days.Length];
        for (var i = 0; i < Days.Length; i++)
        {
            // Cells are numbered from 1 while the array starts at 0: dailyReward[0] holds the
            // entity "DailyReward1".
            ui.dailyReward[i] = Cell(group.Transform, i + 1).Entity;
        }

        // Sits 12 above the claim button, whose top is at 28 + 76 = 104. Centred in the 1180 wide
        // window it runs from 280 to 900, just clear of the debug group, which ends at 24 + 250 =
        // 274.
        ui.textTimeDue = Label(body, "TextTimeDue", "", Bottom, new Vector2(0f, 116f), new Vector2(620f, 40f), BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);
        ui.buttonClaim = MenuButton(body, "buttonClaim", "CLAIM", Bottom, new Vector2(0f, 28f), new Vector2(300f, 76f), ButtonStyle.Primary, null);
        // Has the same place and size as the claim button, so the two overlap whenever both are
        // active; Build hides neither.
        ui.buttonClose = MenuButton(body, "buttonClose", "Close", Bottom, new Vector2(0f, 28f), new Vector2(300f, 76f), ButtonStyle.Secondary, null);
        ui.totalCoins = CoinCounter(body, "DailyRewardsCoins", BottomRight, new Vector2(-24f, 34f));

        // Without the debug setting, panelDebug and the four debug buttons are never assigned
        // here, so code that uses them must check isDebug first.
        if (ui.isDebug)
        {
            // Small enough to leave the countdown line above the claim button clear.
            var debug = Group(body, "DailyRewardsDebug", BottomLeft, new Vector2(24f, 24f), new Vector2(250f, 106f)).Entity;
            ui.panelDebug = debug;
            // Two columns and two rows with gaps of 10 fill the group exactly: 120 + 10 + 120 =
            // 250 wide and 48 + 10 + 48 = 106 high.
            var size = new Vector2(120f, 48f);
            ui.buttonAdvanceDay = MenuButton(debug.Transform, "buttonAdvanceDay", "+1 day", TopLeft, Vector2.Zero, size, ButtonStyle.Secondary, null);
            ui.buttonAdvanceHour = MenuButton(debug.Transform, "buttonAdvanceHour", "+1 hour", TopLeft, new Vector2(130f, 0f), size, ButtonStyle.Secondary, null);
            ui.buttonReset = MenuButton(debug.Transform, "buttonReset", "Reset", TopLeft, new Vector2(0f, -58f), size, ButtonStyle.Danger, null);
            ui.buttonReloadScene = MenuButton(debug.Transform, "buttonReloadScene", "Reload", TopLeft, new Vector2(130f, -58f), size, ButtonStyle.Secondary, null);
        }

        // Built under the window, so it can only be seen while the window is active, and after the
        // window's other content.
        var announce = RewardAnnouncement.Build(window.Transform, "DailyReward", SpriteNames.Coin, "buttonCloseReward", 420f, 70f);
        ui.panelReward = announce.Panel;
        ui.imageReward = announce.Picture;
        ui.textReward = announce.Line;
        ui.buttonCloseReward = announce.Close;
        Navigable(window, ui.buttonCloseWindow, ui.buttonClaim);
        Navigable(announce.Panel, ui.buttonCloseReward, ui.buttonCloseReward);
    }

    /// <summary>One day: the background for its state, "DAY n", the reward's picture and amount.</summary>
    private static DailyRewardUI Cell(Transform group, int day)
    {
        // The zero position is only a start: the grid on the parent group places the cells.
        var node = Group(group, "DailyReward" + day, TopLeft, Vector2.Zero, CellSize);
        var cell = node.Entity.AddComponent<DailyRewardUI>();
        // A cell starts with the locked background; the three sprites below are stored on it so
        // that the background can be changed later.
        cell.imageRewardBackground = Paint(node, Color.White, SpriteNames.RewardLockedBG, catchesPointer: false);
        cell.imageRewardClaimBG = SpriteCatalog.Get(SpriteNames.RewardClaimBG);
        cell.imageRewardLockedBG = SpriteCatalog.Get(SpriteNames.RewardLockedBG);
        cell.imageRewardDefaultBG = SpriteCatalog.Get(SpriteNames.RewardClaimedBG);
        // The day, the picture and the amount stay empty here; Build fills in none of them, it
        // only passes on the cell's entity.
        cell.textDay = Label(node.Transform, "TextDay", "", Top, new Vector2(0f, -16f), new Vector2(CellSize.X - 10f, 34f), BodySize, TextAnchor.MiddleCenter);
        var picture = Group(node.Transform, "ImageReward", Center, new Vector2(0f, 4f), new Vector2(76f, 76f));
        cell.imageReward = Paint(picture, Color.White, catchesPointer: false);
        // The box is square, so this keeps a picture of other proportions from being stretched.
        cell.imageReward.PreserveAspect = true;
        cell.textReward = Label(node.Transform, "TextReward", "", Bottom, new Vector2(0f, 18f), new Vector2(CellSize.X - 10f, 34f), SmallSize, TextAnchor.MiddleCenter, Palette.TextLight);
        return cell;
    }
}
