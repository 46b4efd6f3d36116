using System.Numerics;
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// Places its active children that have a <see cref="UiRect"/> in cells, row by row, before each layout use:
/// it sets their anchors to its top-left corner, their size to <see cref="CellSize"/> and their position.
/// </summary>
public sealed class GridLayout : Behaviour
{
    /// <summary>Size of every cell in canvas units; default 100 × 100.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Canvas units between columns (X) and rows (Y).</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Where the first cell goes; default the top-left corner.</summary>
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;

    /// <summary>Columns per row; 0 or less fits as many as the width allows.</summary>
    public int ConstraintCount { get; set; }

    /// <summary>Space kept free inside the grid's edges, in canvas units.</summary>
    public UiPadding Padding { get; set; }

    /// <summary>Where the block of cells sits inside the padded area.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Registers the grid so the UI arranges its children before each layout.</summary>
    protected override void OnEnable() => Entity.Runtime.Ui.Register(this);

    /// <summary>Takes the grid out of the UI's layout pass.</summary>
    protected override void OnDisable() => Entity.Runtime.Ui.Unregister(this);

    internal void Apply()
    {
        var children = Transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (IsCell(children[i]))
            {
                count++;
            }
        }
        if (count == 0)
        {
            return;
        }
        var size = UiLayout.Of(Transform).Size;
        var cell = Vector2.Max(CellSize, Vector2.Zero);
        var spacing = Spacing;
        var padding = Padding;
        var columns = ConstraintCount;
        if (columns <= 0)
        {
            var room = size.X - padding.Left - padding.Right + spacing.X;
            var pitch = cell.X + spacing.X;
            columns = pitch > 0f ? Math.Max(1, (int)MathF.Floor((room + 0.001f) / pitch)) : count;
        }
        var usedColumns = Math.Min(columns, count);
        var usedRows = (count + columns - 1) / columns;
        var block = new Vector2(
            usedColumns * cell.X + (usedColumns - 1) * spacing.X,
            usedRows * cell.Y + (usedRows - 1) * spacing.Y);
        var (alignX, alignY) = Fractions(ChildAlignment);
        var startX = padding.Left + (size.X - padding.Left - padding.Right - block.X) * alignX;
        var startY = padding.Top + (size.Y - padding.Top - padding.Bottom - block.Y) * alignY;
        var mirrorX = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        var mirrorY = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;

        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!IsCell(children[i]))
            {
                continue;
            }
            var rect = children[i].Entity.GetComponent<UiRect>()!;
            var column = index % columns;
            var row = index / columns;
            if (mirrorX)
            {
                column = usedColumns - 1 - column;
            }
            if (mirrorY)
            {
                row = usedRows - 1 - row;
            }
            var x = startX + column * (cell.X + spacing.X);
            var y = startY + row * (cell.Y + spacing.Y);
            rect.AnchorMin = new Vector2(0f, 1f);
            rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = cell;
            rect.AnchoredPosition = new Vector2(x + cell.X * rect.Pivot.X, -(y + cell.Y * (1f - rect.Pivot.Y)));
            index++;
        }
    }

    private static bool IsCell(Transform child) => child.Entity.ActiveSelf && child.Entity.GetComponent<UiRect>() is not null;

    private static (float X, float Y) Fractions(TextAnchor anchor)
    {
        var i = (int)anchor;
        return (i % 3 * 0.5f, i / 3 * 0.5f);
    }
}
