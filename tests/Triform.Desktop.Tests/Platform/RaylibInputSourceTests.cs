/*
 * Drives a real Runtime whose input comes from a RaylibInputSource over a FakeDesktopDevice. Each
 * test changes the device, calls Step for one frame and then reads the engine's input. The tests
 * never poll the device themselves, as that happens within Step, so changes must be made before
 * the step that should see them. The log sink keeps the messages for the gamepad test.
 */
using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using EngineGamepadButton = Triform.Engine.Input.GamepadButton;
using EngineMouseButton = Triform.Engine.Input.MouseButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Triform.Tests.Desktop.Platform;

public sealed class RaylibInputSourceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-input-" + Guid.NewGuid().ToString("N"));
    private readonly FakeDesktopDevice _device = new();
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _runtime;

    public RaylibInputSourceTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _folder, LogSinks = [_log] });
        // The source must be in place before the first Step, or the runtime would not read the
        // fake device.
        _runtime.Input.Source = new RaylibInputSource(_device);
    }

    public void Dispose()
    {
        // The runtime goes first, since the folder about to be deleted is the one it was given for
        // its data.
        _runtime.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, true);
        }
    }

    /// <summary>
    /// Polls are separated by commas; before each poll "d" presses and "u" releases. Per frame the engine reads
    /// D (went down), U (went up), h (held) or . (up).
    /// </summary>
    [Theory]
    [InlineData("du,,", "DU.")]
    [InlineData("d,,u,", "DhU.")]
    [InlineData("d,ud,,", "DUDh")]
    [InlineData("du,du,,,", "DUDU.")]
    [InlineData("d,udu,,", "DUDU")]
    [InlineData("du,d,u,", "DUDU")]
    public void Every_press_between_two_polls_gives_a_down_and_an_up_edge(string polls, string expected)
    {
        // In "d,ud,," the first frame reads D. The second poll brings a release and a new press
        // together, but one frame shows only one edge, so it reads U, the new press follows as D
        // on the third frame, and the fourth reads h. The same script is then run for the mouse
        // button, which reaches the source by another route than the key queue.
        var keys = Play(polls, () => _device.Press(KeyboardKey.F3), () => _device.Release(KeyboardKey.F3),
            () => Read(_runtime.Input.GetKeyDown(Key.F3), _runtime.Input.GetKeyUp(Key.F3), _runtime.Input.GetKey(Key.F3)));
        var mouse = Play(polls, () => _device.Press(RaylibMouseButton.Left), () => _device.Release(RaylibMouseButton.Left),
            () => Read(_runtime.Input.GetMouseButtonDown(EngineMouseButton.Left), _runtime.Input.GetMouseButtonUp(EngineMouseButton.Left), _runtime.Input.GetMouseButton(EngineMouseButton.Left)));

        Assert.Equal(expected, keys[..expected.Length]);
        Assert.Equal(expected, mouse[..expected.Length]);
    }

    private string Play(string polls, Action press, Action release, Func<char> read)
    {
        var frames = new System.Text.StringBuilder();
        // Each piece between commas is one frame, so a trailing comma adds a last frame without
        // events, in which delayed edges can still come out.
        foreach (var poll in polls.Split(','))
        {
            foreach (var e in poll)
            {
                (e == 'd' ? press : release)();
            }
            _runtime.Step(1f / 60f);
            frames.Append(read());
        }
        return frames.ToString();
    }

    /// <summary>
    /// The order matters: a key is also held in the frame it goes down, so the edges must be tested
    /// before the held state.
    /// </summary>
    private static char Read(bool down, bool up, bool held) => down ? 'D' : up ? 'U' : held ? 'h' : '.';

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pointer_held_in_the_window_is_over_nothing_wherever_its_hidden_position_has_run_to(bool locked)
    {
        _device.MousePosition = new System.Numerics.Vector2(300f, 200f);
        // Set before the step, because the position is worked out during it.
        _runtime.Screen.CursorLocked = locked;
        _runtime.Step(1f / 60f);

        // With the cursor locked, the device still reports 300, 200, yet the engine must see the
        // off-screen point so that nothing counts as hovered.
        Assert.Equal(locked ? RaylibInputSource.OffScreen : new System.Numerics.Vector2(300f, 200f), _runtime.Input.MousePosition);
    }

    [Fact]
    public void Pads_plugged_in_or_out_during_play_are_picked_up_and_let_go_without_a_restart()
    {
        var steps = new List<string>();
        // Steps one frame and notes whether a pad is connected and which of two buttons are held,
        // so the whole sequence can be compared as one list.
        void Frame(string what)
        {
            _runtime.Step(1f / 60f);
            var input = _runtime.Input;
            steps.Add(what + ": " + (input.GamepadConnected ? "pad" : "none")
                + (input.GetGamepadButton(EngineGamepadButton.South) ? " A" : "") + (input.GetGamepadButton(EngineGamepadButton.East) ? " B" : ""));
        }

        Frame("start");
        // Device slots count from 0 but the log counts from 1, so slot 2 is "Gamepad 3" there
        // while its fake name still ends in 2.
        _device.Pads[2] = [RaylibGamepadButton.RightFaceDown];
        Frame("third slot plugged, A held");
        _device.Pads[0] = [RaylibGamepadButton.RightFaceRight];
        Frame("first slot plugged, B held there");
        // The first pad has been waiting since it was plugged in; it takes over in the same frame
        // in which the other one is gone.
        _device.Pads.Remove(2);
        Frame("third slot unplugged");
        _device.Pads.Remove(0);
        Frame("first slot unplugged");
        // A pad with no button held is still a connected pad.
        _device.Pads[1] = [];
        Frame("second slot plugged");

        Assert.Equal(
        [
            "start: none",
            "third slot plugged, A held: pad A",
            // The pad in use stays in use: a second pad's buttons are not mixed in.
            "first slot plugged, B held there: pad A",
            "third slot unplugged: pad B",
            "first slot unplugged: none",
            "second slot plugged: pad",
        ], steps);
        // The first pad gets no line when it is plugged in, only when it comes into use. Other
        // messages of the runtime are filtered out by their start.
        Assert.Equal(
        [
            "Gamepad 3 is in use: Fake pad 2.",
            "Gamepad 3 was unplugged.",
            "Gamepad 1 is in use: Fake pad 0.",
            "Gamepad 1 was unplugged.",
            "Gamepad 2 is in use: Fake pad 1.",
        ], _log.Lines.Select(l => l.Message).Where(m => m.StartsWith("Gamepad ", StringComparison.Ordinal)));
    }
}
