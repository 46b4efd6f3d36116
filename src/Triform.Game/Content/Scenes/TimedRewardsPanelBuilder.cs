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
/// The timed reward: an entity that lives across scene loads with a strip on the menu (the countdown and a
/// claim button) and the panel that announces the reward. Every hour it hands out a bullet pack, so the
/// reward is worth coming back for: bullets otherwise cost coins in the store. The names of its buttons
/// start with "timed" so they never clash with the calendar's.
/// </summary>
public static class TimedRewardsPanelBuilder
{
    public const string EntityName = "TimedRewards";
    public const string PanelName = "TimedRewardsPanel";
    public const string ClaimButtonName = "timedButtonClaim";
    public const string CloseRewardButtonName = "timedButtonCloseReward";
    public const int BulletReward = 100;
    public const int SortOrder = 39;
    public const int AnnouncementSortOrder = 45;

    public static void Build(GameSettings settings)
    {
        var root = new Entity(EntityName);
        var clock = root.AddComponent<TimedRewards>();
        RewardClockSettings.Apply(clock, settings);
        clock.rewards.Add(new Reward { unit = RewardPayout.Bullets, reward = BulletReward, sprite = SpriteCatalog.Get(SpriteNames.Bullet) });
        var ui = root.AddComponent<TimedRewardsInterface>();
        ui.isDebug = settings.RewardsDebug;
        root.AddComponent<IntegrationTimedRewards>();
        var gate = new Entity("TimedRewardsGate", root.Transform);
        var menuOnly = root.AddComponent<MainMenuGate>();
        menuOnly.gate = gate;
        menuOnly.sceneName = SceneList.MainMenu;
        var strip = Canvas("TimedRewardsCanvas", SortOrder, gate.Transform);
        // Over the menu, but under the menu's own dialogs (help, options, store, quit).
        strip.UnderPanels = true;
        var layer = strip.Transform;
        // The announcement dims everything on the menu, the calendar's button too.
        var top = Canvas("TimedRewardsAnnouncement", AnnouncementSortOrder, gate.Transform).Transform;

        // In the top row between the calendar's button and the menu's own buttons, narrow enough to leave a gap to both.
        var bar = Frame(layer, PanelName, TopLeft, new Vector2(504f, -24f), new Vector2(280f, 64f));
        ui.canvas = bar.Entity;
        var icon = Group(bar.Transform, "TimedRewardsIcon", Left, new Vector2(10f, 0f), new Vector2(44f, 44f));
        Paint(icon, Color.White, SpriteNames.Bullet, catchesPointer: false).PreserveAspect = true;
        ui.textInfo = Label(bar.Transform, "TimedRewardsText", "", Left, new Vector2(58f, 0f), new Vector2(112f, 48f), BodySize, TextAnchor.MiddleLeft, Palette.TextLight);
        ui.textInfo.WrapLines = false;
        ui.buttonClaim = MenuButton(bar.Transform, ClaimButtonName, "+" + BulletReward, Right, new Vector2(-8f, 0f), new Vector2(100f, 50f), ButtonStyle.Primary, null);
        if (ui.isDebug)
        {
            var debug = Group(layer, "TimedRewardsDebug", TopLeft, new Vector2(24f, -130f), new Vector2(160f, 50f)).Entity;
            ui.panelDebug = debug;
            ui.buttonReset = MenuButton(debug.Transform, "timedButtonReset", "Reset timer", TopLeft, Vector2.Zero, new Vector2(160f, 50f), ButtonStyle.Danger, null);
        }

        var announce = RewardAnnouncement.Build(top, "TimedReward", SpriteNames.Bullet, CloseRewardButtonName, 400f, 60f);
        ui.panelReward = announce.Panel;
        ui.imageRewardMessage = announce.Picture;
        ui.textReward = announce.Line;
        ui.buttonCloseReward = announce.Close;
        Navigable(announce.Panel, ui.buttonCloseReward, ui.buttonCloseReward);
    }
}
