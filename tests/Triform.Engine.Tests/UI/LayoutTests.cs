/*
 * Pins down where UI elements land on screen for canvases that scale with the window, for grids,
 * for scaled elements and for world-space canvases. Each test builds its scene inside
 * Runtime.Build, keeps the components it needs in captured locals, may resize the screen, and then
 * compares computed rectangles with worked numbers. Anchors and positions count y upwards, while
 * screen rectangles count it downwards from the top. The numbers rest on a 1280×720 reference, at
 * which one canvas unit is one pixel.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<float, float, float, float, float, float, float, float> Elements => new()
    {
        // anchorMin, anchorMax, anchoredPosition, sizeDelta (x, y each), canvas 1280×720, expected rect below
        { 0f, 1f, 0f, 1f, 20f, -20f, 200f, 80f },   // top-left corner box
        { 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 300f, 100f }, // centred box
        { 1f, 0f, 1f, 0f, -10f, 10f, 64f, 64f },  // bottom-right corner box
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void Rects_scale_in_proportion_from_720p_to_4k(float ax, float ay, float bx, float by, float px, float py, float w, float h)
    {
        UiRect rect = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            var entity = new Entity("Element", canvas.Transform);
            rect = entity.AddComponent<UiRect>();
            rect.AnchorMin = new Vector2(ax, ay);
            rect.AnchorMax = new Vector2(bx, by);
            // With the pivot on the anchor point, the position is the gap between matching
            // corners: (20, -20) at the top left puts the box 20 pixels in and 20 down.
            rect.Pivot = new Vector2(ax, ay);
            rect.AnchoredPosition = new Vector2(px, py);
            rect.SizeDelta = new Vector2(w, h);
        });

        var small = rect.GetScreenRect();
        _world.Runtime.Screen.Resize(3840, 2160);
        var large = rect.GetScreenRect();

        // No resize has happened yet, so the scale is 1 and the size in pixels equals SizeDelta.
        // At 3840×2160 both ratios are 3, so the 200×80 box at (20, 20) becomes 600×240 at (60,
        // 60).
        Assert.Equal(w, small.Width, 3);
        Assert.Equal(h, small.Height, 3);
        Assert.Equal(small.X * 3f, large.X, 2);
        Assert.Equal(small.Y * 3f, large.Y, 2);
        Assert.Equal(small.Width * 3f, large.Width, 2);
        Assert.Equal(small.Height * 3f, large.Height, 2);
    }

    [Fact]
    public void Corner_boxes_land_where_designed_with_y_down_screen_rects()
    {
        Image topLeft = null!, bottomRight = null!, nested = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            topLeft = UiScene.Box(canvas, "TopLeft", 20f, 30f, 200f, 80f);
            var panel = new Entity("Panel", canvas.Transform).AddComponent<UiRect>();
            panel.AnchorMin = new Vector2(0.5f, 0f);
            panel.AnchorMax = new Vector2(1f, 0.5f);
            // With a zero SizeDelta the anchors alone give the size: x from 0.5 to 1 and y from 0
            // to 0.5 is the bottom-right quarter, 640×360 at (640, 360).
            panel.SizeDelta = Vector2.Zero;
            bottomRight = panel.Entity.AddComponent<Image>();
            nested = UiScene.Box(panel, "Nested", 10f, 10f, 50f, 50f);
        });

        Assert.Equal(new ScreenRect(20f, 30f, 200f, 80f), topLeft.GetScreenRect());
        Assert.Equal(new ScreenRect(640f, 360f, 640f, 360f), bottomRight.GetScreenRect());
        // Offsets count from the parent's top-left corner, not the canvas's: 640 + 10 and 360 +
        // 10.
        Assert.Equal(new ScreenRect(650f, 370f, 50f, 50f), nested.GetScreenRect());
    }

    [Fact]
    public void Window_with_another_aspect_blends_width_and_height_scaling()
    {
        Canvas canvas = null!;
        _world.Runtime.Build(() => canvas = UiScene.Canvas());
        _world.Runtime.Screen.Resize(2560, 720);

        // log2 blend at 0.5 of x2 (width) and x1 (height) is sqrt(2).
        Assert.Equal(MathF.Sqrt(2f), canvas.ScaleFactor, 4);
        // A match of 1 follows the height alone: 720 / 720 gives scale 1, so the canvas becomes as
        // wide as the window, 2560 units.
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(2560f, 720f), canvas.Size);
    }

    [Theory]
    [InlineData(900, 675, 0.703125f)]   // 4:3: the width sets the scale, the canvas gains height
    [InlineData(2560, 1080, 1.5f)]      // 21:9: the height sets it, the canvas gains width
    [InlineData(800, 600, 0.625f)]
    [InlineData(3840, 2160, 3f)]
    public void Fitting_the_reference_keeps_all_of_it_inside_any_window(int width, int height, float scale)
    {
        Canvas canvas = null!;
        _world.Runtime.Build(() => canvas = UiScene.Canvas());
        // The smaller of the two ratios wins. For 900×675 they are 900 / 1280 = 0.703125 and 675 /
        // 720 = 0.9375, so the canvas measures 1280×960 and the reference still fits.
        canvas.ScaleMode = CanvasScaleMode.FitReference;
        _world.Runtime.Screen.Resize(width, height);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.True(canvas.Size.X >= 1280f - 0.01f && canvas.Size.Y >= 720f - 0.01f, "the canvas " + canvas.Size + " is smaller than the reference");
        Assert.True(MathF.Abs(canvas.Size.X - 1280f) < 0.01f || MathF.Abs(canvas.Size.Y - 720f) < 0.01f, "one side must match the reference: " + canvas.Size);
    }

    [Fact]
    public void Grid_places_active_children_row_by_row_from_its_corner()
    {
        var cells = new List<UiRect>();
        GridLayout grid = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            grid = UiScene.Box(canvas, "Grid", 100f, 100f, 400f, 400f).Entity.AddComponent<GridLayout>();
            grid.CellSize = new Vector2(100f, 50f);
            grid.Spacing = new Vector2(10f, 20f);
            grid.ConstraintCount = 3;
            for (var i = 0; i < 5; i++)
            {
                cells.Add(UiScene.Box(grid, "Cell" + i, 0f, 0f, 1f, 1f).Entity.GetComponent<UiRect>()!);
            }
            // An inactive child takes no slot, so cells[2] moves up into the second column and
            // cells[4] starts the second row.
            cells[1].Entity.SetActive(false);
        });
        _world.Runtime.Ui.UpdateLayout();

        // Columns are 100 + 10 apart and rows 50 + 20, counted from the grid's corner at (100,
        // 100): x is 100, 210 or 320, and the second row is at y 170.
        Assert.Equal(new ScreenRect(100f, 100f, 100f, 50f), cells[0].GetScreenRect());
        Assert.Equal(new ScreenRect(210f, 100f, 100f, 50f), cells[2].GetScreenRect());
        Assert.Equal(new ScreenRect(320f, 100f, 100f, 50f), cells[3].GetScreenRect());
        Assert.Equal(new ScreenRect(100f, 170f, 100f, 50f), cells[4].GetScreenRect());

        // Starting from the right puts the first cell in the third column, at 100 + 2 × 110 = 320,
        // not against the right edge of the 400-wide grid.
        grid.StartCorner = GridCorner.UpperRight;
        _world.Runtime.Ui.UpdateLayout();
        Assert.Equal(new ScreenRect(320f, 100f, 100f, 50f), cells[0].GetScreenRect());
    }

    [Fact]
    public void Scale_shrinks_an_element_and_its_children_about_its_pivot()
    {
        Image panel = null!, child = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            panel = UiScene.Box(canvas, "Panel", 100f, 100f, 200f, 200f);
            panel.Entity.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
            // Moving the pivot to the centre needs a new position to keep the box at 100 to 300 on
            // both axes. Half scale about the centre (200, 200) then gives 150 to 250, and the
            // child shrinks from the panel's new corner.
            panel.Entity.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(200f, -200f);
            child = UiScene.Box(panel, "Child", 0f, 0f, 100f, 100f);
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        });

        Assert.Equal(new ScreenRect(150f, 150f, 100f, 100f), panel.GetScreenRect());
        Assert.Equal(new ScreenRect(150f, 150f, 50f, 50f), child.GetScreenRect());
    }

    [Fact]
    public void World_space_canvas_lays_out_in_world_units_whatever_the_window()
    {
        Image bar = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas("HealthBar");
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldSize = new Vector2(1f, 0.2f);
            bar = new Entity("Fill", canvas.Transform).AddComponent<Image>();
            // The delta of -10 takes 0.1 world units off each axis, half on each side: 1 - 0.1 =
            // 0.9 wide, 0.2 - 0.1 = 0.1 high, with a margin of 0.05.
            bar.Entity.AddComponent<UiRect>().Stretch().SizeDelta = new Vector2(-10f, -10f);
        });
        _world.Runtime.Screen.Resize(3840, 2160);

        var rect = bar.GetScreenRect();
        Assert.Equal(0.05f, rect.X, 4);
        Assert.Equal(0.05f, rect.Y, 4);
        Assert.Equal(0.9f, rect.Width, 4);
        Assert.Equal(0.1f, rect.Height, 4);
        Assert.Null(_world.Runtime.Ui.Raycast(new Vector2(1f, 1f)));
    }
}
