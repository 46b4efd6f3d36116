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

    public Transform Transform => Entity.Transform;

    /// <summary>Unique for the runtime's lifetime, never 0.</summary>
    public int InstanceId { get; internal set; }

    public string Name => Entity.Name;

    public string Tag => Entity.Tag;

    /// <summary>True once the component or its entity has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal void Attach(Entity entity, int id)
    {
        _entity = entity;
        InstanceId = id;
    }

    public T? GetComponent<T>() where T : class => Entity.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => Entity.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentInParent<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        Entity.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string tag) => Entity.Tag == tag;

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

    public override string ToString() => _entity is null ? GetType().Name : $"{_entity.Name} ({GetType().Name})";

    internal void CallAwake() => Awake();

    internal void CallOnDestroy() => OnDestroy();
}
