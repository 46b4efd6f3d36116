using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>
/// Where the canvases that sit under panels (<see cref="Canvas.UnderPanels"/>) go. A panel is an element, not a
/// canvas's own root, with an enabled <see cref="NavigationGroup"/>: a dialog, a pause or result panel. For drawing
/// they go in just before the first panel met; for the pointer just below the lowest canvas holding an open panel,
/// so a dialog's dim layer takes the clicks meant for what it covers.
/// </summary>
internal sealed class PanelLayering
{
    private readonly List<Canvas> _hitOrder = new(8);

    /// <summary>True when <paramref name="entity"/> inside the screen-space <paramref name="canvas"/> is a panel now.</summary>
    public static bool IsPanel(Entity entity, Canvas canvas)
    {
        if (canvas.RenderMode != CanvasRenderMode.ScreenSpace || ReferenceEquals(entity, canvas.Entity))
        {
            return false;
        }
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is NavigationGroup { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The canvases of <paramref name="sorted"/> (sort order, bottom first) in the order the pointer meets them, bottom first.</summary>
    public List<Canvas> HitOrder(List<Canvas> sorted, IReadOnlyList<NavigationGroup> groups)
    {
        for (var i = 0; i < sorted.Count; i++)
        {
            sorted[i].Placed = false;
            sorted[i].HostsPanel = false;
        }
        for (var i = 0; i < groups.Count; i++)
        {
            var group = groups[i];
            if (group.IsActiveAndEnabled && Outermost(group.Entity) is { } canvas && IsPanel(group.Entity, canvas))
            {
                canvas.HostsPanel = true;
            }
        }
        _hitOrder.Clear();
        for (var i = 0; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            if (canvas.Placed)
            {
                continue;
            }
            if (canvas.HostsPanel)
            {
                for (var j = i + 1; j < sorted.Count; j++)
                {
                    if (sorted[j].UnderPanels && !sorted[j].Placed)
                    {
                        Place(sorted[j]);
                    }
                }
            }
            Place(canvas);
        }
        return _hitOrder;
    }

    private void Place(Canvas canvas)
    {
        canvas.Placed = true;
        _hitOrder.Add(canvas);
    }

    private static Canvas? Outermost(Entity entity)
    {
        Canvas? found = null;
        for (var e = entity; e is not null; e = e.Parent)
        {
            if (e.GetComponent<Canvas>() is { } canvas)
            {
                found = canvas;
            }
        }
        return found;
    }
}
