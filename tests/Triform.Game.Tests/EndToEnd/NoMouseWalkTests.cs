using Triform.Engine.Input;
using Triform.Engine.UI;
using Triform.Game.Flow;
using Xunit.Sdk;

namespace Triform.Tests.Game.EndToEnd;

/// <summary>From the consent screen into level 1 and back to the main menu with only a keyboard, or only a gamepad.</summary>
public sealed class NoMouseWalkTests
{
    private const int Patience = 600;

    /// <summary>The keys a player without a mouse has: one set for the keyboard, one for the gamepad.</summary>
    public sealed record Device(string Name, Action<ScriptedInputSource, int> Press, Action<ScriptedInputSource, int> Down, Action<ScriptedInputSource, int> Right, Action<ScriptedInputSource, int> Pause);

    public static TheoryData<string> Devices => new() { "keyboard", "gamepad" };

    private static Device For(string name) => name == "keyboard"
        ? new Device(name, (s, f) => s.Tap(Key.Enter, f), (s, f) => s.Tap(Key.DownArrow, f), (s, f) => s.Tap(Key.RightArrow, f), (s, f) => s.Tap(Key.Escape, f))
        : new Device(name, (s, f) => Pad(s, GamepadButton.South, f), (s, f) => Pad(s, GamepadButton.DPadDown, f), (s, f) => Pad(s, GamepadButton.DPadRight, f), (s, f) => Pad(s, GamepadButton.Start, f));

    private static void Pad(ScriptedInputSource input, GamepadButton button, int frame)
    {
        input.GamepadButtonDown(button, frame);
        input.GamepadButtonUp(button, frame + 1);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void A_player_without_a_mouse_reaches_level_one_and_comes_back(string deviceName)
    {
        var device = For(deviceName);
        using var world = new GameTestWorld();
        world.Install();
        var input = new ScriptedInputSource { GamepadConnected = deviceName == "gamepad" };
        world.Runtime.Input.Source = input;
        world.Runtime.Scenes.LoadNow("Consent");
        world.Step();

        void Do(Action<ScriptedInputSource, int> key)
        {
            key(input, input.Frame);
            world.Step(3);
        }

        void Until(Func<bool> condition, string what)
        {
            for (var i = 0; i < Patience; i++)
            {
                if (condition())
                {
                    return;
                }
                world.Step();
            }
            throw new XunitException(deviceName + ": timed out waiting for " + what + " in " + world.Runtime.Scenes.ActiveName);
        }

        string? Focused() => world.Runtime.Ui.Navigation.Focused?.Entity.Name;

        // Moves the focus with one key until it lands on the named button, as a player looking for it would.
        void FocusOn(string name, Action<ScriptedInputSource, int> key)
        {
            for (var i = 0; i < 12 && Focused() != name; i++)
            {
                Do(key);
            }
            Assert.True(Focused() == name, deviceName + ": could not reach " + name + "; the focus stayed on " + Focused());
        }

        void Screen(string scene, string mainButton)
        {
            Until(() => world.Runtime.Scenes.ActiveName == scene && world.Runtime.Ui.FindElement(mainButton) is { } e
                && e.GetComponent<Button>() is { IsInteractableInHierarchy: true }, scene + " with " + mainButton);
            // A person takes a moment to read the screen before pressing anything.
            world.Step(10);
        }

        Until(() => world.Runtime.Ui.FindElement("YesButton") is not null, "the consent dialog");
        Do(device.Press);
        Screen("MainMenu", "PlayButton");
        Do(device.Press);
        Screen("PlayerSelection", "StartButton");
        Do(device.Press);
        Screen("LevelSelection", "Mode1Button");
        Do(device.Press);
        FocusOn("1", device.Down);
        Do(device.Press);
        Until(() => world.Runtime.Scenes.ActiveName == "GamePlay", "the level");
        Assert.Equal((1, 1), (GameManager.Instance.CurrentLevel, GameManager.Instance.CurrentMode));

        // Whatever the level shows first (its briefing), the press key closes it.
        Until(() => world.Runtime.Ui.FindElement("BriefingCloseButton") is not null, "the briefing");
        Do(device.Press);
        Do(device.Pause);
        Until(() => world.Runtime.Ui.FindElement("ResumeButton") is not null, "the pause panel");
        // Pausing shows an ad first; it closes by itself.
        Until(() => world.Runtime.Ui.FindElement("AdCard") is null, "the ad to close");
        Do(device.Down);
        FocusOn("PauseMainMenuButton", device.Down);
        Do(device.Press);
        Until(() => world.Runtime.Ui.FindElement("ExitYesButton") is not null, "the leave panel");
        FocusOn("ExitYesButton", device.Right);
        Do(device.Press);
        Until(() => world.Runtime.Scenes.ActiveName == "MainMenu", "the main menu again");
    }
}
