/*
 * Checks how the UI finds the element under the pointer and turns presses, releases, drags and
 * scrolling into clicks, button states and offsets, and in what order and colours it draws. Tests
 * place boxes at known coordinates through UiScene, then either call Raycast and BuildDrawList
 * directly or queue mouse input by frame number and step the world. A press and its release sit on
 * different frames, so a click needs at least two steps to complete. Expected positions follow
 * from adding up the parents' offsets.
 */
using System.Numerics;
using Triform.Engine.Services;
using Triform.Engine.Input;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class PointerTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ScriptedInputSource _input = new();

    public PointerTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    private UiSystem Ui => _world.Runtime.Ui;

    [Fact]
    public void Hit_test_finds_the_top_most_element_through_siblings_groups_and_canvas_order()
    {
        Image back = null!, front = null!, overlay = null!;
        CanvasGroup group = null!;
        Canvas top = null!;
        _world.Runtime.Build(() =>
        {
            top = UiScene.Canvas("Top", sortOrder: 5);
            overlay = UiScene.Box(top, "Overlay", 0f, 0f, 50f, 50f);
            var canvas = UiScene.Canvas("Main");
            back = UiScene.Box(canvas, "Back", 0f, 0f, 400f, 400f);
            front = UiScene.Box(canvas, "Front", 100f, 100f, 100f, 100f);
            group = front.Entity.AddComponent<CanvasGroup>();
            // Label covers the whole of Front but is no raycast target, so a hit at (150, 150)
            // must return Front and not its topmost child.
            UiScene.Box(front, "Label", 0f, 0f, 100f, 100f).RaycastTarget = false;
        });

        // Both Overlay and Back contain (10, 10); the canvas with sort order 5 wins although it
        // was created first.
        Assert.Same(overlay.Entity, Ui.Raycast(new Vector2(10f, 10f)));
        Assert.Same(front.Entity, Ui.Raycast(new Vector2(150f, 150f)));
        Assert.Same(back.Entity, Ui.Raycast(new Vector2(300f, 300f)));
        Assert.Null(Ui.Raycast(new Vector2(900f, 600f)));

        // A group that does not block raycasts lets the point fall through Front to Back.
        group.BlocksRaycasts = false;
        Assert.Same(back.Entity, Ui.Raycast(new Vector2(150f, 150f)));

        group.BlocksRaycasts = true;
        front.Entity.SetActive(false);
        Assert.Same(back.Entity, Ui.Raycast(new Vector2(150f, 150f)));

        // Order -1 puts Top beneath Main's 0, so Back now wins at the point where Overlay won
        // before. A step is run before this check, while the group and active changes above are
        // checked without one.
        top.SortOrder = -1;
        _world.Step();
        Assert.Same(back.Entity, Ui.Raycast(new Vector2(10f, 10f)));
    }

    [Theory]
    [InlineData("button")]
    [InlineData("group")]
    public void A_click_on_a_button_that_is_not_interactable_does_nothing(string lockedBy)
    {
        var clicks = new List<string>();
        Button button = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            // Below lies fully under Panel, so the empty list also shows that a click on a locked
            // button does not fall through to what is behind it.
            UiScene.Button(canvas, "Below", 0f, 0f, 300f, 300f, () => clicks.Add("Below"));
            var panel = UiScene.Box(canvas, "Panel", 0f, 0f, 300f, 300f);
            button = UiScene.Button(panel, "Play", 50f, 50f, onClick: () => clicks.Add("Play"));
            if (lockedBy == "button")
            {
                button.Interactable = false;
            }
            else
            {
                // The lock sits on the parent's group, so the button must take its disabled state
                // from an ancestor.
                panel.Entity.AddComponent<CanvasGroup>().Interactable = false;
            }
        });

        _input.Click("Play");
        _world.Step(3);

        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, button.CurrentState);
        Assert.True(Ui.IsPointerOverUi);
    }

    [Fact]
    public void Press_on_one_button_and_release_on_another_is_no_click()
    {
        var clicks = new List<string>();
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            UiScene.Button(canvas, "A", 0f, 0f, onClick: () => clicks.Add("A"));
            UiScene.Button(canvas, "B", 200f, 0f, onClick: () => clicks.Add("B"));
        });

        // The press lands on A at frame 0, the pointer reaches B at frame 1 and the release
        // follows at frame 2, so no button gets both halves of a click.
        _input.MoveMouseTo(new Vector2(50f, 25f), 0).MouseDown(MouseButton.Left, 0);
        _input.MoveMouseTo(new Vector2(250f, 25f), 1).MouseUp(MouseButton.Left, 2);
        _world.Step(4);
        Assert.Empty(clicks);

        // The pointer is still over B, so a press and release there is a full click and shows the
        // earlier mismatch left nothing stuck.
        _input.MouseDown(MouseButton.Left).MouseUp(MouseButton.Left, _input.Frame + 1);
        _world.Step(2);
        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void Scripted_click_by_name_fires_once_on_release_and_shows_the_pressed_state()
    {
        var clicks = 0;
        Button play = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            var panel = UiScene.Box(canvas, "Menu", 400f, 300f, 400f, 200f);
            play = UiScene.Button(panel, "PlayButton", 150f, 75f, onClick: () => clicks++);
        });

        // The centre adds the panel's corner, the button's offset and half its size: 400 + 150 +
        // 50 = 600 and 300 + 75 + 25 = 400.
        Assert.True(Ui.TryGetScreenCenter("PlayButton", out var center));
        Assert.Equal(new Vector2(600f, 400f), center);

        _input.Click("PlayButton");
        // The first step reads only the press, which changes the state and tint but must not fire
        // the handler.
        _world.Step();
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Pressed, play.CurrentState);
        Assert.Equal(play.PressedColor, play.TargetGraphic!.Tint);

        // The second step reads the release, which fires the click; the pointer has not left, so
        // the button ends up highlighted and not normal.
        _world.Step();
        Assert.Equal(1, clicks);
        Assert.Equal(ButtonState.Highlighted, play.CurrentState);

        _world.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Scripted_click_on_a_missing_element_logs_and_clicks_nothing()
    {
        _world.Runtime.Build(() => UiScene.Canvas());

        _input.Click("Nowhere");
        _world.Step(2);

        // A name that matches nothing must leave a warning naming it and also leave the left
        // button up, or later input would start in a held state.
        Assert.Contains(_world.LogLines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Nowhere"));
        Assert.False(_world.Runtime.Input.GetMouseButton(MouseButton.Left));
    }

    [Fact]
    public void Dragging_from_a_button_inside_a_scroll_area_scrolls_and_cancels_the_click()
    {
        var clicks = 0;
        ScrollArea scroll = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            var view = UiScene.Box(canvas, "View", 0f, 0f, 200f, 200f);
            scroll = view.Entity.AddComponent<ScrollArea>();
            var content = UiScene.Box(view, "Content", 0f, 0f, 200f, 600f);
            UiScene.Button(content, "Item", 0f, 0f, 200f, 100f, () => clicks++);
            scroll.Content = content.Entity.GetComponent<UiRect>();
        });

        // The press starts on Item and the pointer then moves 60 up, so the content follows to
        // offset 60 and the release no longer counts as a click.
        _input.MoveMouseTo(new Vector2(100f, 50f), 0).MouseDown(MouseButton.Left, 0);
        _input.MoveMouse(0f, -60f, 1).MouseUp(MouseButton.Left, 2);
        _world.Step(3);

        Assert.Equal(0, clicks);
        Assert.Equal(new Vector2(0f, 60f), scroll.Offset);
        // The pointer returns inside the view before scrolling. The offset stops at content height
        // minus view height, 600 - 200 = 400, where the content's lower edge meets the view's at y
        // 200, so the raycast at y 250 finds nothing.
        _input.MoveMouseTo(new Vector2(100f, 150f)).Scroll(-100f);
        _world.Step();
        Assert.Equal(new Vector2(0f, 400f), scroll.Offset);
        Assert.Null(Ui.Raycast(new Vector2(100f, 250f)));
    }

    [Fact]
    public void Draw_list_follows_drawing_order_with_group_alpha_and_button_tint()
    {
        Image panel = null!, icon = null!;
        Button button = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            panel = UiScene.Box(canvas, "Panel", 0f, 0f, 300f, 300f);
            panel.Entity.AddComponent<CanvasGroup>().Alpha = 0.5f;
            button = UiScene.Button(panel, "Button", 0f, 0f);
            icon = UiScene.Box(button, "Icon", 0f, 0f, 10f, 10f);
            button.Interactable = false;
        });
        var items = new List<UiDrawItem>();

        // The list is built without a step, so the disabled tint and group alpha must already show
        // in it.
        Ui.BuildDrawList(items);

        Assert.Equal([panel, button.TargetGraphic!, icon], items.ConvertAll(i => i.Graphic));
        Assert.Equal(0.5f, items[0].Color.A, 4);
        Assert.Equal(button.DisabledColor.R, items[1].Color.R, 4);
        // The panel's group gives 0.5 and the disabled tint another 0.5, so the button is drawn at
        // 0.25 while the panel itself stays at 0.5.
        Assert.Equal(0.25f, items[1].Color.A, 4);
    }
}
