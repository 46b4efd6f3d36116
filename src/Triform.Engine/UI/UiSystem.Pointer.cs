/*
 * Turns one frame's mouse state into calls on UI components. DispatchPointer lays out the
 * canvases, ray-casts the pointer and walks up from the hit entity to the nearest live handler. A
 * press stores that handler in _pressed, which receives the later drags and the release even when
 * the pointer has left it. _pressPosition, _lastPosition and _clickCancelled describe that press
 * and carry over between frames, so the order of steps within a frame matters.
 */
using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Input;

namespace Triform.Engine.UI;

/// <summary>
/// The pointer's side of the canvases: hovering, presses, drags, releases and clicks handed to the element
/// under the pointer, and a drag handed over to the scroll area it started in.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>Hit-tests the pointer and dispatches presses, drags, releases, clicks and menu navigation.</summary>
    internal void DispatchPointer()
    {
        // Must come before the ray-cast, which reads the positions that grids and scroll areas
        // assign here.
        UpdateLayout();
        var input = _runtime.Input;
        var position = input.MousePosition;
        var hit = Raycast(position);
        PointerTarget = hit;
        IsPointerOverUi = hit is not null;
        var handler = hit is null ? null : FindHandler(hit);
        // A handler that can't interact is dropped, not skipped: the search doesn't go on to its
        // parents, so a disabled button in a scroll area takes the press and nothing starts.
        if (handler is not null && !CanInteract(handler))
        {
            handler = null;
        }
        // A handler destroyed or disabled since the press is forgotten without an Up.
        if (_pressed is not null && !IsLive(_pressed))
        {
            _pressed = null;
        }
        SetHovered(handler as Button);

        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            if (handler is not null)
            {
                _pressed = handler;
                _pressPosition = position;
                _lastPosition = position;
                _clickCancelled = false;
                Call(handler, PointerPhase.Down, position, Vector2.Zero);
            }
        }
        else if (_pressed is not null && input.GetMouseButton(MouseButton.Left) && position != _lastPosition)
        {
            // Comes first because it may replace _pressed; this frame's Drag then goes to the
            // scroll area.
            HandOverToScrollArea(position);
            Call(_pressed, PointerPhase.Drag, position, position - _lastPosition);
            _lastPosition = position;
        }

        if (_pressed is not null && !input.GetMouseButton(MouseButton.Left))
        {
            var released = _pressed;
            _pressed = null;
            Call(released, PointerPhase.Up, position, position - _lastPosition);
            // A click needs the release over the button that was pressed. Sliding off and back
            // still clicks, unless the press became a scroll.
            if (!_clickCancelled && released is Button button && ReferenceEquals(handler, button))
            {
                button.Click();
            }
        }

        var wheel = input.MouseScrollDelta.Y;
        // Uses the hit, not the handler, so the wheel also scrolls over plain graphics and
        // disabled buttons.
        if (wheel != 0f && hit is not null)
        {
            FindScrollArea(hit)?.Scroll(wheel);
        }
        Navigation.Update(input);
    }

    private void SetHovered(Button? button)
    {
        if (ReferenceEquals(button, _hovered))
        {
            return;
        }
        if (_hovered is not null)
        {
            _hovered.IsHovered = false;
        }
        _hovered = button;
        if (button is not null)
        {
            button.IsHovered = true;
        }
    }

    // A press on a button inside a scroll area that travels becomes a scroll, and the click is off.
    private void HandOverToScrollArea(Vector2 position)
    {
        // With a threshold of 10, a press at (100, 100) moved to (106, 108) is exactly 10 away and
        // stays a press; (106, 109) hands over.
        if (_pressed is not Button button || _clickCancelled || Vector2.Distance(position, _pressPosition) <= DragThreshold)
        {
            return;
        }
        var scroll = FindScrollArea(button.Entity);
        if (scroll is null)
        {
            return;
        }
        _clickCancelled = true;
        // Closes the button's Down with an Up, then starts the scroll area at the original press
        // point.
        Call(button, PointerPhase.Up, position, Vector2.Zero);
        _pressed = scroll;
        Call(scroll, PointerPhase.Down, _pressPosition, Vector2.Zero);
    }

    /// <summary>
    /// Handlers must be Components. An exception is reported, for example as "OnPointerDrag", and
    /// dispatch carries on.
    /// </summary>
    private void Call(IPointerHandler handler, PointerPhase phase, Vector2 position, Vector2 delta)
    {
        var component = (Component)handler;
        var box = UiLayout.Of(component.Transform);
        var e = new PointerEvent(position, delta, _pressPosition, box.ToScreenRect(), box.PixelScale);
        try
        {
            switch (phase)
            {
                case PointerPhase.Down:
                    handler.OnPointerDown(e);
                    break;
                case PointerPhase.Drag:
                    handler.OnPointerDrag(e);
                    break;
                default:
                    handler.OnPointerUp(e);
                    break;
            }
        }
        catch (Exception ex)
        {
            Lifecycle.Report(ex, component, "OnPointer" + phase);
        }
    }

    private static bool IsLive(IPointerHandler handler)
    {
        var component = (Component)handler;
        return !component.IsDestroyed && (component is not Behaviour behaviour || behaviour.IsActiveAndEnabled);
    }

    private static bool CanInteract(IPointerHandler handler) => handler switch
    {
        Button button => button.IsInteractableInHierarchy,
        Slider slider => slider.Interactable && UiTree.GroupsInteractable(slider.Entity),
        _ => UiTree.GroupsInteractable(((Component)handler).Entity),
    };

    private static IPointerHandler? FindHandler(Entity hit)
    {
        for (var e = hit; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler handler && IsLive(handler))
                {
                    return handler;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Starts at the entity itself, so the innermost of nested areas wins.
    /// </summary>
    private static ScrollArea? FindScrollArea(Entity from)
    {
        for (var e = from; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ScrollArea { IsActiveAndEnabled: true } scroll)
                {
                    return scroll;
                }
            }
        }
        return null;
    }
}
