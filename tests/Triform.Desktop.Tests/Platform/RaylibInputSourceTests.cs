/*
 * Runs the raylib input source inside a real runtime, with a fake device in place of the window,
 * and checks what the engine's input reports after each step. Play changes the device and then
 * steps the runtime, and Read turns the engine's answers into one letter per frame. The same
 * patterns run for a key and a mouse button, which the device reports in different ways: a queue
 * of keys against a flag per button.
 */
using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Input;
using EngineMouseButton = Triform.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace Triform.Tests.Desktop.Platform;

public sealed class RaylibInputSourceTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "triform-input-" + Guid.NewGuid().ToString("N"));
    private readonly FakeDesktopDevice _device = new();
    private readonly Runtime _runtime;

    public RaylibInputSourceTests()
    {
        _runtime = new Runtime(new RuntimeOptions { DataFolder = _folder });
        _runtime.Input.Source = new RaylibInputSource(_device);
    }

    public void Dispose()
    {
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
        // In "du,," the key is already up at the first poll, yet frame 1 must read D, frame 2 U
        // and frame 3 nothing. In "d,udu,," the second press falls in the same gap as two
        // releases, so its edges are spread over later frames: D, U, D, U.
        var keys = Play(polls, () => _device.Press(KeyboardKey.F3), () => _device.Release(KeyboardKey.F3),
            () => Read(_runtime.Input.GetKeyDown(Key.F3), _runtime.Input.GetKeyUp(Key.F3), _runtime.Input.GetKey(Key.F3)));
        var mouse = Play(polls, () => _device.Press(RaylibMouseButton.Left), () => _device.Release(RaylibMouseButton.Left),
            () => Read(_runtime.Input.GetMouseButtonDown(EngineMouseButton.Left), _runtime.Input.GetMouseButtonUp(EngineMouseButton.Left), _runtime.Input.GetMouseButton(EngineMouseButton.Left)));

        Assert.Equal(expected, keys[..expected.Length]);
        Assert.Equal(expected, mouse[..expected.Length]);
    }

    /// <summary>
    /// The device must change before the step, since the step is what makes the engine read it. An
    /// empty part between commas still steps one frame.
    /// </summary>
    private string Play(string polls, Action press, Action release, Func<char> read)
    {
        var frames = new System.Text.StringBuilder();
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
    /// Down is tested before held because a key that has just gone down also counts as held.
    /// </summary>
    private static char Read(bool down, bool up, bool held) => down ? 'D' : up ? 'U' : held ? 'h' : '.';

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pointer_held_in_the_window_is_over_nothing_wherever_its_hidden_position_has_run_to(bool locked)
    {
        _device.MousePosition = new System.Numerics.Vector2(300f, 200f);
        _runtime.Screen.CursorLocked = locked;
        _runtime.Step(1f / 60f);

        // The device reports (300, 200) in both cases, so only the cursor lock can account for the
        // different result.
        Assert.Equal(locked ? RaylibInputSource.OffScreen : new System.Numerics.Vector2(300f, 200f), _runtime.Input.MousePosition);
    }
}
