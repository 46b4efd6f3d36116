using System.Numerics;
using Triform.Engine.Core;
using Triform.Engine.Messaging;

namespace Triform.Engine.UI;

/// <summary>
/// Canvases and the pointer. Each frame, right after input is sampled, layouts (grids, scroll areas) are
/// applied, the pointer is hit-tested from the top-most element down (canvas sort order, then hierarchy order:
/// children over parents, later siblings over earlier ones), and presses, drags, releases and clicks are handed
/// out (UiSystem.Pointer.cs). Only screen-space canvases take the pointer. The mouse's left button is the pointer.
/// </summary>
public sealed partial class UiSystem
{
    /// <summary>
    /// The member names are also used in error reports, where Call appends them to "OnPointer" to
    /// name the failing callback.
    /// </summary>
    private enum PointerPhase
    {
        Down,
        Drag,
        Up,
    }

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<GridLayout> _grids = new(8);
    private readonly List<ScrollArea> _scrolls = new(4);
    /// <summary>
    /// The handler that receives drags and the release, wherever the pointer has moved since; null
    /// when no press is being followed. It can change from a button to a scroll area in mid-press.
    /// </summary>
    private IPointerHandler? _pressed;
    private Vector2 _pressPosition;
    /// <summary>
    /// Pointer position at the last event handed out, so each drag's delta covers only the movement
    /// since then, while _pressPosition stays put for the whole press.
    /// </summary>
    private Vector2 _lastPosition;
    /// <summary>
    /// Set when a button's press turns into a scroll; reset by the next press that finds a handler.
    /// </summary>
    private bool _clickCancelled;
    private Button? _hovered;
    private readonly PanelLayering _layering = new();

    /// <summary>Raised when any button is clicked, before its own listeners; the game plays its click sound here.</summary>
    public GameEvent<Button> ButtonClicked { get; } = new();

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        Navigation = new UiNavigation(this);
    }

    /// <summary>Keyboard and gamepad use of the screens that ask for it.</summary>
    public UiNavigation Navigation { get; }

    /// <summary>True when this frame's pointer position is over an element that catches it.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The top-most element under the pointer this frame, if any.</summary>
    public Entity? PointerTarget { get; private set; }

    /// <summary>Pixels a press on a button inside a scroll area may move before it becomes a scroll; default 10.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Places grid children and scroll contents. Runs before pointer dispatch and before drawing.</summary>
    public void UpdateLayout()
    {
        SortCanvases();
        for (var i = 0; i < _grids.Count; i++)
        {
            _grids[i].Apply();
        }
        for (var i = 0; i < _scrolls.Count; i++)
        {
            _scrolls[i].Apply();
        }
    }

    /// <summary>
    /// Fills <paramref name="items"/> (cleared first) with every visible graphic in drawing order; canvases that
    /// sit <see cref="Canvas.UnderPanels"/> go in just before the first panel when one shows.
    /// </summary>
    public void BuildDrawList(List<UiDrawItem> items)
    {
        UpdateLayout();
        items.Clear();
        // Clears the marks of the previous build. Listed then keeps a canvas that a panel pulled
        // forward from being drawn a second time at its own place in the order.
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].Listed = false;
        }
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.Listed && IsDrawnCanvas(canvas))
            {
                List(canvas, items);
            }
        }
    }

    private void List(Canvas canvas, List<UiDrawItem> items)
    {
        // Marked before the walk, because Collect can reach a panel and call ListUnderPanels,
        // which would otherwise enter this same canvas again.
        canvas.Listed = true;
        Collect(canvas.Transform, UiLayout.Root(canvas), canvas, 1f, false, default, items);
    }

    // At a panel: the canvases that sit under panels and are not drawn yet go in here instead of at their order.
    private void ListUnderPanels(List<UiDrawItem> items)
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (canvas.UnderPanels && !canvas.Listed && IsDrawnCanvas(canvas))
            {
                List(canvas, items);
            }
        }
    }

    /// <summary>
    /// Does not test whether the canvas is drawn, so a disabled one also counts as pending;
    /// ListUnderPanels makes that test and then adds nothing for it.
    /// </summary>
    private bool PendingUnderPanels()
    {
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].UnderPanels && !_canvases[i].Listed)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A nested canvas is left out because the walk of its outer canvas already reaches its
    /// elements. World-space canvases are included here, unlike in IsPointerCanvas.
    /// </summary>
    private static bool IsDrawnCanvas(Canvas canvas) => canvas.IsActiveAndEnabled && !IsNested(canvas);

    /// <summary>The top-most element catching the pointer at a window position, or null; see <see cref="Canvas.UnderPanels"/> for the canvas order.</summary>
    public Entity? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        var order = _layering.HitOrder(_canvases, Navigation.Groups);
        // The order runs from bottom to top, so it is read from the end and the first hit wins.
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var canvas = order[i];
            if (!IsPointerCanvas(canvas))
            {
                continue;
            }
            var hit = HitTest(canvas.Transform, UiLayout.Root(canvas), screenPoint, false, default);
            if (hit is not null)
            {
                return hit;
            }
        }
        return null;
    }

    /// <summary>The first active element of that name on a screen-space canvas, top-most canvas first.</summary>
    public Entity? FindElement(string name)
    {
        SortCanvases();
        var order = _layering.HitOrder(_canvases, Navigation.Groups);
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var canvas = order[i];
            if (IsPointerCanvas(canvas))
            {
                var found = Find(canvas.Transform, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    /// <summary>The window-pixel centre of the element of that name (see <see cref="FindElement"/>).</summary>
    public bool TryGetScreenCenter(string name, out Vector2 center)
    {
        // Grids and scroll areas are applied first, so the centre reflects where they place the
        // element now, not where it was before the last change.
        UpdateLayout();
        var element = FindElement(name);
        center = element is null ? Vector2.Zero : UiLayout.Of(element.Transform).ToScreenRect().Center;
        return element is not null;
    }

    /// <summary>Window pixels (y down) for screen-space elements; see <see cref="UiRect.GetScreenRect"/>.</summary>
    public ScreenRect GetScreenRect(Entity element) => UiLayout.Of(element.Transform).ToScreenRect();

    internal void Register(Canvas canvas)
    {
        // A repeated call is ignored and keeps the canvas's place in the list, which decides
        // between canvases of equal sort order.
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Register(GridLayout grid)
    {
        // Registering twice must not add a second entry, or UpdateLayout would apply the grid
        // twice per pass.
        if (!_grids.Contains(grid))
        {
            _grids.Add(grid);
        }
    }

    internal void Unregister(GridLayout grid) => _grids.Remove(grid);

    internal void Register(ScrollArea scroll)
    {
        if (!_scrolls.Contains(scroll))
        {
            _scrolls.Add(scroll);
        }
    }

    internal void Unregister(ScrollArea scroll) => _scrolls.Remove(scroll);

    /// <summary>
    /// Children are tried before the element itself, and even when the point is outside its
    /// rectangle, so a child that sticks out can be hit unless a scroll area clips it. The clip
    /// arguments are copies, so changes reach descendants but not siblings.
    /// </summary>
    private static Entity? HitTest(Transform transform, in LayoutBox box, Vector2 point, bool clipped, ScreenRect clip)
    {
        var entity = transform.Entity;
        if (!entity.ActiveInHierarchy)
        {
            return null;
        }
        var target = false;
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, BlocksRaycasts: false, IsDestroyed: false }:
                    // A group that lets the pointer through removes its whole subtree from the
                    // test, whatever the raycast settings below it.
                    return null;
                case ScrollArea { IsActiveAndEnabled: true }:
                    var rect = box.ToScreenRect();
                    // Nested scroll areas leave only their overlap: spans of 0 to 100 and 50 to
                    // 150 clip to 50 to 100.
                    clip = clipped ? clip.Intersect(rect) : rect;
                    clipped = true;
                    break;
                case Graphic { IsActiveAndEnabled: true, RaycastTarget: true }:
                    target = true;
                    break;
            }
        }
        // Nothing below can be visible at a point outside the clip, so the subtree is skipped.
        // This waits until the loop ends because a scroll area on this entity clips the entity
        // too.
        if (clipped && !clip.Contains(point))
        {
            return null;
        }
        var children = transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitTest(children[i], UiLayout.Child(box, children[i]), point, clipped, clip);
            if (hit is not null)
            {
                return hit;
            }
        }
        // The element's own graphics matter only once no child has caught the point. Colour is not
        // looked at, so a fully clear graphic with RaycastTarget set still catches the pointer.
        return target && box.ToScreenRect().Contains(point) ? entity : null;
    }

    private void Collect(Transform transform, in LayoutBox box, Canvas canvas, float alpha, bool clipped, ScreenRect clip, List<UiDrawItem> items)
    {
        var entity = transform.Entity;
        if (!entity.ActiveInHierarchy)
        {
            return;
        }
        var components = entity.Components;
        // Groups and scroll areas are read in a pass of their own before any graphic is added, so
        // fading and clipping apply whatever the order of the components on the entity.
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } group:
                    // Alphas multiply down the tree: a 0.5 group inside another 0.5 group gives
                    // 0.25, and a graphic of alpha 0.8 there is drawn at 0.2.
                    alpha *= group.Alpha;
                    break;
                case ScrollArea { IsActiveAndEnabled: true }:
                    var area = box.ToScreenRect();
                    clip = clipped ? clip.Intersect(area) : area;
                    clipped = true;
                    break;
            }
        }
        // Comes before the panel check, so a panel faded out completely does not pull the waiting
        // canvases forward.
        if (alpha <= 0f)
        {
            return;
        }
        // The waiting canvases must go in before this panel's own graphics to end up beneath it.
        // They are marked as listed on the way, so later panels do not add them again.
        if (PanelLayering.IsPanel(entity, canvas) && PendingUnderPanels())
        {
            ListUnderPanels(items);
        }
        var rect = box.ToScreenRect();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                var color = graphic.Color * graphic.Tint;
                color = color.WithAlpha(color.A * alpha);
                // A clear graphic is left out of the list, but its children are still walked,
                // since its colour does not pass down to them.
                if (color.A > 0f)
                {
                    items.Add(new UiDrawItem(graphic, canvas, rect, color, box.PixelScale, clipped, clip));
                }
            }
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], UiLayout.Child(box, children[i]), canvas, alpha, clipped, clip, items);
        }
    }

    /// <summary>
    /// Searches depth first, an element before its children and earlier siblings first, so a
    /// duplicate name gives the first in hierarchy order. Inactive subtrees are skipped, and the
    /// match is exact and case-sensitive.
    /// </summary>
    private static Entity? Find(Transform transform, string name)
    {
        var entity = transform.Entity;
        if (!entity.ActiveInHierarchy)
        {
            return null;
        }
        if (entity.Name == name)
        {
            return entity;
        }
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = Find(children[i], name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static bool IsPointerCanvas(Canvas canvas) =>
        canvas.RenderMode == CanvasRenderMode.ScreenSpace && canvas.IsActiveAndEnabled && !IsNested(canvas);

    private static bool IsNested(Canvas canvas)
    {
        // Starts at the parent so that the canvas does not find itself, and looks through all
        // ancestors, since plain entities may lie between two canvases.
        for (var e = canvas.Entity.Parent; e is not null; e = e.Parent)
        {
            if (e.GetComponent<Canvas>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    // Stable insertion sort: canvases of equal order keep the order in which they were enabled.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            // The strict comparison keeps equal orders in place: for orders 0, 5, 0 the last
            // canvas moves past the 5 but stops after the first 0. A list already in order costs
            // one comparison per canvas, which suits sorting before each use.
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }
}
