using System.Numerics;
using Triform.Engine.Input;

namespace Triform.Engine.UI;

/// <summary>
/// Keyboard and gamepad use of the screens (see <see cref="NavigationGroup"/>). The focus shows only once a
/// navigation key was pressed, so mouse players never see it; the first such press shows it without
/// moving or pressing anything. Runs in the input step, after the pointer.
/// </summary>
public sealed class UiNavigation
{
    private const float StickThreshold = 0.5f;

    private readonly UiSystem _ui;
    private readonly List<NavigationGroup> _groups = new(8);
    private readonly List<Button> _buttons = new(32);
    private readonly List<Button> _reachable = new(32);
    private readonly Comparison<Button> _readingOrder;
    private Vector2 _previousStick;

    internal UiNavigation(UiSystem ui)
    {
        _ui = ui;
        _readingOrder = ReadingOrder;
    }

    /// <summary>The focused button, shown or not; null when no group is active.</summary>
    public Button? Focused { get; private set; }

    /// <summary>True once a navigation key was pressed, until the mouse is used; the renderer rings <see cref="Focused"/> then.</summary>
    public bool ShowFocus { get; private set; }

    /// <summary>
    /// True for the frame in which Esc or B pressed a panel's <see cref="NavigationGroup.Cancel"/>, so a screen
    /// that also listens to Esc (the pause key) leaves that press alone.
    /// </summary>
    public bool CancelTaken { get; private set; }

    /// <summary>While true the keys are left alone (a screen waiting for a key to bind, say).</summary>
    public bool Suspended { get; set; }

    /// <summary>Every enabled group, the one enabled last at the end.</summary>
    internal IReadOnlyList<NavigationGroup> Groups => _groups;

    /// <summary>The group that takes the keys now, if any.</summary>
    public NavigationGroup? Current => _groups.Count == 0 ? null : _groups[^1];

    internal void Add(NavigationGroup group)
    {
        _groups.Remove(group);
        _groups.Add(group);
        Focused = null;
    }

    internal void Remove(NavigationGroup group)
    {
        _groups.Remove(group);
        Focused = null;
    }

    internal void Update(InputSystem input)
    {
        CancelTaken = false;
        var group = Current;
        if (group is null)
        {
            Focused = null;
            return;
        }
        if (Suspended)
        {
            return;
        }
        if (input.MouseDelta != Vector2.Zero || input.GetMouseButtonDown(MouseButton.Left))
        {
            ShowFocus = false;
        }
        var stick = new Vector2(input.GetGamepadAxis(GamepadAxis.LeftX), input.GetGamepadAxis(GamepadAxis.LeftY));
        var direction = Direction(input, stick);
        _previousStick = stick;
        var shift = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);
        var tab = input.GetKeyDown(Key.Tab);
        var press = input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.KeypadEnter) || (group.TakesJumpKeys
            ? input.GetKeyDown(Key.Space) || input.GetGamepadButtonDown(GamepadButton.South)
            : input.GetGamepadButtonDown(GamepadButton.Back));
        var cancel = input.GetKeyDown(Key.Escape) || input.GetGamepadButtonDown(GamepadButton.East);

        if (cancel && group.Cancel is { } back)
        {
            CancelTaken = true;
            back.Click();
            return;
        }
        if (direction == Vector2.Zero && !tab && !press)
        {
            return;
        }
        Collect(group);
        if (_reachable.Count == 0)
        {
            Focused = null;
            return;
        }
        if (Focused is null || !_reachable.Contains(Focused) || !ShowFocus)
        {
            // The first key shows where the focus is; a press key also presses the screen's main button.
            var main = group.First is { } first && _reachable.Contains(first) ? first : null;
            Focused = Focused is not null && _reachable.Contains(Focused) ? Focused : main ?? TopLeft();
            ShowFocus = true;
            if (press && main is not null)
            {
                Focused = main;
                main.Click();
            }
            return;
        }
        if (press)
        {
            Focused.Click();
            return;
        }
        Focused = tab ? Step(shift ? -1 : 1) : Nearest(direction) ?? Focused;
    }

    private Vector2 Direction(InputSystem input, Vector2 stick)
    {
        if (input.GetKeyDown(Key.UpArrow) || input.GetGamepadButtonDown(GamepadButton.DPadUp) || Crossed(stick.Y, _previousStick.Y, 1))
        {
            return new Vector2(0f, -1f);
        }
        if (input.GetKeyDown(Key.DownArrow) || input.GetGamepadButtonDown(GamepadButton.DPadDown) || Crossed(stick.Y, _previousStick.Y, -1))
        {
            return new Vector2(0f, 1f);
        }
        if (input.GetKeyDown(Key.LeftArrow) || input.GetGamepadButtonDown(GamepadButton.DPadLeft) || Crossed(stick.X, _previousStick.X, -1))
        {
            return new Vector2(-1f, 0f);
        }
        if (input.GetKeyDown(Key.RightArrow) || input.GetGamepadButtonDown(GamepadButton.DPadRight) || Crossed(stick.X, _previousStick.X, 1))
        {
            return new Vector2(1f, 0f);
        }
        return Vector2.Zero;
    }

    // The stick moves the focus once per push past the threshold (stick y is up-positive).
    private static bool Crossed(float now, float before, int sign) => now * sign >= StickThreshold && before * sign < StickThreshold;

    /// <summary>Buttons of the group that can be pressed and are not covered by anything drawn over them.</summary>
    private void Collect(NavigationGroup group)
    {
        _buttons.Clear();
        _reachable.Clear();
        group.Entity.GetComponentsInChildren(_buttons);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var button = _buttons[i];
            if (!button.IsInteractableInHierarchy)
            {
                continue;
            }
            var rect = _ui.GetScreenRect(button.Entity);
            if (rect.Width <= 0f || rect.Height <= 0f)
            {
                continue;
            }
            var hit = _ui.Raycast(rect.Center);
            if (hit is not null && (hit == button.Entity || hit.Transform.IsChildOf(button.Transform)))
            {
                _reachable.Add(button);
            }
        }
        _reachable.Sort(_readingOrder);
    }

    // Reading order: rows top to bottom (8 px make a row), then left to right.
    private int ReadingOrder(Button a, Button b)
    {
        var ra = _ui.GetScreenRect(a.Entity).Center;
        var rb = _ui.GetScreenRect(b.Entity).Center;
        return MathF.Abs(ra.Y - rb.Y) > 8f ? ra.Y.CompareTo(rb.Y) : ra.X.CompareTo(rb.X);
    }

    private Button TopLeft() => _reachable[0];

    private Button Step(int by)
    {
        var index = _reachable.IndexOf(Focused!);
        return _reachable[((index + by) % _reachable.Count + _reachable.Count) % _reachable.Count];
    }

    /// <summary>The closest button in the pressed direction, preferring ones straight ahead (y down).</summary>
    private Button? Nearest(Vector2 direction)
    {
        var from = _ui.GetScreenRect(Focused!.Entity).Center;
        Button? best = null;
        var bestScore = float.MaxValue;
        for (var i = 0; i < _reachable.Count; i++)
        {
            var candidate = _reachable[i];
            if (candidate == Focused)
            {
                continue;
            }
            var offset = _ui.GetScreenRect(candidate.Entity).Center - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f)
            {
                continue;
            }
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        return best;
    }
}
