using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.UI;
using Xunit.Sdk;

namespace Triform.Testing;

/// <summary>
/// Drives the real screens as a person would: pointer clicks on elements found by name, waiting (in
/// 20 ms frames) for an element to be on screen, pressable and not covered, e.g. by an ad. Every action is
/// a numbered step; a step that times out says its number, its name, what it waited for, the scene it was
/// in and the steps done before it.
/// </summary>
public sealed class ScreenDriver
{
    public const float FrameSeconds = HeadlessWorld.DefaultFrameSeconds;
    public const int PatienceFrames = 1000;

    private readonly HeadlessWorld _world;
    private readonly ScriptedInputSource _input = new();
    private readonly List<string> _done = new();

    public ScreenDriver(HeadlessWorld world)
    {
        _world = world;
        world.Runtime.Input.Source = _input;
    }

    /// <summary>Installs the world's game and opens <paramref name="scene"/> for its first frame.</summary>
    public static ScreenDriver Open(HeadlessWorld world, string scene)
    {
        world.Install();
        world.Runtime.Scenes.LoadNow(scene);
        var driver = new ScreenDriver(world);
        driver.Step();
        return driver;
    }

    public Runtime Runtime => _world.Runtime;

    public string Scene => Runtime.Scenes.ActiveName;

    /// <summary>The steps done so far, oldest first.</summary>
    public IReadOnlyList<string> Steps => _done;

    public void Step(int frames = 1) => _world.Step(frames, FrameSeconds);

    /// <summary>Steps until the condition holds; fails the test after <see cref="PatienceFrames"/> frames.</summary>
    public void Until(Func<bool> condition, string what) => Until(condition, "wait for " + what, what);

    public void UntilScene(string scene) => Until(() => Scene == scene, "wait for scene " + scene, "scene " + scene);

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
        _done.Add("tap " + key);
        _input.Tap(key);
        Step(2);
    }

    /// <summary>Waits until the element can be clicked, clicks it with the pointer and lets the click land.</summary>
    public void Click(string name)
    {
        Until(() => CanClick(name), "click " + name, "a clickable " + name);
        _input.Click(name);
        // Press, release (the click), then one frame for a scene the click loaded to start.
        Step(3);
    }

    private void Until(Func<bool> condition, string step, string what)
    {
        for (var i = 0; i < PatienceFrames; i++)
        {
            if (condition())
            {
                _done.Add(step);
                return;
            }
            Step();
        }
        throw new XunitException(
            "Step " + (_done.Count + 1) + " (" + step + ") failed: waited " + PatienceFrames + " frames for " + what +
            " in scene " + Scene + ". Done before it: " + (_done.Count == 0 ? "nothing" : string.Join(", ", _done)) + ".");
    }
}
