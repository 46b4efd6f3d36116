/*
 * Checks how gamepad buttons are bound to actions: rebinding, refusals, storage, repair of bad
 * preferences and reset. A binding is looked at from two sides, through ControlBindings and
 * through what the game reads from TouchInput after a scripted press. Presses are stamped with the
 * input source's current frame and need a world step before they can be read.
 * ControlBindings.PadPrefix plus the action's name is the preference key, and a second Runtime on
 * the same folder shows what a restart would find.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Game.Options;

namespace Triform.Tests.Game.Options;

public sealed class GamepadBindingsTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();

    public GamepadBindingsTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Calls read one step after the press, while the button is still down, because a "went down"
    /// answer holds for that step alone. The release and two more steps leave the button up for the
    /// next call.
    /// </summary>
    private bool WentDownWith(GamepadButton button, Func<bool> read)
    {
        _input.GamepadButtonDown(button, _input.Frame);
        _world.Step();
        var pressed = read();
        _input.GamepadButtonUp(button, _input.Frame);
        _world.Step(2);
        return pressed;
    }

    private bool Jumps(GamepadButton button) => WentDownWith(button, () => TouchInput.GetButtonDown("Jump"));

    /// <summary>
    /// Aim is the virtual button "Zoom", so a rebinding of ControlAction.Aim shows up under that
    /// name.
    /// </summary>
    private bool Aims(GamepadButton button) => WentDownWith(button, () => TouchInput.GetButtonDown("Zoom"));

    [Fact]
    public void Rebinding_jump_to_a_bumper_moves_jump_takes_the_bumper_from_aim_and_survives_a_restart()
    {
        // Proves the defaults first; without this, the later "no longer jumps" and "no longer
        // aims" could pass on buttons that never worked.
        Assert.True(Jumps(GamepadButton.South));
        Assert.True(Aims(GamepadButton.LeftBumper));

        Assert.True(ControlBindings.Current.TryRebindPad(ControlAction.Jump, GamepadButton.LeftBumper, out var message), message);

        Assert.Equal("Jump is now Left bumper on the gamepad.", message);
        Assert.True(Jumps(GamepadButton.LeftBumper));
        Assert.False(Jumps(GamepadButton.South));
        Assert.False(Aims(GamepadButton.LeftBumper));
        // Aim answers to two buttons by default, the left bumper and the left trigger, so losing
        // the bumper leaves it the trigger.
        Assert.True(Aims(GamepadButton.LeftTrigger));
        // The key is untouched.
        Assert.Equal(ControlInput.Of(Key.Space), ControlBindings.Current[ControlAction.Jump]);

        _world.Runtime.Prefs.Flush();
        using var again = new Runtime(new RuntimeOptions { DataFolder = _world.Folder });
        Assert.Equal(GamepadButton.LeftBumper, ControlBindings.Current.Pad(ControlAction.Jump));
        // Looks into the new runtime's virtual controls as well, since those are what the game
        // reads for Jump and Zoom.
        Assert.Equal([GamepadButton.LeftBumper], again.Input.Virtual.Bindings.Buttons.Single(b => b.Button == "Jump").GamepadButtons);
        Assert.Equal([GamepadButton.LeftTrigger], again.Input.Virtual.Bindings.Buttons.Single(b => b.Button == "Zoom").GamepadButtons);
    }

    [Theory]
    [InlineData(ControlAction.Jump, GamepadButton.East, "B is already used for Sprint.")]
    [InlineData(ControlAction.Fire, GamepadButton.North, "Y is already used for Robot / elephant.")]
    [InlineData(ControlAction.Sprint, GamepadButton.RightStick, "Right stick press is already used for Crouch.")]
    [InlineData(ControlAction.MoveForward, GamepadButton.DPadUp, "D-pad up is kept for the menus; choose another button.")]
    [InlineData(ControlAction.Pause, GamepadButton.Back, "Back is kept for the menus; choose another button.")]
    public void A_pad_button_in_use_is_refused_and_nothing_changes(ControlAction action, GamepadButton button, string expected)
    {
        // May be null, as a move has no pad button by default; the comparison after the refusal
        // covers that case too.
        var before = ControlBindings.Current.Pad(action);

        Assert.False(ControlBindings.Current.TryRebindPad(action, button, out var message));

        Assert.Equal(expected, message);
        Assert.Equal(before, ControlBindings.Current.Pad(action));
        // A refusal must not leave a preference behind, or the next start would load the refused
        // button.
        Assert.False(_world.Runtime.Prefs.HasKey(ControlBindings.PadPrefix + action));
    }

    /// <summary>The actions read through the bindings, not the virtual controls, each on its default pad button.</summary>
    [Theory]
    [InlineData(ControlAction.Crouch, GamepadButton.RightStick)]
    [InlineData(ControlAction.Elephant, GamepadButton.North)]
    [InlineData(ControlAction.Car, GamepadButton.West)]
    [InlineData(ControlAction.Pause, GamepadButton.Start)]
    public void Crouch_the_forms_and_pause_answer_their_pad_button(ControlAction action, GamepadButton button)
    {
        var bindings = ControlBindings.Current;
        _input.GamepadButtonDown(button, _input.Frame);
        _world.Step();
        // Pressed is true for the step in which the button goes down and false one step later,
        // while Held stays true until the release.
        Assert.True(bindings.Pressed(action));
        _world.Step();
        Assert.False(bindings.Pressed(action));
        Assert.True(bindings.Held(action));
        _input.GamepadButtonUp(button, _input.Frame);
        _world.Step();
        Assert.False(bindings.Held(action));
    }

    [Fact]
    public void A_move_bound_to_a_pad_button_moves_and_the_stick_still_moves()
    {
        Assert.True(ControlBindings.Current.TryRebindPad(ControlAction.MoveLeft, GamepadButton.LeftBumper, out _));
        _input.GamepadButtonDown(GamepadButton.LeftBumper, _input.Frame);
        _world.Step();
        Assert.Equal(-1f, TouchInput.GetAxis("Joystick Move X"));
        // Releases the bumper and tilts the stick in one frame, so 0.7 also shows that nothing is
        // left of the button's -1.
        _input.GamepadButtonUp(GamepadButton.LeftBumper, _input.Frame).SetGamepadAxis(GamepadAxis.LeftX, 0.7f, _input.Frame);
        _world.Step();
        Assert.Equal(0.7f, TouchInput.GetAxis("Joystick Move X"), 3);
    }

    [Fact]
    public void Hand_edited_pad_bindings_that_make_no_sense_fall_back_to_the_defaults_with_a_warning()
    {
        var prefs = _world.Runtime.Prefs;
        // Each value is wrong in its own way: an unknown name, a bare number, a list of two and a
        // button kept for the menus. Enum parsing in .NET would accept the number and the list, so
        // these need a check beyond parsing.
        prefs.SetString(ControlBindings.PadPrefix + "Jump", "Nope");
        prefs.SetString(ControlBindings.PadPrefix + "Sprint", "3");
        prefs.SetString(ControlBindings.PadPrefix + "Aim", "South, East");
        prefs.SetString(ControlBindings.PadPrefix + "Fire", "DPadUp");
        // A valid button, but Elephant already has North by default, so Crouch is the one that
        // gives way. The bumper for Car below is valid and stays.
        prefs.SetString(ControlBindings.PadPrefix + "Crouch", "North");
        prefs.SetString(ControlBindings.PadPrefix + "Car", "LeftBumper");

        var bindings = ControlBindings.Current;

        Assert.Equal(
            [null, null, null, null, GamepadButton.South, GamepadButton.East, GamepadButton.LeftTrigger, GamepadButton.RightTrigger,
                GamepadButton.RightStick, GamepadButton.North, GamepadButton.LeftBumper, GamepadButton.Start],
            ControlBindings.Actions.Select(bindings.Pad));
        var warnings = _world.LogLines.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToArray();
        // Counts the four unusable values; the clash over Y has its own wording, checked next, and
        // is not among them.
        Assert.Equal(4, warnings.Count(m => m.StartsWith("The gamepad binding ", StringComparison.Ordinal)));
        Assert.Contains("Crouch shared Y with another action and went back to Right stick press.", warnings);
    }

    [Fact]
    public void Scripts_and_the_bot_play_with_the_default_pad_buttons_and_store_nothing()
    {
        Assert.True(ControlBindings.Current.TryRebindPad(ControlAction.Jump, GamepadButton.RightBumper, out _));
        // Puts the defaults in force over the stored RightBumper. The rebinding to the left bumper
        // below still succeeds for this run, yet the preference keeps the player's RightBumper.
        ControlBindings.UseDefaults(_world.Runtime);

        Assert.Equal(ControlBindings.PadDefaults, ControlBindings.Actions.Select(ControlBindings.Current.Pad));
        Assert.True(Jumps(GamepadButton.South));
        Assert.True(ControlBindings.Current.TryRebindPad(ControlAction.Jump, GamepadButton.LeftBumper, out _));
        Assert.Equal("RightBumper", _world.Runtime.Prefs.GetString(ControlBindings.PadPrefix + "Jump"));
    }

    [Fact]
    public void Resetting_puts_the_pad_buttons_back_and_forgets_the_stored_ones()
    {
        Assert.True(ControlBindings.Current.TryRebindPad(ControlAction.Crouch, GamepadButton.RightBumper, out _));
        ControlBindings.Current.ResetToDefaults();

        Assert.Equal(GamepadButton.RightStick, ControlBindings.Current.Pad(ControlAction.Crouch));
        Assert.False(_world.Runtime.Prefs.HasKey(ControlBindings.PadPrefix + "Crouch"));
        // The right bumper had been given to Crouch, so the reset must also hand it back to Fire.
        Assert.True(WentDownWith(GamepadButton.RightBumper, () => TouchInput.GetButtonDown("Fire")));
    }
}
