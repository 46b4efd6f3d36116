/*
 * Pauses a running level with Start, opens the options from the pause panel, clicks a pad cell and
 * answers it with Start again. The same button therefore has two meanings in one test: the first
 * press pauses, the second must go to the waiting cell. Both rows end with Start on Pause, in one
 * because the answer is refused, in the other because it is already the binding.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Game.FrontEnd;
using Triform.Game.Options;

namespace Triform.Tests.Game.GamePlay;

/// <summary>The options screen opened from the pause panel takes the pause button as an answer, not as "resume".</summary>
public sealed class PauseWhileBindingTests : IDisposable
{
    private readonly LevelOneInPlay _level = new();

    public void Dispose() => _level.Dispose();

    private static bool Paused => Entity.Find("PauseMenu") is { ActiveSelf: true };

    /// <summary>
    /// Gives the press one step and the release two, so a second press of the same button counts as
    /// a new one.
    /// </summary>
    private void Press(GamepadButton button)
    {
        _level.Input.GamepadButtonDown(button);
        _level.World.Step();
        _level.Input.GamepadButtonUp(button);
        _level.World.Step(2);
    }

    [Theory]
    [InlineData("PadJumpButton", "Start is already used for Pause.")]
    [InlineData("PadPauseButton", "Pause is now Start on the gamepad.")]
    public void Pressing_start_for_a_pad_cell_leaves_the_level_paused(string cell, string message)
    {
        Press(GamepadButton.Start);
        Assert.True(Paused);
        _level.Click("PauseOptionsButton");
        _level.Click(cell);

        Press(GamepadButton.Start);

        var options = Entity.FindFirst<OptionsPanel>()!;
        Assert.Equal(message, options.Message!.Value);
        Assert.True(Paused);
        Assert.Equal(GamepadButton.Start, ControlBindings.Current.Pad(ControlAction.Pause));
    }
}
