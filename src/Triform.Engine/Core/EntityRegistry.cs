/*
 * Keeps a flat list of entities that the name, tag and component searches scan from the oldest
 * entry, so a single-result search returns the match added earliest. Every search goes through one
 * filter: the entity must be active in the hierarchy and, if staged, the staged view must be open.
 * Lifecycle opens that view around a staged step and removes entities here as it destroys them.
 */
namespace Triform.Engine.Core;

/// <summary>Every live entity of a runtime, in creation order.</summary>
internal sealed class EntityRegistry
{
    private readonly List<Entity> _entities = new(1024);

    /// <summary>
    /// This is the live list, not a copy, so a caller that loops over it while callbacks run sees
    /// entities come and go.
    /// </summary>
    public IReadOnlyList<Entity> All => _entities;

    /// <summary>True while a staged scene's step runs, so the step finds what its own scene built.</summary>
    public bool StagedVisible { get; set; }

    public void Add(Entity entity) => _entities.Add(entity);

    /// <summary>Searches from the newest end: what is destroyed most (shots, effects) was made last.</summary>
    public void Remove(Entity entity)
    {
        for (var i = _entities.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_entities[i], entity))
            {
                _entities.RemoveAt(i);
                return;
            }
        }
    }

    public Entity? FindByName(string name)
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (Findable(e) && e.Name == name)
            {
                return e;
            }
        }
        return null;
    }

    public Entity? FindByTag(string tag)
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (Findable(e) && e.Tag == tag)
            {
                return e;
            }
        }
        return null;
    }

    public Entity[] FindAllByTag(string tag)
    {
        var found = new List<Entity>();
        for (var i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (Findable(e) && e.Tag == tag)
            {
                found.Add(e);
            }
        }
        return found.ToArray();
    }

    /// <summary>
    /// The constraint is class rather than Component, so T may also be an interface.
    /// </summary>
    public T? FindFirst<T>() where T : class
    {
        for (var i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (Findable(e))
            {
                var c = e.GetComponent<T>();
                if (c is not null)
                {
                    return c;
                }
            }
        }
        return null;
    }

    public T[] FindAll<T>() where T : class
    {
        var found = new List<T>();
        // One buffer serves all entities, which relies on GetComponents replacing its content;
        // leftovers would be added to the result again.
        var buffer = new List<T>();
        for (var i = 0; i < _entities.Count; i++)
        {
            var e = _entities[i];
            if (Findable(e))
            {
                e.GetComponents(buffer);
                found.AddRange(buffer);
            }
        }
        return found.ToArray();
    }

    /// <summary>
    /// While a staged step runs, it finds both its own entities and those already on show; at other
    /// times staged ones are hidden.
    /// </summary>
    private bool Findable(Entity e) => e.ActiveInHierarchy && (!e.Staged || StagedVisible);
}
