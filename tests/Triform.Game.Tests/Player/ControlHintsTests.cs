/*
 * Checks that on-screen hints follow both the player's own bindings and the device used last. The
 * constructor rebinds one key and one pad button, then builds a hint strip and the second tutorial
 * message in a fresh world. The test plays a string of device events into the scripted input, one
 * letter at a time, and compares both texts with the key or pad wording. xUnit creates a new
 * instance for each row, so no device state carries over.
 */
using System.Numerics;
using Triform.Engine.Rendering;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game.Content.Scenes;
using Triform.Game.Content.Ui;
using Triform.Game.Options;
using Triform.Game.Player;

namespace Triform.Tests.Game.Player;

/// <summary>The form's hint strip and the tutorial's messages name what is in the player's hands.</summary>
public sealed class ControlHintsTests : IDisposable
{
    /// <summary>
    /// J comes from the rebinding in the constructor, while Q is untouched, because the elephant is
    /// rebound on the pad only.
    /// </summary>
    private const string KeyStrip = "W A S D move   ·   J jump   ·   Q robot";
    private const string PadStrip = "Left stick move   ·   A jump   ·   RB robot";
    private const string KeyMessage = "Press J to jump and hold Left Shift to run. Press Q for the elephant and E for the car.";
    /// <summary>
    /// The same button reads "Right bumper" here and "RB" in the strip: messages spell names out,
    /// the strip shortens them.
    /// </summary>
    private const string PadMessage = "Press A to jump and hold B to run. Press Right bumper for the elephant and X for the car. (Back goes on.)";

    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();
    private TouchControls _touch = null!;
    private Text _message = null!;

    public ControlHintsTests()
    {
        _world.Runtime.Input.Source = _input;
        _world.Runtime.Build(() =>
        {
            // The rebinding comes before the interface is built, and it is asserted so that a
            // refused binding fails here and not later as a puzzling text mismatch.
            Assert.True(ControlBindings.Current.TryRebind(ControlAction.Jump, ControlInput.Of(Key.J), out _));
            Assert.True(ControlBindings.Current.TryRebindPad(ControlAction.Elephant, GamepadButton.RightBumper, out _));
            var ui = UiKit.Canvas("FormUI").Transform;
            var jump = UiKit.HoldButton(ui, "JumpButton", "Jump", "JUMP", new Vector2(-60f, 60f), Color.White);
            _touch = UiKit.TouchControls(ui, [KeyHint.Move("move"), new(ControlAction.Jump, "jump"), new(ControlAction.Elephant, "robot")], null, jump);
            var tutorial = GamePlayHud.Tutorial(GamePlayScene.TutorialMessages);
            tutorial.SetActive(true);
            var second = tutorial.Transform.Find("TutorialMessage2")!.Entity;
            // The message is switched on by hand, along with its parent above, so that it is live
            // when the world steps.
            second.SetActive(true);
            _message = second.GetComponentInChildren<Text>(includeInactive: true)!;
        });
        _world.Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>b: a pad button, s: the pad's stick, k: a key, m: the mouse moved, x: the pad unplugged.</summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("b", true)]
    [InlineData("s", true)]
    [InlineData("bk", false)]
    [InlineData("bm", false)]
    [InlineData("kb", true)]
    [InlineData("bkb", true)]
    [InlineData("bx", false)]
    public void Hints_name_the_pad_buttons_while_the_pad_is_in_use_and_the_keys_otherwise(string events, bool pad)
    {
        // The last device used wins: "bkb" goes pad, keys, pad and ends on the pad's names, and an
        // empty string leaves the keys' names in place.
        foreach (var e in events)
        {
            switch (e)
            {
                case 'b':
                    // Press and release are booked for two successive frames, both of which fall
                    // within the three steps after the switch, so nothing is left down for the
                    // next letter.
                    _input.GamepadButtonDown(GamepadButton.DPadLeft, _input.Frame).GamepadButtonUp(GamepadButton.DPadLeft, _input.Frame + 1);
                    break;
                case 's':
                    // The stick is pushed for one frame and then centred, so the hints must stay
                    // on the pad after it comes to rest.
                    _input.SetGamepadAxis(GamepadAxis.RightX, 0.9f, _input.Frame).SetGamepadAxis(GamepadAxis.RightX, 0f, _input.Frame + 1);
                    break;
                case 'k':
                    _input.Tap(Key.F3, _input.Frame);
                    break;
                case 'm':
                    _input.MoveMouse(4f, 2f, _input.Frame);
                    break;
                case 'x':
                    _world.Step();
                    _input.GamepadConnected = false;
                    break;
            }
            _world.Step(3);
        }

        Assert.Equal(pad ? PadStrip : KeyStrip, _touch.hints!.Value);
        Assert.Equal(pad ? PadMessage : KeyMessage, _message.Value);
    }
}
