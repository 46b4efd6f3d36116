using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Ui;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>
/// The "Reward!" window both reward panels pop up over the menu: the reward's picture, the line that names
/// it and the "Great!" button that closes it (the caller makes it navigable, in its own order). The prefix names its parts ("DailyReward" gives
/// "DailyRewardPanel", "DailyRewardImage", "DailyRewardText").
/// </summary>
internal readonly record struct RewardAnnouncement(Entity Panel, Image Picture, Text Line, Button Close)
{
    public static RewardAnnouncement Build(Transform parent, string prefix, string picture, string closeName, float height, float lineHeight)
    {
        var panel = Modal(parent, prefix + "Panel", new Vector2(620f, height), "Reward!", out var body);
        var image = UiKit.Picture(body, prefix + "Image", picture, Center, new Vector2(0f, 40f), new Vector2(130f, 130f));
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var line = Label(body, prefix + "Text", "", Center, new Vector2(0f, -70f), new Vector2(560f, lineHeight), BodySize, TextAnchor.MiddleCenter, Palette.Coin);
        var close = MenuButton(body, closeName, "Great!", Bottom, new Vector2(0f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, null);
        return new RewardAnnouncement(panel, image, line, close);
    }
}
