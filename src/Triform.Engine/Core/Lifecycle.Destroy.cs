/*
 * Tears down entity trees and single components, disabling them before OnDestroy runs. Both
 * DestroyNow overloads go through FinishComponent, which takes a component out of the phase lists,
 * routines and pending calls it shares with the rest of Lifecycle. IsDestroyed is set before
 * OnDestroy, so a repeated or re-entrant request returns early.
 */
namespace Triform.Engine.Core;

/// <summary>
/// Destroying now: a whole entity tree (marked, disabled, then finished children first) or one component.
/// A finished component leaves the phase lists, loses its routines and pending calls, and is marked
/// destroyed before its OnDestroy runs.
/// </summary>
internal sealed partial class Lifecycle
{
    /// <summary>Disables, then destroys the entity and its descendants now.</summary>
    public void DestroyNow(Entity entity)
    {
        if (entity.IsDestroyed)
        {
            return;
        }
        var wasActive = entity.ActiveInHierarchy;
        // The whole tree is marked before callbacks run, so one that destroys a descendant entity
        // returns at once.
        MarkDestroyed(entity);
        if (wasActive)
        {
            DisableTree(entity);
        }
        DestroyTree(entity);
        entity.Transform.Parent?.DetachChild(entity.Transform);
    }

    private static void MarkDestroyed(Entity entity)
    {
        entity.IsDestroyed = true;
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i].Entity);
        }
    }

    private void DisableTree(Entity entity)
    {
        HierarchyChanged(entity, false);
        var children = entity.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DisableTree(children[i].Entity);
        }
    }

    private void DestroyTree(Entity entity)
    {
        var children = entity.Transform.Children;
        // Descendants finish before this entity's own components. Counting down means that removal
        // of the current child cannot skip a sibling.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyTree(children[i].Entity);
        }
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            FinishComponent(components[i]);
        }
        _runtime.Registry.Remove(entity);
    }

    public void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component is Behaviour behaviour)
        {
            // FinishComponent clears EnableCalled without calling OnDisable, so disabling has to
            // come first.
            behaviour.Enabled = false;
        }
        FinishComponent(component);
        component.Entity.RemoveComponent(component);
    }

    private void FinishComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component is Behaviour b)
        {
            Updates.Remove(b);
            Fixed.Remove(b);
            Late.Remove(b);
            // RunStarts skips queued behaviours whose EnableCalled is false, so one destroyed
            // before its Start does not get it.
            b.EnableCalled = false;
            _runtime.Routines.StopAll(b);
            _runtime.Calls.Cancel(b, null);
        }
        component.IsDestroyed = true;
        // A component destroyed before it woke had no Awake, so it gets no OnDestroy.
        if (component.Awoken)
        {
            try
            {
                component.CallOnDestroy();
            }
            catch (Exception e)
            {
                Report(e, component, "OnDestroy");
            }
        }
    }
}
