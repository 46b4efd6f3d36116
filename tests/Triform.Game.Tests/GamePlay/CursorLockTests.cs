/*
 * Follows the pointer lock through one session, from the briefing to play, the pause panel, play
 * again and the main menu. Input is scripted, and a few steps run after each action so the game
 * can react before Screen.CursorLocked is read.
 */
using Triform.Engine.Input;
using Triform.Game.Content.Scenes;

namespace Triform.Tests.Game.GamePlay;

/// <summary>The pointer is held in the window only while the player is in play, and let go for every panel.</summary>
public sealed class CursorLockTests
{
    [Fact]
    public void The_pointer_is_held_in_play_and_free_for_the_briefing_the_pause_panel_and_the_menus()
    {
        using var world = new GameTestWorld();
        world.Install();
        var input = new ScriptedInputSource();
        world.Runtime.Input.Source = input;
        GamePlayScene.StartDirect(2, 1, 0);
        world.Runtime.Scenes.LoadNow(SceneList.GamePlay);
        world.Step(10);
        var screen = world.Runtime.Screen;
        Assert.False(screen.CursorLocked, "the briefing wants the mouse");

        input.Click("BriefingCloseButton", input.Frame);
        world.Step(5);
        Assert.True(screen.CursorLocked, "in play the pointer is held");

        input.Tap(Key.Escape, input.Frame);
        world.Step(5);
        Assert.False(screen.CursorLocked, "the pause panel wants the mouse");

        // The same key closes the pause panel, so the pointer has to be taken back without a
        // click.
        input.Tap(Key.Escape, input.Frame);
        world.Step(5);
        Assert.True(screen.CursorLocked);

        // The scene is left while the pointer is held, so the lock must not outlive play.
        world.Runtime.Scenes.LoadNow(SceneList.MainMenu);
        world.Step(2);
        Assert.False(screen.CursorLocked, "the menus want the mouse");
    }
}
