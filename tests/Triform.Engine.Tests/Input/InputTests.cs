/*
 * Feeds scripted keys, mouse, touch and pad events into the runtime's input and checks what the
 * static KeyboardInput and TouchInput queries answer after a step. Events wait in _input under a
 * frame number, and a world step samples those that are due, so a test queues first, steps next
 * and reads last. KeyboardInput answers for the real keys and mouse, while TouchInput answers for
 * virtual buttons and axes that keys, pad and on-screen controls can all move. Tests with
 * on-screen controls build a small canvas first.
 */
using System.Numerics;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Tests.Engine.UI;
using KeyboardInput = Triform.Engine.Input.Input;

namespace Triform.Tests.Engine.Input;

public sealed class InputTests : IDisposable
{
    private readonly TestWorld _world = new();
    /// <summary>
    /// An event queued without a frame takes effect at the next step. Frame is the number of the
    /// next frame to be sampled, so Frame + 2 is reached by the third step from now.
    /// </summary>
    private readonly ScriptedInputSource _input = new();

    /// <summary>
    /// The source is set before any step, so the script's frame 0 is the first frame the world
    /// runs.
    /// </summary>
    public InputTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Went_down_and_went_up_last_exactly_one_frame()
    {
        // Key, mouse button and virtual button go down at frame 1 and up at frame 4, so the three
        // can be compared row by row.
        _input.KeyDown(Key.C, 1).KeyUp(Key.C, 4).MouseDown(MouseButton.Right, 1).MouseUp(MouseButton.Right, 4);
        _input.ButtonDown("Jump", 1).ButtonUp("Jump", 4);
        var rows = new List<string>();
        for (var frame = 0; frame < 6; frame++)
        {
            _world.Step();
            // A row reads down, held, up for the key, the same for Jump, then a star if any key
            // went down. The mouse adds nothing while it agrees with the key and a "!" when it
            // does not, which breaks the match. On the release frame "up" is set and "held" is
            // already off.
            rows.Add(string.Concat(
                KeyboardInput.GetKeyDown(Key.C) ? "D" : "-",
                KeyboardInput.GetKey(Key.C) ? "H" : "-",
                KeyboardInput.GetKeyUp(Key.C) ? "U" : "-",
                KeyboardInput.GetMouseButtonDown(MouseButton.Right) == KeyboardInput.GetKeyDown(Key.C) ? "" : "!",
                TouchInput.GetButtonDown("Jump") ? "D" : "-",
                TouchInput.GetButton("Jump") ? "H" : "-",
                TouchInput.GetButtonUp("Jump") ? "U" : "-",
                KeyboardInput.AnyKeyDown ? "*" : "."));
        }

        Assert.Equal(["------.", "DH-DH-*", "-H--H-.", "-H--H-.", "--U--U.", "------."], rows);
    }

    [Fact]
    public void Scripted_events_added_in_any_order_apply_at_their_frames_in_the_order_added_within_a_frame()
    {
        // A goes down and up within frame 3, so no row shows it held. C is held from frame 2 until
        // its release at 5, though the release was added first.
        _input.KeyUp(Key.C, 5).KeyDown(Key.C, 2).KeyDown(Key.A, 3).KeyUp(Key.A, 3).KeyDown(Key.B, 1);
        // At frame 4 B's release was added before its press, so the frame ends with B held. The
        // release at frame 0 finds B not held and changes nothing.
        _input.KeyUp(Key.B, 4).KeyDown(Key.B, 4).KeyUp(Key.B, 0);
        var rows = new List<string>();
        for (var frame = 0; frame < 7; frame++)
        {
            _world.Step();
            rows.Add(string.Concat(KeyboardInput.GetKey(Key.A) ? "A" : "-", KeyboardInput.GetKey(Key.B) ? "B" : "-", KeyboardInput.GetKey(Key.C) ? "C" : "-"));
        }

        Assert.Equal(["---", "-B-", "-BC", "-BC", "-BC", "-B-", "-B-"], rows);
        // An event leaves the queue when it is applied, and the last one was due at frame 5 of the
        // seven run.
        Assert.Equal(0, _input.PendingCount);
    }

    [Fact]
    public void A_long_script_keeps_its_order_when_events_are_added_while_it_plays()
    {
        const int Frames = 5000;
        for (var frame = 0; frame < Frames; frame++)
        {
            // X is down on even frames and up on odd ones, so an event applied a single frame
            // early or late shows up as a wrong reading.
            _ = frame % 2 == 0 ? _input.KeyDown(Key.X, frame) : _input.KeyUp(Key.X, frame);
        }
        var wrong = 0;
        var yHeld = new List<int>();
        for (var frame = 0; frame < Frames; frame++)
        {
            if (frame == 3000)
            {
                // Added late, far ahead of the end of the queue: they must wait for their frames and keep this order.
                _input.KeyUp(Key.Y, 3004).KeyDown(Key.Y, 3002).KeyDown(Key.Y, 3004);
                // At 3004 Y is released and then pressed, in the order added, so it stays held
                // through 3005 until this release. With those two swapped, 3004 and 3005 would be
                // missing from the list.
                _input.KeyUp(Key.Y, 3006);
            }
            _world.Step();
            // Mismatches are counted and checked once at the end, against an expected zero.
            wrong += KeyboardInput.GetKey(Key.X) == (frame % 2 == 0) ? 0 : 1;
            if (KeyboardInput.GetKey(Key.Y))
            {
                yHeld.Add(frame);
            }
        }

        Assert.Equal(0, wrong);
        Assert.Equal([3002, 3003, 3004, 3005], yHeld);
        Assert.Equal(0, _input.PendingCount);
    }

    [Fact]
    public void A_virtual_axis_takes_the_strongest_of_keys_and_the_on_screen_joystick()
    {
        Joystick stick = null!;
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            stick = UiScene.Box(canvas, "Stick", 100f, 400f, 200f, 200f).Entity.AddComponent<Joystick>();
            stick.Range = 100f;
        });

        // With the stick untouched at zero, the key alone decides the axis and gives a full 1.
        _input.KeyDown(Key.D);
        _world.Step();
        Assert.Equal(1f, TouchInput.GetAxis("Joystick Move X"));
        Assert.Equal(0f, TouchInput.GetAxis("Joystick Move Y"));

        // Pressing 50 px left of and above the stick's centre (200, 500).
        _input.KeyUp(Key.D).MoveMouseTo(new Vector2(150f, 450f)).MouseDown(MouseButton.Left);
        _world.Step();
        // The offset is divided by Range: 50 px of 100 is 0.5. Screen Y grows downwards while the
        // axis grows upwards, so a press above the centre reads positive.
        Assert.Equal(-0.5f, TouchInput.GetAxis("Joystick Move X"), 4);
        Assert.Equal(0.5f, TouchInput.GetAxis("Joystick Move Y"), 4);
        // The left button is down, but on the stick, so it does not count as firing.
        Assert.False(TouchInput.GetButton("Fire"));

        // The pointer goes to (-50, 450), which is 250 px left of and 50 px above the centre. The
        // stick is held to length 1, about (-0.98, 0.2), so the keys' full 1 and -1 are stronger
        // on both axes.
        _input.KeyDown(Key.RightArrow).KeyDown(Key.S).MoveMouse(-200f, 0f);
        _world.Step();
        Assert.Equal(1f, TouchInput.GetAxis("Joystick Move X"));
        Assert.Equal(-1f, TouchInput.GetAxis("Joystick Move Y"));
        Assert.Equal(1f, stick.Value.Length(), 4);
        // The mouse moved 200 px in this frame, but the drag belongs to the stick and is not
        // reported as mouse motion.
        Assert.Equal(0f, TouchInput.GetAxis("Mouse X"));

        // This lets go of the keys and the mouse button together, so the stick springs back to its
        // centre in the same step.
        _input.ReleaseAll();
        _world.Step();
        Assert.Equal(0f, TouchInput.GetAxis("Joystick Move X"));
        Assert.Equal(0f, TouchInput.GetAxis("Joystick Move Y"));
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Mouse_buttons_fire_and_aim_only_when_pressed_off_the_ui()
    {
        _world.Runtime.Build(() => UiScene.Box(UiScene.Canvas(), "Panel", 0f, 0f, 200f, 200f));

        // The point lies inside the 200 by 200 panel, so the press belongs to the UI.
        _input.MoveMouseTo(new Vector2(100f, 100f)).MouseDown(MouseButton.Left);
        _world.Step();
        Assert.False(TouchInput.GetButtonDown("Fire"));

        // Release, move and press get a frame each, so the pointer is already off the panel when
        // the buttons go down.
        _input.MouseUp(MouseButton.Left).MoveMouseTo(new Vector2(800f, 500f), _input.Frame + 1)
            .MouseDown(MouseButton.Left, _input.Frame + 2).MouseDown(MouseButton.Right, _input.Frame + 2);
        // The third step is the frame of the press. One step more and the "down" answers would be
        // false again.
        _world.Step(3);
        Assert.True(TouchInput.GetButtonDown("Fire"));
        Assert.True(TouchInput.GetButtonDown("Zoom"));
    }

    [Fact]
    public void An_on_screen_button_holds_its_virtual_button_and_raises_its_key_for_touch_queries_only()
    {
        _world.Runtime.Build(() =>
        {
            var canvas = UiScene.Canvas();
            var pause = UiScene.Box(canvas, "Pause", 0f, 0f, 80f, 80f).Entity.AddComponent<TouchButton>();
            pause.RaisesKey = Key.Escape;
            UiScene.Box(canvas, "JumpButton", 200f, 0f, 80f, 80f).Entity.AddComponent<TouchButton>().ButtonName = "Jump";
        });

        // A click presses in one step and releases in the next, which is why "down" is checked
        // after the first step and "up" after the second.
        _input.Click("Pause");
        _world.Step();
        Assert.True(TouchInput.GetKeyDown(Key.Escape));
        // The raised key stays out of the keyboard's own state, so code that asks for real keys
        // does not see it.
        Assert.False(KeyboardInput.GetKey(Key.Escape));
        _world.Step();
        Assert.False(TouchInput.GetKey(Key.Escape));
        Assert.True(TouchInput.GetKeyUp(Key.Escape));

        _input.Click("JumpButton");
        _world.Step();
        Assert.True(TouchInput.GetButtonDown("Jump"));
        _world.Step();
        Assert.True(TouchInput.GetButtonUp("Jump"));
    }

    [Fact]
    public void Desktop_axes_smooth_keys_and_report_mouse_motion()
    {
        _input.KeyDown(Key.A).MoveMouse(30f, -20f).Scroll(1f);
        _world.Step(seconds: 0.1f);

        Assert.Equal(-1f, KeyboardInput.GetAxisRaw("Horizontal"));
        // The smoothed axis moves 3 units a second towards the raw value, so 0.1 s brings it to
        // -0.3.
        Assert.Equal(-0.3f, KeyboardInput.GetAxis("Horizontal"), 4);
        // Mouse axes give 0.1 for each pixel, so 30 px reads 3. Y is turned over: 20 px up the
        // screen, given as -20, reads 2.
        Assert.Equal(3f, KeyboardInput.GetAxis("Mouse X"), 4);
        Assert.Equal(2f, KeyboardInput.GetAxis("Mouse Y"), 4);
        Assert.Equal(0.1f, KeyboardInput.GetAxis("Mouse ScrollWheel"), 4);
        Assert.Equal(3f, TouchInput.GetAxis("Mouse X"), 4);

        // Half a second in all would carry the axis to -1.5, but it stops at exactly -1. The mouse
        // did not move in these frames, so its axis is back at zero.
        _world.Step(4, 0.1f);
        Assert.Equal(-1f, KeyboardInput.GetAxis("Horizontal"));
        Assert.Equal(0f, KeyboardInput.GetAxis("Mouse X"));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_logs_once()
    {
        _world.Step();

        // Asked twice on purpose: the second read must not add a second log line.
        Assert.Equal(0f, KeyboardInput.GetAxis("Throttle"));
        Assert.Equal(0f, KeyboardInput.GetAxis("Throttle"));
        Assert.Equal(1, _world.LogLines.Count("Input axis Throttle is not set up."));
        Assert.Equal(0f, TouchInput.GetAxis("Throttle"));
    }

    [Fact]
    public void A_scripted_virtual_axis_holds_until_changed_and_no_source_holds_nothing()
    {
        // The press of W is due at frame 3, and the three steps here only reach frame 2, so W does
        // not go down.
        _input.SetAxis("Joystick Move Y", 0.75f).KeyDown(Key.W, _input.Frame + 3);
        _world.Step(2);
        Assert.Equal(0.75f, TouchInput.GetAxis("Joystick Move Y"));

        // Without a source the held axis falls to zero at the next step and does not keep its last
        // value.
        _world.Runtime.Input.Source = null;
        _world.Step();
        Assert.Equal(0f, TouchInput.GetAxis("Joystick Move Y"));
        Assert.False(KeyboardInput.AnyKey);
    }

    [Theory]
    [InlineData(3.4e38f, 1f)]
    [InlineData(-3.4e38f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.25f, -0.25f)]
    public void Axis_values_from_scripts_and_sticks_are_held_within_one_and_nan_reads_zero(float given, float read)
    {
        // The same value goes in as a scripted axis and as a pad stick, and further down straight
        // into the virtual input, so the limit is checked on three ways in.
        _input.SetAxis("Joystick Move X", given).SetGamepadAxis(GamepadAxis.LeftX, given);
        _world.Step();

        Assert.Equal(read, TouchInput.GetAxis("Joystick Move X"));
        Assert.Equal(read, _world.Runtime.Input.GetGamepadAxis(GamepadAxis.LeftX));
        _world.Runtime.Input.Virtual.SetAxis("Joystick Move Y", given);
        _world.Step();
        Assert.Equal(read, TouchInput.GetAxis("Joystick Move Y"));
    }

    /// <summary>
    /// b: a pad button tapped, s: the left stick pushed and let go, t: the stick nudged inside its dead zone,
    /// k: a key tapped, c: a click, m: the mouse moved, w: the wheel rolled, x: the pad unplugged.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("b", true)]
    [InlineData("s", true)]
    [InlineData("t", false)]
    [InlineData("bk", false)]
    [InlineData("bc", false)]
    [InlineData("bm", false)]
    [InlineData("bw", false)]
    [InlineData("bt", true)]
    [InlineData("kb", true)]
    [InlineData("ms", true)]
    [InlineData("bx", false)]
    public void The_pad_is_in_use_from_its_last_press_until_keys_mouse_or_unplugging(string events, bool inUse)
    {
        // The letters play one after another with three steps each, so the last device used
        // decides: "kb" ends with the pad in use and "bk" does not.
        foreach (var e in events)
        {
            switch (e)
            {
                case 'b':
                    // The button is up again before the three steps end, so a true result rests on
                    // the last use and not on a button still held.
                    _input.GamepadButtonDown(GamepadButton.South, _input.Frame).GamepadButtonUp(GamepadButton.South, _input.Frame + 1);
                    break;
                case 's' or 't':
                    // 0.8 counts as use and 0.1 does not. A nudge does not take the pad out of use
                    // either, which is why "bt" stays true.
                    _input.SetGamepadAxis(GamepadAxis.LeftX, e == 's' ? 0.8f : 0.1f, _input.Frame).SetGamepadAxis(GamepadAxis.LeftX, 0f, _input.Frame + 1);
                    break;
                case 'k':
                    _input.Tap(Key.W, _input.Frame);
                    break;
                case 'c':
                    _input.MouseDown(MouseButton.Left, _input.Frame).MouseUp(MouseButton.Left, _input.Frame + 1);
                    break;
                case 'm':
                    _input.MoveMouse(3f, 0f, _input.Frame);
                    break;
                case 'w':
                    _input.Scroll(1f, _input.Frame);
                    break;
                case 'x':
                    _world.Step();
                    // This is a plain property, not an event with a frame, so it holds from here
                    // on.
                    _input.GamepadConnected = false;
                    break;
            }
            _world.Step(3);
        }

        Assert.Equal(inUse, _world.Runtime.Input.GamepadInUse);
        Assert.Equal(inUse, KeyboardInput.GamepadInUse);
    }

    [Fact]
    public void Pad_buttons_bound_to_a_virtual_axis_move_it_like_keys()
    {
        var bindings = _world.Runtime.Input.Virtual.Bindings;
        var index = bindings.Axes.FindIndex(a => a.Axis == "Joystick Move Y");
        // The entry is replaced by a copy, so what is not named here, such as its keys, stays as
        // it was. The axis must be in the list, since an index of -1 would throw.
        bindings.Axes[index] = bindings.Axes[index] with { PositiveButtons = [GamepadButton.LeftBumper], NegativeButtons = [GamepadButton.RightBumper] };
        _input.GamepadButtonDown(GamepadButton.LeftBumper, _input.Frame);
        _world.Step();
        Assert.Equal(1f, TouchInput.GetAxis("Joystick Move Y"));
        // With both buttons held, the positive and the negative side cancel to zero. Letting go of
        // the left one below leaves -1.
        _input.GamepadButtonDown(GamepadButton.RightBumper, _input.Frame);
        _world.Step();
        Assert.Equal(0f, TouchInput.GetAxis("Joystick Move Y"));
        _input.GamepadButtonUp(GamepadButton.LeftBumper, _input.Frame);
        _world.Step();
        Assert.Equal(-1f, TouchInput.GetAxis("Joystick Move Y"));
    }
}
