/*
 * Drives the options panel with scripted input to check how a cell is given a new control. The
 * constructor plugs the scripted source into a test world, builds the panel there and steps it.
 * The tests then queue input at the source's current frame and step the world, since a queued
 * press does nothing until a step plays it. Results are read from the shared _panel and, for the
 * bindings themselves, from the static ControlBindings.Current.
 */
using Triform.Engine.Input;
using Triform.Game.Content.Scenes;
using Triform.Game.Content.Ui;
using Triform.Game.FrontEnd;
using Triform.Game.Options;

namespace Triform.Tests.Game.FrontEnd;

/// <summary>The options screen's gamepad column: click an action's pad cell, press a pad button.</summary>
public sealed class OptionsPadCellsTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();
    private OptionsPanel _panel = null!;

    public OptionsPadCellsTests()
    {
        _world.Runtime.Input.Source = _input;
        _world.Runtime.Build(() =>
        {
            var modal = OptionsPanelBuilder.Build(UiKit.Canvas("Options").Transform);
            modal.SetActive(true);
            _panel = modal.GetComponent<OptionsPanel>()!;
        });
        _world.Step(2);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The panel's value texts are indexed by the action's enum number, so the two must keep the
    /// same order.
    /// </summary>
    private string Cell(ControlAction action) => _panel.PadValues[(int)action]!.Value;

    private string Message => _panel.Message!.Value;

    /// <summary>
    /// An accepted button shows its own label, a refused one leaves the old: Crouch offered South,
    /// which Jump holds, still reads Right stick press, and Jump offered DPadDown still reads A.
    /// </summary>
    [Theory]
    [InlineData(ControlAction.Crouch, GamepadButton.LeftBumper, "Crouch is now Left bumper on the gamepad.", "Left bumper")]
    [InlineData(ControlAction.MoveForward, GamepadButton.RightBumper, "Move forward is now Right bumper on the gamepad.", "Right bumper")]
    [InlineData(ControlAction.Crouch, GamepadButton.South, "A is already used for Jump.", "Right stick press")]
    [InlineData(ControlAction.Jump, GamepadButton.DPadDown, "D-pad down is kept for the menus; choose another button.", "A")]
    public void A_pad_cell_takes_the_next_pad_button_or_says_why_not(ControlAction action, GamepadButton button, string message, string shown)
    {
        _input.Click("Pad" + action + "Button", _input.Frame);
        _world.Step(2);
        Assert.True(_panel.WaitingForPad);
        Assert.Equal("…", Cell(action));
        Assert.StartsWith("Press a gamepad button for ", Message, StringComparison.Ordinal);
        // Keys do not answer a pad cell.
        _input.Tap(Key.J, _input.Frame);
        _world.Step(2);
        Assert.True(_panel.WaitingForPad);

        // Down on one frame and up on the next, so the two steps below play the whole press.
        _input.GamepadButtonDown(button, _input.Frame).GamepadButtonUp(button, _input.Frame + 1);
        _world.Step(2);

        Assert.False(_panel.WaitingForPad);
        Assert.Equal(message, Message);
        Assert.Equal(shown, Cell(action));
        Assert.Equal(shown, ControlBindings.Current.PadLabel(action));
        // The action's keyboard binding must come through a pad change untouched.
        Assert.Equal(ControlBindings.Defaults[(int)action], ControlBindings.Current[action]);
        Assert.False(_world.Runtime.Ui.Navigation.Suspended);
    }

    /// <summary>
    /// Whichever of the two cells was clicked, both are read afterwards, so a cancel that cleared
    /// the other one would show as well.
    /// </summary>
    [Theory]
    [InlineData("PadFireButton")]
    [InlineData("KeyFireButton")]
    public void Esc_leaves_a_cell_showing_what_it_had(string cell)
    {
        _input.Click(cell, _input.Frame);
        _world.Step(2);
        Assert.Equal(ControlAction.Fire, _panel.WaitingFor);
        _input.Tap(Key.Escape, _input.Frame);
        _world.Step(2);

        Assert.Null(_panel.WaitingFor);
        Assert.Equal("Nothing changed.", Message);
        Assert.Equal("Right trigger", Cell(ControlAction.Fire));
        Assert.Equal("Left mouse", _panel.KeyValues[(int)ControlAction.Fire]!.Value);
    }

    [Fact]
    public void A_pad_player_picks_a_pad_cell_with_a_and_the_same_press_is_not_the_answer()
    {
        void Press(GamepadButton button)
        {
            _input.GamepadButtonDown(button, _input.Frame).GamepadButtonUp(button, _input.Frame + 1);
            _world.Step(2);
        }
        Press(GamepadButton.DPadUp);
        // At most five presses to the right: if the focus does not reach the cell, the loop ends
        // and the assertion below fails instead of the test running on.
        for (var i = 0; i < 5 && _world.Runtime.Ui.Navigation.Focused?.Entity.Name != "PadMoveForwardButton"; i++)
        {
            Press(GamepadButton.DPadRight);
        }
        Assert.Equal("PadMoveForwardButton", _world.Runtime.Ui.Navigation.Focused?.Entity.Name);

        // This A press opens the cell. Were it taken as the answer too, it would be refused as
        // Jump's button and the panel would no longer be waiting.
        Press(GamepadButton.South);
        Assert.True(_panel.WaitingForPad);
        Assert.Equal(ControlAction.MoveForward, _panel.WaitingFor);
        Press(GamepadButton.RightBumper);

        Assert.Equal("Move forward is now Right bumper on the gamepad.", Message);
        Assert.Equal(GamepadButton.RightBumper, ControlBindings.Current.Pad(ControlAction.MoveForward));
    }
}
