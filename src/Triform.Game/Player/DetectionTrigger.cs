using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Services;

namespace Triform.Game.Enemies;

/// <summary>
/// Keeps the set of transforms inside its trigger volume and tells whether any of them is not on the
/// ignore list. The trigger is found on the entity (or added) when first needed, as the shape
/// <see cref="colliderType"/> names.
/// </summary>
public class DetectionTrigger : TriggerBehaviour
{
    private Entity? _ourEntity;
    public Collider? ourCollider;
    public ColliderEnumType colliderType = ColliderEnumType.Sphere;
    public Dictionary<int, Transform> ourColliders = new();
    public List<Transform> ourIgnores = new();
    public List<Type> ourIgnoreTypes = new();

    private bool _failed;

    protected Entity OurEntity => _ourEntity ??= Entity;

    /// <summary>The watched trigger; null (after the error "Trigger Item Has No Collider") when none can be had.</summary>
    public Collider? Collider
    {
        get
        {
            if (ourCollider is null && !_failed)
            {
                ourCollider = FindOrAdd();
                if (ourCollider is null)
                {
                    _failed = true;
                    Log.Error("Trigger Item Has No Collider");
                }
                else
                {
                    ourCollider.IsTrigger = true;
                }
            }
            return ourCollider;
        }
    }

    public ColliderEnumType ColliderType
    {
        get => colliderType;
        set => colliderType = value;
    }

    public Dictionary<int, Transform> Colliders
    {
        get => ourColliders;
        set => ourColliders = value;
    }

    public List<Transform> Ignores
    {
        get => ourIgnores;
        set => ourIgnores = value;
    }

    public List<Type> IgnoreTypes
    {
        get => ourIgnoreTypes;
        set => ourIgnoreTypes = value;
    }

    /// <summary>True while something that is not ignored is inside.</summary>
    public bool IsTripped
    {
        get
        {
            // The pairs, not Values: the values view is an object made at its first use.
            foreach (var (_, inside) in ourColliders)
            {
                if (!ourIgnores.Contains(inside))
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected override void Awake() => _ = Collider;

    protected override void OnTriggerEnter(Collider other)
    {
        var transform = other.Transform;
        Log.Info(transform.InstanceId + " " + other.Name);
        // A second collider of a tracked transform changes nothing: one entry per transform.
        ourColliders[transform.InstanceId] = transform;
    }

    protected override void OnTriggerExit(Collider other) => ourColliders.Remove(other.Transform.InstanceId);

    private Collider? FindOrAdd()
    {
        var entity = OurEntity;
        return colliderType switch
        {
            ColliderEnumType.Box => entity.GetComponent<BoxCollider>() ?? entity.AddComponent<BoxCollider>(),
            ColliderEnumType.Capsule => entity.GetComponent<CapsuleCollider>() ?? entity.AddComponent<CapsuleCollider>(),
            ColliderEnumType.Sphere => entity.GetComponent<SphereCollider>() ?? entity.AddComponent<SphereCollider>(),
            ColliderEnumType.Mesh => entity.GetComponent<MeshCollider>() ?? entity.AddComponent<MeshCollider>(),
            _ => null,
        };
    }
}
