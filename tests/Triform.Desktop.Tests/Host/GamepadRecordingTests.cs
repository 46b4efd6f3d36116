using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Tests.Desktop.Host;

/// <summary>A gamepad's buttons, sticks, triggers and connection are recorded like keys and mouse, and play back the same.</summary>
public sealed class GamepadRecordingTests
{
    /// <summary>A pad plugged in at frame 2, played, and pulled out at frame 9 with a button and the stick still held.</summary>
    private sealed class PluggedPad : IInputSource
    {
        private int _frame;

        public void Sample(InputSnapshot snapshot, Runtime runtime)
        {
            var f = _frame++;
            snapshot.SetKey(Key.W, f is >= 1 and < 4);
            if (f is < 2 or >= 9)
            {
                return;
            }
            snapshot.GamepadConnected = true;
            snapshot.SetGamepadButton(GamepadButton.South, f is 3 or 4);
            snapshot.SetGamepadButton(GamepadButton.RightBumper, f >= 5);
            snapshot.SetGamepadAxis(GamepadAxis.LeftX, f >= 4 ? 0.1f * (f - 3) + 0.003f : 0f);
            snapshot.SetGamepadAxis(GamepadAxis.RightTrigger, f == 6 ? 1.7f : f == 7 ? 0.25f : 0f);
        }
    }

    [Fact]
    public void A_recorded_gamepad_session_plays_back_frame_by_frame_as_it_was()
    {
        using var world = new HeadlessWorld();
        const int frames = 12;
        var recorder = new InputRecorder(new PluggedPad());
        var live = new List<string>();
        for (var f = 0; f < frames; f++)
        {
            live.Add(Sampled(recorder, world.Runtime));
        }

        var text = InputScript.Format(recorder.Events);
        var player = new ScriptPlayer(InputScript.Parse("pad.txt", text, ScriptKeys.IsKey));
        var played = Enumerable.Range(0, frames).Select(_ => Sampled(player.Source, world.Runtime)).ToList();

        Assert.Equal(live, played);
        Assert.Contains("4 pad-axis LeftX 0.103", text, StringComparison.Ordinal);
        Assert.Contains("6 pad-axis RightTrigger 1", text, StringComparison.Ordinal);
        // Unplugged while held: the buttons let go first, then the pad goes.
        Assert.EndsWith("9 pad RightBumper up\n9 pad-axis LeftX 0\n9 gamepad off\n", text, StringComparison.Ordinal);
    }

    /// <summary>What a frame's snapshot says of the keys and the pad, as one line.</summary>
    private static string Sampled(IInputSource source, Runtime runtime)
    {
        var snapshot = new InputSnapshot();
        source.Sample(snapshot, runtime);
        var buttons = Enum.GetValues<GamepadButton>().Where(snapshot.IsGamepadButtonHeld);
        var axes = Enum.GetValues<GamepadAxis>().Select(a => snapshot.GetGamepadAxis(a).ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return (snapshot.IsKeyHeld(Key.W) ? "W " : "- ") + (snapshot.GamepadConnected ? "pad " : "none ") + string.Join(',', buttons) + " " + string.Join(' ', axes);
    }
}
