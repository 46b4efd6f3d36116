using System.Globalization;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The Replays screen of the main menu: a page of recordings to watch, paging and a close button. Hidden until opened.</summary>
public static class ReplaysPanelBuilder
{
    public const string PanelName = "ReplaysPanel";
    public const int RowsPerPage = 7;
    private const float RowHeight = 56f;

    public static Entity Build(Transform canvas)
    {
        var modal = Modal(canvas, PanelName, new Vector2(900f, 640f), "Replays", out var body);
        var panel = modal.AddComponent<ReplaysPanel>();
        panel.Rows = new Button?[RowsPerPage];
        panel.RowTexts = new Text?[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            var row = i;
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            var name = "ReplayRow" + number;
            var button = MenuButton(body, name, "", Top, new Vector2(0f, -96f - i * (RowHeight + 8f)), new Vector2(820f, RowHeight), ButtonStyle.Secondary, () => panel.Watch(row));
            // The panel is built hidden, so the caption is found by its name rather than among active children.
            var text = button.Transform.Find(name + "Label")!.Entity.GetComponent<Text>()!;
            text.FontSize = SmallSize;
            panel.Rows[i] = button;
            panel.RowTexts[i] = text;
        }
        panel.EmptyText = Label(body, "ReplaysEmpty", "No recordings yet: every level you play is kept here.", Center, new Vector2(0f, 20f), new Vector2(760f, 60f), BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);
        MenuButton(body, "ReplaysPrevButton", "<", BottomLeft, new Vector2(40f, 28f), new Vector2(72f, 64f), ButtonStyle.Secondary, panel.PreviousPage);
        panel.PageText = Label(body, "ReplaysPage", "1 / 1", BottomLeft, new Vector2(120f, 28f), new Vector2(100f, 64f), BodySize);
        MenuButton(body, "ReplaysNextButton", ">", BottomLeft, new Vector2(228f, 28f), new Vector2(72f, 64f), ButtonStyle.Secondary, panel.NextPage);
        var close = MenuButton(body, "ReplaysCloseButton", "Close", Bottom, new Vector2(0f, 28f), new Vector2(260f, 64f), ButtonStyle.Primary, () => modal.SetActive(false));
        Navigable(modal, close, panel.Rows[0]);
        return modal;
    }
}
