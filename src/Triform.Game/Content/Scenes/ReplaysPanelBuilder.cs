/*
 * Builds the replay list as a hidden dialog and wires it to a ReplaysPanel component, which
 * receives the rows, cells, headers and texts to work with. ColumnPlaces sets the geometry of both
 * the header line and the cells, so captions and values share their left edges. Each row is one
 * button carrying its cells; a click passes the row's place on the page to Watch, and the paging
 * buttons call PreviousPage and NextPage. Build returns the dialog for the caller to open.
 */
using System.Globalization;
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.Content.Art.Models;
using Triform.Game.Content.Levels;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using static Triform.Game.Content.Ui.UiKit;

namespace Triform.Game.Content.Scenes;

/// <summary>The Replays screen of the main menu: a page of recordings to watch, paging and a close button. Hidden until opened.</summary>
public static class ReplaysPanelBuilder
{
    public const string PanelName = "ReplaysPanel";
    /// <summary>
    /// Sizes the table and both arrays. Seven rows end 88 + 32 + 6 * 58 + 52 = 520 below the
    /// dialog's top, clear of the bottom buttons, which begin at 650 - 86 = 564; an eighth would
    /// end at 578 and run into them.
    /// </summary>
    public const int RowsPerPage = 7;
    private const float RowHeight = 52f;
    /// <summary>
    /// Has to hold the columns: the last one ends at 770 + 116 = 886.
    /// </summary>
    private const float RowWidth = 900f;

    /// <summary>Each column's caption, left edge within a row and width.</summary>
    private static readonly (string Caption, float X, float Width)[] ColumnPlaces =
    [
        ("Level", 18f, 300f),
        ("Mode", 326f, 130f),
        ("Robot", 462f, 100f),
        ("Result", 568f, 120f),
        ("Time", 694f, 70f),
        ("Played", 770f, 116f),
    ];

    public static Entity Build(Transform canvas)
    {
        var modal = Modal(canvas, PanelName, new Vector2(980f, 650f), "Replays", out var body);
        var panel = modal.AddComponent<ReplaysPanel>();
        panel.LevelTitles = [.. LevelLayouts.All.Select(layout => layout.Title)];
        panel.RobotNames = [.. RobotLooks.Players.Select(look => look.Name)];
        var table = Group(body, "ReplaysTable", Top, new Vector2(0f, -88f), new Vector2(RowWidth, 32f + RowsPerPage * (RowHeight + 6f))).Transform;
        var headers = Group(table, "ReplaysHeaders", TopLeft, Vector2.Zero, new Vector2(RowWidth, 28f)).Transform;
        foreach (var (caption, x, width) in ColumnPlaces)
        {
            Label(headers, "ReplaysHeader" + caption, caption, TopLeft, new Vector2(x, 0f), new Vector2(width, 28f), SmallSize, TextAnchor.MiddleLeft, Palette.TextMuted);
        }
        panel.Headers = headers.Entity;
        panel.Rows = new Button?[RowsPerPage];
        // One flat array, row after row: column c of row i is at i * Columns + c. ColumnPlaces
        // must not have more entries than Columns, or a row's extra cells would spill into the
        // next row and past the end on the last.
        panel.Cells = new Text?[RowsPerPage * ReplaysPanel.Columns];
        for (var i = 0; i < RowsPerPage; i++)
        {
            // A copy for the click handler. The loop variable is shared by the lambdas, so without
            // it each button would pass 7, its value after the loop.
            var row = i;
            var number = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Names count from 1 while Watch gets the index from 0. The caption lookup below
            // relies on the button naming its label with this name plus "Label".
            var name = "ReplayRow" + number;
            var button = MenuButton(table, name, "", TopLeft, new Vector2(0f, -32f - i * (RowHeight + 6f)), new Vector2(RowWidth, RowHeight), ButtonStyle.Secondary, () => panel.Watch(row));
            // The panel is built hidden, so the caption is found by its name rather than among active children;
            // it is the first column, the others are labels of their own.
            var first = button.Transform.Find(name + "Label")!.Entity.GetComponent<Text>()!;
            first.Entity.GetComponent<UiRect>()!.Place(Left, new Vector2(ColumnPlaces[0].X, 0f), new Vector2(ColumnPlaces[0].Width, RowHeight - 8f));
            first.Alignment = TextAnchor.MiddleLeft;
            first.FontSize = SmallSize;
            panel.Cells[i * ReplaysPanel.Columns] = first;
            // Starts at 1 because column 0 is the button's own caption, stored above.
            for (var c = 1; c < ColumnPlaces.Length; c++)
            {
                var (caption, x, width) = ColumnPlaces[c];
                panel.Cells[i * ReplaysPanel.Columns + c] = Label(button.Transform, name + caption, "", Left, new Vector2(x, 0f), new Vector2(width, RowHeight - 8f),
                    SmallSize, TextAnchor.MiddleLeft, Palette.TextLight);
            }
            panel.Rows[i] = button;
        }
        panel.EmptyText = Label(body, "ReplaysEmpty", "No recordings yet: every level you play is kept here.", Center, new Vector2(0f, 20f), new Vector2(760f, 60f), BodySize, TextAnchor.MiddleCenter, Palette.TextMuted);
        // The pages in the middle, the way out at the right, as on the other screens' dialogs.
        MenuButton(body, "ReplaysPrevButton", "<", Bottom, new Vector2(-110f, 26f), new Vector2(64f, 60f), ButtonStyle.Secondary, panel.PreviousPage);
        panel.PageText = Label(body, "ReplaysPage", "1 / 1", Bottom, new Vector2(0f, 26f), new Vector2(130f, 60f), BodySize);
        MenuButton(body, "ReplaysNextButton", ">", Bottom, new Vector2(110f, 26f), new Vector2(64f, 60f), ButtonStyle.Secondary, panel.NextPage);
        var close = MenuButton(body, "ReplaysCloseButton", "Close", BottomRight, new Vector2(-40f, 26f), new Vector2(220f, 60f), ButtonStyle.Primary, () => modal.SetActive(false));
        Navigable(modal, close, panel.Rows[0]);
        return modal;
    }
}
