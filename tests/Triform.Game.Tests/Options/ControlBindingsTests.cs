/*
 * Checks how key and mouse bindings are changed, refused, stored and restored, both through
 * ControlBindings and through the virtual buttons that the game reads. Each test gets its own
 * world with a scripted input source, and input takes effect only when that world is stepped.
 * Stored bindings live in the preferences of the world's folder, which is how one test can open a
 * second runtime on them.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Game.Options;

namespace Triform.Tests.Game.Options;

public sealed class ControlBindingsTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private readonly ScriptedInputSource _input = new();

    public ControlBindingsTests() => _world.Runtime.Input.Source = _input;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The button-down state is read right after the step that sees the key go down. The release
    /// and two more steps let the next call start from a key that is up.
    /// </summary>
    private bool JumpPressedWith(Key key)
    {
        _input.KeyDown(key, _input.Frame);
        _world.Step();
        var pressed = TouchInput.GetButtonDown("Jump");
        _input.KeyUp(key, _input.Frame);
        _world.Step(2);
        return pressed;
    }

    [Fact]
    public void Rebinding_jump_to_j_makes_j_jump_frees_space_and_survives_a_restart()
    {
        Assert.True(JumpPressedWith(Key.Space));
        Assert.True(ControlBindings.Current.TryRebind(ControlAction.Jump, ControlInput.Of(Key.J), out var message), message);
        Assert.Equal("Jump is now J.", message);
        Assert.True(JumpPressedWith(Key.J));
        Assert.False(JumpPressedWith(Key.Space));

        // The second runtime reads the same folder, so the preferences must be on disk before it
        // starts.
        _world.Runtime.Prefs.Flush();
        using var again = new Runtime(new RuntimeOptions { DataFolder = _world.Folder });
        Assert.Equal(ControlInput.Of(Key.J), ControlBindings.Current[ControlAction.Jump]);
        Assert.Equal([Key.J], again.Input.Virtual.Bindings.Buttons.Single(b => b.Button == "Jump").Keys);
    }

    [Theory]
    [InlineData(ControlAction.Jump, Key.C, "C is already used for Crouch.")]
    [InlineData(ControlAction.Fire, Key.E, "E is already used for Robot / car.")]
    [InlineData(ControlAction.Crouch, Key.UpArrow, "UpArrow is kept for the menus; choose another key.")]
    [InlineData(ControlAction.Pause, Key.Enter, "Enter is kept for the menus; choose another key.")]
    public void A_key_in_use_is_refused_and_nothing_changes(ControlAction action, Key key, string expected)
    {
        // The binding is kept from before the attempt, because a refusal must leave it as it was
        // and not merely return false.
        var before = ControlBindings.Current[action];
        Assert.False(ControlBindings.Current.TryRebind(action, ControlInput.Of(key), out var message));
        Assert.Equal(expected, message);
        Assert.Equal(before, ControlBindings.Current[action]);
    }

    [Fact]
    public void Aim_can_move_to_a_key_and_the_mouse_button_then_fires_nothing()
    {
        Assert.True(ControlBindings.Current.TryRebind(ControlAction.Aim, ControlInput.Of(Key.F), out _));
        var zoom = _world.Runtime.Input.Virtual.Bindings.Buttons.Single(b => b.Button == "Zoom");
        Assert.Equal([Key.F], zoom.Keys);
        Assert.Empty(zoom.MouseButtons);
        // Crouch can take the right button only if Aim has really let go of it, since an input in
        // use is refused.
        Assert.True(ControlBindings.Current.TryRebind(ControlAction.Crouch, ControlInput.Of(MouseButton.Right), out _));
        _input.MouseDown(MouseButton.Right, _input.Frame);
        _world.Step();
        Assert.True(ControlBindings.Current.Held(ControlAction.Crouch));
    }

    [Fact]
    public void Hand_edited_bindings_that_make_no_sense_fall_back_to_the_defaults_with_a_warning()
    {
        var prefs = _world.Runtime.Prefs;
        // Three bad values: a key name that does not exist, the key that Elephant holds by
        // default, and a key that Fire may not have. They are written before the test first reads
        // the bindings.
        prefs.SetString(ControlBindings.KeyPrefix + "Jump", "Key:Nope");
        prefs.SetString(ControlBindings.KeyPrefix + "Crouch", "Key:Q");
        prefs.SetString(ControlBindings.KeyPrefix + "Fire", "Key:Tab");
        var bindings = ControlBindings.Current;
        Assert.Equal(ControlInput.Of(Key.Space), bindings[ControlAction.Jump]);
        Assert.Equal(ControlInput.Of(Key.C), bindings[ControlAction.Crouch]);
        Assert.Equal(ControlInput.Of(Key.Q), bindings[ControlAction.Elephant]);
        Assert.Equal(ControlInput.Of(MouseButton.Left), bindings[ControlAction.Fire]);
        // One warning for each bad value at least; others in the log do no harm.
        Assert.True(_world.Count(LogLevel.Warning) >= 3);
    }

    [Fact]
    public void Scripts_and_the_bot_play_with_the_defaults_and_store_nothing()
    {
        ControlBindings.Current.TryRebind(ControlAction.Jump, ControlInput.Of(Key.J), out _);
        ControlBindings.UseDefaults(_world.Runtime);
        Assert.Equal(ControlInput.Of(Key.Space), ControlBindings.Current[ControlAction.Jump]);
        ControlBindings.Current.TryRebind(ControlAction.Jump, ControlInput.Of(Key.K), out _);
        // The rebinding to K came after UseDefaults, so the stored value must still be the J from
        // before it.
        Assert.Equal("Key:J", _world.Runtime.Prefs.GetString(ControlBindings.KeyPrefix + "Jump"));
    }
}
