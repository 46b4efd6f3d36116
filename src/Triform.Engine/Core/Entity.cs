
namespace Triform.Engine.Core;

/// <summary>
/// A thing in the world: a name, a tag, a layer, a transform and components. Created active in the
/// current runtime; while a scene or prefab is being built its components are woken only when the build
/// ends, so builders can fill public fields first.
/// </summary>
public sealed class Entity
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private int _layer;

    /// <summary>A new root (or child of <paramref name="parent"/>) in <see cref="Runtime.Current"/>; throws when no runtime is current.</summary>
    public Entity(string name = "Entity", Transform? parent = null)
        : this(Runtime.Current ?? throw new InvalidOperationException("No runtime is current."), name, parent)
    {
    }

    /// <summary>A new entity in <paramref name="runtime"/>, active, with only a transform.</summary>
    public Entity(Runtime runtime, string name, Transform? parent = null)
    {
        Runtime = runtime;
        Name = name;
        InstanceId = runtime.NextId();
        Transform = new Transform();
        Transform.Attach(this, runtime.NextId());
        _components.Add(Transform);
        runtime.Registry.Add(this);
        if (parent is not null)
        {
            Transform.SetParent(parent, false);
        }
        runtime.Lifecycle.Created(this);
    }

    /// <summary>The runtime the entity lives in.</summary>
    public Runtime Runtime { get; }

    /// <summary>Unique for the runtime's lifetime, never 0.</summary>
    public int InstanceId { get; }

    /// <summary>Name used by <see cref="Find"/>, <see cref="Transform.Find"/> and animation joints.</summary>
    public string Name { get; set; }

    /// <summary>Tag compared by <see cref="CompareTag"/> and <see cref="FindWithTag"/>; "Untagged" by default.</summary>
    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= 32)
            {
                throw new ArgumentOutOfRangeException(nameof(value), "Layers run from 0 to 31.");
            }
            if (value != _layer)
            {
                _layer = value;
                for (var i = 0; i < _components.Count; i++)
                {
                    _components[i].LayerChanged();
                }
            }
        }
    }

    /// <summary>The entity's transform, always its first component.</summary>
    public Transform Transform { get; }

    /// <summary>The entity's own active flag, whatever its parents are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the entity and every ancestor are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>True once the entity has been destroyed (at the end of the frame it was destroyed in).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads (set through <see cref="Runtime.KeepAcrossLoads"/>).</summary>
    public bool Persistent { get; internal set; }

    internal bool DestroyQueued { get; set; }

    internal bool WakePending { get; set; }

    /// <summary>Built by a staged scene load that has not switched yet: asleep and left out of the finds.</summary>
    internal bool Staged { get; set; }

    internal List<Component> Components => _components;

    /// <summary>The parent entity; null for a root.</summary>
    public Entity? Parent => Transform.Parent?.Entity;

    /// <summary>Activates or deactivates; enable/disable calls run down the hierarchy before this returns.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed)
        {
            return;
        }
        _activeSelf = value;
        RefreshHierarchy();
    }

    internal void RefreshHierarchy()
    {
        var parent = Transform.Parent;
        var now = _activeSelf && (parent is null || parent.Entity.ActiveInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }
        _activeInHierarchy = now;
        Runtime.Lifecycle.HierarchyChanged(this, now);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Entity.RefreshHierarchy();
        }
    }

    /// <summary>True when the tag is exactly <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Creates and attaches a <typeparamref name="T"/>; it wakes at once when the entity is active (after the build while one runs). Throws on a destroyed entity.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for example one a prefab configured).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException("Cannot add a component to the destroyed entity '" + Name + "'.");
        }
        component.Attach(this, Runtime.NextId());
        _components.Add(component);
        Runtime.Lifecycle.ComponentAdded(this, component);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>The first component of type <typeparamref name="T"/> that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    /// <summary>Every live component of type <typeparamref name="T"/>, in the order they were added (allocates).</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) without allocating.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>This entity first, then its descendants depth first; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Entity.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Components of type <typeparamref name="T"/> on this entity and its descendants, depth first (allocates).</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of this entity and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        for (var i = 0; i < _components.Count; i++)
        {
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Entity.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>This entity first, then its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var e = this; e is not null; e = e.Parent)
        {
            if (!includeInactive && !e.ActiveInHierarchy)
            {
                continue;
            }
            var found = e.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls every method named <paramref name="method"/> on this entity's behaviours whose one parameter
    /// accepts <paramref name="argument"/>'s type (the most specific overload). No receiver is required.
    /// </summary>
    public void SendMessage<T>(string method, T argument) => MessageDispatcher.Send(this, method, argument);

    /// <summary>Calls the parameterless methods named <paramref name="method"/>.</summary>
    public void SendMessage(string method) => MessageDispatcher.Send(this, method);

    /// <summary>
    /// Looks up now, for the behaviours on this entity, what a later <see cref="SendMessage(string)"/> of that name
    /// will call (once per behaviour type and name in the process), so the first send in the middle of play looks
    /// nothing up; calls nothing.
    /// </summary>
    public void PrepareMessage(string method) => MessageDispatcher.Prepare(this, method);

    /// <summary>As <see cref="PrepareMessage(string)"/>, for a later <see cref="SendMessage{T}"/> with a <typeparamref name="T"/> argument.</summary>
    public void PrepareMessage<T>(string method) => MessageDispatcher.Prepare<T>(this, method);

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(Entity? entity, float delay = 0f)
    {
        if (entity is not null)
        {
            entity.Runtime.Destroy(entity, delay);
        }
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component is not null && component is not Core.Transform && !component.IsDestroyed)
        {
            component.Entity.Runtime.Destroy(component);
        }
    }

    /// <summary>The first active entity of that name in the current runtime.</summary>
    public static Entity? Find(string name) => Runtime.Require().Registry.FindByName(name);

    /// <summary>The first active entity with that tag.</summary>
    public static Entity? FindWithTag(string tag) => Runtime.Require().Registry.FindByTag(tag);

    /// <summary>Every active entity with that tag.</summary>
    public static Entity[] FindAllWithTag(string tag) => Runtime.Require().Registry.FindAllByTag(tag);

    /// <summary>The first component of type <typeparamref name="T"/> on an active entity of the current runtime, in creation order.</summary>
    public static T? FindFirst<T>() where T : class => Runtime.Require().Registry.FindFirst<T>();

    /// <summary>Every component of type <typeparamref name="T"/> on active entities of the current runtime (allocates).</summary>
    public static T[] FindAll<T>() where T : class => Runtime.Require().Registry.FindAll<T>();

    /// <summary>The name.</summary>
    public override string ToString() => Name;
}
