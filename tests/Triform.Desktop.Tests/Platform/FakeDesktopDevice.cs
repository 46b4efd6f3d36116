/*
 * Stands in for the real window so that tests can script input between frames. Press and Release
 * change what is held at once and note each press, and Poll then turns the presses noted since the
 * last call into what NextKeyPressed and WasMouseButtonPressed report. A press made and released
 * between two polls is thus still reported, though the key is no longer down.
 */
using System.Numerics;
using Raylib_cs;
using Triform.Desktop.Platform;

namespace Triform.Tests.Desktop.Platform;

/// <summary>A window's input as raylib keeps it: the state at each poll and the keys that went down since the last one.</summary>
internal sealed class FakeDesktopDevice : IDesktopDevice
{
    private readonly HashSet<KeyboardKey> _keys = [];
    private readonly HashSet<MouseButton> _buttons = [];
    /// <summary>
    /// A list, so a key pressed twice between polls is queued twice and in order.
    /// </summary>
    private readonly List<KeyboardKey> _keysSincePoll = [];
    /// <summary>
    /// A set, so several clicks between two polls count as one press, unlike keys.
    /// </summary>
    private readonly HashSet<MouseButton> _buttonsSincePoll = [];
    private readonly Queue<KeyboardKey> _keyQueue = new();
    private readonly HashSet<MouseButton> _buttonsPressed = [];

    public void Press(KeyboardKey key)
    {
        _keys.Add(key);
        _keysSincePoll.Add(key);
    }

    public void Release(KeyboardKey key) => _keys.Remove(key);

    public void Press(MouseButton button)
    {
        _buttons.Add(button);
        _buttonsSincePoll.Add(button);
    }

    public void Release(MouseButton button) => _buttons.Remove(button);

    public void Poll()
    {
        // Keys that nobody read since the last poll are dropped, not carried over.
        _keyQueue.Clear();
        _keysSincePoll.ForEach(_keyQueue.Enqueue);
        _keysSincePoll.Clear();
        _buttonsPressed.Clear();
        _buttonsPressed.UnionWith(_buttonsSincePoll);
        _buttonsSincePoll.Clear();
    }

    public bool IsKeyDown(KeyboardKey key) => _keys.Contains(key);

    /// <summary>
    /// Each call takes one key off the queue; Null means there are no more until the next poll.
    /// </summary>
    public KeyboardKey NextKeyPressed() => _keyQueue.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public bool IsMouseButtonDown(MouseButton button) => _buttons.Contains(button);

    public bool WasMouseButtonPressed(MouseButton button) => _buttonsPressed.Contains(button);

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta => Vector2.Zero;

    public float WheelMove => 0f;

    /// <summary>The pads plugged in, by slot, with the buttons each holds.</summary>
    public Dictionary<int, HashSet<GamepadButton>> Pads { get; } = [];

    public bool IsGamepadAvailable(int slot) => Pads.ContainsKey(slot);

    public string GamepadName(int slot) => "Fake pad " + slot;

    public bool IsGamepadButtonDown(int slot, GamepadButton button) => Pads.TryGetValue(slot, out var held) && held.Contains(button);

    public float GamepadAxis(int slot, GamepadAxis axis) => 0f;
}
