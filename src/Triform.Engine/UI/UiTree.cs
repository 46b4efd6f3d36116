/*
 * Interaction is allowed unless a live, enabled canvas group on the entity or an ancestor forbids
 * it.
 */
using Triform.Engine.Core;

namespace Triform.Engine.UI;

/// <summary>Walks an element's parents for the canvas groups that lock it.</summary>
internal static class UiTree
{
    public static bool GroupsInteractable(Entity entity)
    {
        // Starts at the entity itself; a null one gives true.
        for (var e = entity; e is not null; e = e.Parent)
        {
            var components = e.Components;
            for (var i = 0; i < components.Count; i++)
            {
                // An interactable group never overrides a locked ancestor.
                if (components[i] is CanvasGroup { Enabled: true, Interactable: false, IsDestroyed: false })
                {
                    return false;
                }
            }
        }
        return true;
    }
}
