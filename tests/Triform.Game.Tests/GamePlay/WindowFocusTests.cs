/*
 * Runs a level through losing and regaining the application focus, and checks that a stored choice
 * about it reaches a second runtime. The level sits in _level, and World and Paused are short ways
 * to its state and to the global pause state.
 */
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Timing;
using Triform.Game.Flow;
using Triform.Game.Options;

namespace Triform.Tests.Game.GamePlay;

/// <summary>A level whose window goes to the background stops, so nothing shoots the robot while nobody looks.</summary>
public sealed class WindowFocusTests : IDisposable
{
    private readonly LevelOneInPlay _level = new();

    private GameTestWorld World => _level.World;

    public void Dispose() => _level.Dispose();

    /// <summary>
    /// Takes the panel, the stopped time and the manager's flag together, so a pause that is half
    /// done reads as not paused.
    /// </summary>
    private static bool Paused => Entity.Find("PauseMenu") is { ActiveSelf: true } && Time.TimeScale == 0f && GameManager.Instance.GamePaused;

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void Losing_the_focus_pauses_the_level_when_the_option_is_on_and_coming_back_leaves_it_paused(bool option, bool pausedBefore, bool pausedAfter)
    {
        Assert.True(GameOptions.Current.PauseOnFocusLoss, "the option is on by default");
        GameOptions.Current.SetPauseOnFocusLoss(option);
        // With the level already paused, a focus loss that toggled the pause instead of setting it
        // would resume the level and fail the third row.
        if (pausedBefore)
        {
            _level.Input.KeyDown(Key.Escape);
            World.Step();
            _level.Input.KeyUp(Key.Escape);
            World.Step();
            Assert.True(Paused);
        }

        World.Runtime.SetApplicationPaused(true);
        World.Step(5);
        Assert.Equal(pausedAfter, Paused);
        World.Runtime.SetApplicationPaused(false);
        World.Step(5);

        Assert.Equal(pausedAfter, Paused);
        Assert.Equal(option, GameOptions.Current.PauseOnFocusLoss);
    }

    [Fact]
    public void The_option_is_kept_in_the_preferences()
    {
        GameOptions.Current.SetPauseOnFocusLoss(false);
        // Writes the preferences out before the second runtime reads the same folder.
        World.Runtime.Prefs.Flush();

        using var again = new Runtime(new RuntimeOptions { DataFolder = World.Folder });

        Assert.False(GameOptions.Current.PauseOnFocusLoss);
    }
}
