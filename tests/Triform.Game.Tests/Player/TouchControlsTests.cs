/*
 * Checks when the on-screen touch controls are visible and what the key hints say. Build makes a
 * small form with a stick, a jump button and a look pad, and the tests drive it through a
 * ScriptedInputSource that must be set on the runtime before input is scripted. Input is only
 * queued on that source, so a world step has to follow before the result can be asserted. The
 * controls and the key hints are opposites: when one shows, the other is hidden.
 */
using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game.Content.Art.Sprites;
using Triform.Game.Content.Ui;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

public sealed class TouchControlsTests
{
    private sealed record Form(TouchControls Touch, Joystick Stick);

    private static Form Build(GameTestWorld world)
    {
        // Assigned inside the Build callback, so the null is gone by the time the form is
        // returned.
        Form form = null!;
        world.Runtime.Build(() =>
        {
            var ui = UiKit.Canvas("FormUI").Transform;
            var stick = UiKit.Stick(ui);
            var jump = UiKit.HoldButton(ui, "JumpButton", "Jump", "JUMP", new Vector2(-60f, 60f), Color.White);
            var lookPad = UiKit.Picture(ui, "LookPad", SpriteNames.WhiteSquare, new Vector2(0.75f, 0.5f), Vector2.Zero, new Vector2(520f, 360f), new Color(1f, 1f, 1f, 0.02f));
            form = new Form(UiKit.TouchControls(ui, [KeyHint.Move("move"), new(ControlAction.Jump, "jump")], lookPad, stick, jump), stick);
        });
        // One frame runs before callers read the stick's screen rectangle or the hint text.
        world.Step();
        return form;
    }

    /// <summary>c: a click on the stick, o: a click on open ground, k: a key, p: the gamepad's stick.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("c", true)]
    [InlineData("o", false)]
    [InlineData("co", true)]
    [InlineData("ck", false)]
    [InlineData("cp", false)]
    [InlineData("ckc", true)]
    public void The_touch_controls_show_after_pointer_use_on_them_and_hide_after_keys_or_gamepad(string actions, bool shown)
    {
        using var world = new GameTestWorld();
        var input = new ScriptedInputSource();
        world.Runtime.Input.Source = input;
        var form = Build(world);
        // Taken once, while the controls may still be hidden, because the first click has to land
        // on a stick that is not showing yet.
        var onStick = form.Stick.GetComponent<UiRect>()!.GetScreenRect().Center;
        foreach (var action in actions)
        {
            switch (action)
            {
                case 'c' or 'o':
                    // Open ground is the middle of the screen's width at y = 40, a point the cases
                    // treat as outside the controls.
                    input.MoveMouseTo(action == 'c' ? onStick : new Vector2(world.Runtime.Screen.Width * 0.5f, 40f));
                    input.MouseDown(MouseButton.Left);
                    world.Step();
                    input.MouseUp(MouseButton.Left);
                    break;
                case 'k':
                    input.Tap(Key.W);
                    break;
                case 'p':
                    // The axis is held for one step and then centred, so a single push has to be
                    // enough to hide the controls.
                    input.SetGamepadAxis(GamepadAxis.LeftY, 1f);
                    world.Step();
                    input.SetGamepadAxis(GamepadAxis.LeftY, 0f);
                    break;
            }
            // Processes the release or tap before the next action. In "ckc" the click shows the
            // controls, the key hides them and the second click shows them again.
            world.Step(2);
        }

        // Exact values are compared, so a fade still running after the two steps would fail.
        Assert.Equal(shown ? 1f : 0f, form.Stick.GetComponent<CanvasGroup>()!.Alpha);
        Assert.All(form.Touch.controls, group => Assert.Equal(shown ? 1f : 0f, group.Alpha));
        // The look pad's tint shows only to a thumb, never as a pale box over a mouse player's view.
        Assert.Equal(shown ? 1f : 0f, form.Touch.lookPad!.Alpha);
        Assert.Equal(!shown, form.Touch.hints!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_choice_holds_for_the_next_form_of_the_session()
    {
        using var world = new GameTestWorld();
        var input = new ScriptedInputSource();
        world.Runtime.Input.Source = input;
        var first = Build(world);
        // The button is never released here, so the second form is built while the first press is
        // still held.
        input.MoveMouseTo(first.Stick.GetComponent<UiRect>()!.GetScreenRect().Center).MouseDown(MouseButton.Left);
        world.Step(2);

        // The second form gets no click of its own. Its controls can only be visible because the
        // choice outlives the form that made it.
        var next = Build(world);

        Assert.Equal(1f, next.Stick.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(next.Touch.hints!.Entity.ActiveSelf);
    }

    [Fact]
    public void The_key_hints_name_the_keys_as_bound()
    {
        using var world = new GameTestWorld();
        // Rebinding comes before Build, so the hint is composed with J already bound. It must
        // succeed, or the text below would be checked against the default key.
        world.Runtime.Build(() => Assert.True(ControlBindings.Current.TryRebind(ControlAction.Jump, ControlInput.Of(Key.J), out _)));
        var form = Build(world);

        Assert.Equal("W A S D move   ·   J jump", form.Touch.hints!.Value);
    }
}
