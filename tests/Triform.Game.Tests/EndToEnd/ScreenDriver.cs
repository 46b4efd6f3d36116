using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Xunit.Sdk;

namespace Triform.Tests.Game.EndToEnd;

/// <summary>
/// Drives the real screens as a person would: pointer clicks on elements found by name, waiting (in
/// 20 ms frames) for an element to be on screen, pressable and not covered, e.g. by an ad.
/// </summary>
public sealed class ScreenDriver
{
    public const float FrameSeconds = 0.02f;
    public const int PatienceFrames = 1000;

    private readonly GameTestWorld _world;
    private readonly ScriptedInputSource _input = new();

    public ScreenDriver(GameTestWorld world)
    {
        _world = world;
        world.Runtime.Input.Source = _input;
    }

    /// <summary>Installs the game and opens <paramref name="scene"/> for its first frame.</summary>
    public static ScreenDriver Open(GameTestWorld world, string scene)
    {
        world.Install();
        world.Runtime.Scenes.LoadNow(scene);
        var driver = new ScreenDriver(world);
        driver.Step();
        return driver;
    }

    public Runtime Runtime => _world.Runtime;

    public string Scene => Runtime.Scenes.ActiveName;

    public void Step(int frames = 1) => _world.Step(frames, FrameSeconds);

    /// <summary>Steps until the condition holds; fails the test after <see cref="PatienceFrames"/>.</summary>
    public void Until(Func<bool> condition, string what)
    {
        for (var i = 0; i < PatienceFrames; i++)
        {
            if (condition())
            {
                return;
            }
            Step();
        }
        throw new XunitException("Timed out waiting for " + what + " (scene " + Scene + ")");
    }

    public void UntilScene(string scene) => Until(() => Scene == scene, "scene " + scene);

    public Entity? Find(string name) => Runtime.Ui.FindElement(name);

    public T Component<T>() where T : class => Entity.FindFirst<T>() ?? throw new XunitException("No " + typeof(T).Name + " in scene " + Scene);

    /// <summary>True when a click at the element's centre would reach its enabled button.</summary>
    public bool CanClick(string name)
    {
        var element = Find(name);
        if (element?.GetComponent<Button>() is not { IsInteractableInHierarchy: true } || !Runtime.Ui.TryGetScreenCenter(name, out var center))
        {
            return false;
        }
        for (var hit = Runtime.Ui.Raycast(center); hit is not null; hit = hit.Parent)
        {
            if (hit == element)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Holds a key down for one frame, then lets it go.</summary>
    public void Tap(Key key)
    {
        _input.Tap(key);
        Step(2);
    }

    /// <summary>Waits until the element can be clicked, clicks it with the pointer and lets the click land.</summary>
    public void Click(string name)
    {
        Until(() => CanClick(name), "a clickable " + name);
        _input.Click(name);
        // Press, release (the click), then one frame for a scene the click loaded to start.
        Step(3);
    }
}
