using System.Diagnostics.CodeAnalysis;

namespace Triform.Engine.Core;

/// <summary>
/// Something attached to an <see cref="Entity"/>. Plain components carry data; behaviours
/// (<see cref="Behaviour"/>) also take part in the frame.
/// </summary>
// Messages, scheduled calls and phase detection find behaviour methods by name: a trimmed build keeps them.
[DynamicallyAccessedMembers(BehaviourMethods.Kept)]
public abstract class Component
{
    private Entity? _entity;

    /// <summary>The entity this component is attached to. Set before any lifecycle call.</summary>
    public Entity Entity => _entity ?? throw new InvalidOperationException("Component is not attached to an entity.");

    /// <summary>The entity's transform.</summary>
    public Transform Transform => Entity.Transform;

    /// <summary>Unique for the runtime's lifetime, never 0.</summary>
    public int InstanceId { get; internal set; }

    /// <summary>The entity's name.</summary>
    public string Name => Entity.Name;

    /// <summary>True once the component or its entity has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal void Attach(Entity entity, int id)
    {
        _entity = entity;
        InstanceId = id;
    }

    /// <summary><see cref="Entity.GetComponent{T}"/> of this component's entity.</summary>
    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    /// <summary><see cref="Entity.GetComponentInChildren{T}"/> of this component's entity.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInChildren<T>(includeInactive);

    /// <summary><see cref="Entity.GetComponentInParent{T}"/> of this component's entity.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInParent<T>(includeInactive);

    /// <summary><see cref="Entity.GetComponentsInChildren{T}(bool)"/> of this component's entity.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Called once, when the entity is first active in the hierarchy (after a build, once its fields are set).</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called when the component leaves the world, after it was disabled.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Behaviours turn this into enable and disable calls; plain components ignore it.</summary>
    internal virtual void HierarchyActiveChanged(bool active)
    {
    }

    /// <summary>Called when the entity moves to another layer; a collider re-files itself with the physics.</summary>
    internal virtual void LayerChanged()
    {
    }

    /// <summary>"Entity (Type)", for logs.</summary>
    public override string ToString() => _entity is null ? GetType().Name : $"{_entity.Name} ({GetType().Name})";

    internal void CallAwake() => Awake();

    internal void CallOnDestroy() => OnDestroy();
}
