/*
 * Drives keyboard, gamepad and mouse navigation through scripted input and checks which button
 * holds the focus and which buttons were clicked. Each test builds its buttons in a TestWorld,
 * queues input against the frame numbers of the scripted source, and steps the world so that the
 * runtime reads it. The click handlers append button names to the shared click list, so one assert
 * covers which buttons fired, how often and in what order. Queued input has no effect until a step
 * is run, so steps come before the asserts.
 */
using Triform.Engine.Input;
using Triform.Engine.UI;

namespace Triform.Tests.Engine.UI;

public sealed class NavigationTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly ScriptedInputSource _input = new();
    private readonly List<string> _clicks = [];

    public NavigationTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    private UiNavigation Navigation => _world.Runtime.Ui.Navigation;

    /// <summary>A 2×2 grid of buttons (A B / C D) with a Back button under it, as a screen.</summary>
    private NavigationGroup Screen(out Button back)
    {
        NavigationGroup group = null!;
        // An out parameter cannot be captured by a lambda, so the button goes through this local
        // and is copied out after the build.
        Button backButton = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            group = canvas.Entity.AddComponent<NavigationGroup>();
            // The loop variable is new on each pass, so each handler adds its own button's name.
            foreach (var (name, x, y) in new[] { ("A", 100f, 100f), ("B", 300f, 100f), ("C", 100f, 200f), ("D", 300f, 200f) })
            {
                UiScene.Button(canvas, name, x, y, onClick: () => _clicks.Add(name));
            }
            backButton = UiScene.Button(canvas, "Back", 100f, 400f, onClick: () => _clicks.Add("Back"));
        });
        back = backButton;
        group.Cancel = backButton;
        _world.Step();
        return group;
    }

    private void Press(Key key)
    {
        // The tap is queued for the frame the next step reads; the second step leaves room for the
        // release, so a repeated key counts as a new press.
        _input.Tap(key, _input.Frame);
        _world.Step(2);
    }

    private string? FocusedName => Navigation.Focused?.Entity.Name;

    [Fact]
    public void The_first_key_shows_the_focus_then_arrows_move_it_and_enter_presses()
    {
        Screen(out _);
        Assert.False(Navigation.ShowFocus);

        Press(Key.RightArrow);
        Assert.True(Navigation.ShowFocus);
        Assert.Equal("A", FocusedName);
        Assert.Empty(_clicks);

        // The first arrow only revealed the focus on A; this second one is the first to move it.
        Press(Key.RightArrow);
        Assert.Equal("B", FocusedName);
        Press(Key.DownArrow);
        Assert.Equal("D", FocusedName);
        Press(Key.LeftArrow);
        Assert.Equal("C", FocusedName);
        // Nothing lies to the left of C, so the focus stays there and does not wrap.
        Press(Key.LeftArrow);
        Assert.Equal("C", FocusedName);

        Press(Key.Enter);
        Assert.Equal(["C"], _clicks);
    }

    [Fact]
    public void Tab_walks_in_reading_order_and_shift_tab_walks_back()
    {
        Screen(out _);
        // This Tab only reveals the focus on A, so the five in the loop start at B and wrap from
        // Back to A.
        Press(Key.Tab);
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Press(Key.Tab);
            seen.Add(FocusedName);
        }
        Assert.Equal(["B", "C", "D", "Back", "A"], seen);

        // Shift is never released, so it is still held when Tab is pressed; from A the walk back
        // wraps to Back.
        _input.KeyDown(Key.LeftShift, _input.Frame);
        _world.Step();
        Press(Key.Tab);
        Assert.Equal("Back", FocusedName);
    }

    [Fact]
    public void Escape_and_the_gamepad_b_press_cancel_and_enter_presses_the_main_button_before_any_focus()
    {
        var group = Screen(out _);
        Press(Key.Escape);
        Assert.Equal(["Back"], _clicks);

        _input.GamepadButtonDown(GamepadButton.East, _input.Frame);
        _input.GamepadButtonUp(GamepadButton.East, _input.Frame + 1);
        _world.Step(2);
        Assert.Equal(["Back", "Back"], _clicks);

        // With nothing focused yet, Enter presses the group's First button and leaves the focus on
        // it.
        group.First = _world.Runtime.Ui.FindElement("D")!.GetComponent<Button>();
        Press(Key.Enter);
        Assert.Equal(["Back", "Back", "D"], _clicks);
        Assert.Equal("D", FocusedName);
    }

    [Fact]
    public void A_panel_opened_over_the_screen_takes_the_keys_and_covered_buttons_are_skipped()
    {
        Screen(out _);
        NavigationGroup panel = null!;
        _world.Runtime.Build(() =>
        {
            var top = UiScene.Canvas("Top", sortOrder: 5);
            // The dim layer covers A and B; only the panel's OK and the uncovered buttons below could be reached,
            // but the panel's group wins while it is open.
            var dim = UiScene.Box(top, "Dim", 0f, 0f, 1280f, 320f);
            panel = dim.Entity.AddComponent<NavigationGroup>();
            UiScene.Button(dim, "OK", 600f, 100f, onClick: () => _clicks.Add("OK"));
        });
        _world.Step();

        Press(Key.DownArrow);
        Assert.Equal("OK", FocusedName);
        Press(Key.Space);
        Assert.Equal(["OK"], _clicks);

        // Closing the panel hands the keys back to the screen's group, where the next arrow starts
        // again at A.
        panel.Entity.SetActive(false);
        _world.Step();
        Press(Key.DownArrow);
        Assert.Equal("A", FocusedName);
    }

    [Fact]
    public void A_group_that_leaves_the_jump_keys_alone_presses_only_with_enter()
    {
        var group = Screen(out _);
        group.TakesJumpKeys = false;
        // First gives Space and the South button a target, so an empty click list shows that they
        // were ignored, not that there was nothing to press.
        group.First = _world.Runtime.Ui.FindElement("A")!.GetComponent<Button>();
        Press(Key.Space);
        _input.GamepadButtonDown(GamepadButton.South, _input.Frame);
        _input.GamepadButtonUp(GamepadButton.South, _input.Frame + 1);
        _world.Step(2);
        Assert.Empty(_clicks);
        Press(Key.Enter);
        // The gamepad's Back button presses the focused A here; had it acted as cancel, the list
        // would hold "Back".
        _input.GamepadButtonDown(GamepadButton.Back, _input.Frame);
        _input.GamepadButtonUp(GamepadButton.Back, _input.Frame + 1);
        _world.Step(2);
        Assert.Equal(["A", "A"], _clicks);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_without_a_group_keys_do_nothing()
    {
        var group = Screen(out _);
        Press(Key.DownArrow);
        Assert.True(Navigation.ShowFocus);
        _input.MoveMouse(5f, 5f, _input.Frame);
        _world.Step();
        Assert.False(Navigation.ShowFocus);

        // This was the only group in the world, so Enter now has nothing to focus or press.
        group.Entity.SetActive(false);
        _world.Step();
        Press(Key.Enter);
        Assert.Null(Navigation.Focused);
        Assert.Empty(_clicks);
    }
}
