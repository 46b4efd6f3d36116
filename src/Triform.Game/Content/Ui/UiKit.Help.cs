/*
 * Lays out three text columns under their headers and hands the empty column texts to the table
 * component, with the height taken from the number of rows that component's own type reports.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;
using Triform.Game.Content.Art;
using Triform.Game.FrontEnd;

namespace Triform.Game.Content.Ui;

/// <summary>The controls table of the help screens.</summary>
public static partial class UiKit
{
    public const float ControlsRowHeight = 24f;

    /// <summary>The table, its top edge centred at <paramref name="top"/> from the parent's top, <paramref name="width"/> wide.</summary>
    public static ControlsTable ControlsTable(Transform parent, Vector2 top, float width)
    {
        // Only the row count matters here, so the lookups return blanks; the extra one is the
        // header row. The FrontEnd qualifier is needed because the plain name would mean this
        // method.
        var rows = FrontEnd.ControlsTable.Rows(_ => "", _ => "", false).Length + 1;
        var height = rows * ControlsRowHeight;
        var box = Group(parent, "ControlsTable", Top, top, new Vector2(width, height));
        var table = box.Entity.AddComponent<ControlsTable>();
        (float Left, float Width, string Header)[] columns = [(0f, 0.4f, "Action"), (0.4f, 0.32f, "Keyboard and mouse"), (0.72f, 0.28f, "Gamepad")];
        var texts = new Text[3];
        for (var i = 0; i < columns.Length; i++)
        {
            var (left, share, header) = columns[i];
            // Labels hang from their top centre, so x is the column's middle: at width 1000 the
            // second column gets -500 + 1000 × (0.4 + 0.16) = 60 and spans -100 to 220.
            var x = -width * 0.5f + width * (left + share * 0.5f);
            var head = Label(box.Transform, header + "Header", header, Top, new Vector2(x, 0f), new Vector2(width * share, ControlsRowHeight),
                SmallSize, TextAnchor.MiddleLeft, Palette.Coin);
            head.RaycastTarget = false;
            texts[i] = Label(box.Transform, header + "Column", "", Top, new Vector2(x, -ControlsRowHeight - 4f),
                new Vector2(width * share, height - ControlsRowHeight), SmallSize, TextAnchor.UpperLeft, i == 0 ? Palette.TextMuted : Palette.TextLight);
            texts[i].RaycastTarget = false;
        }
        table.actions = texts[0];
        table.keys = texts[1];
        table.gamepad = texts[2];
        return table;
    }
}
