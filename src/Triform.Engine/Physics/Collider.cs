using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Triform.Engine.Core;
using Triform.Engine.Rendering;

namespace Triform.Engine.Physics;

/// <summary>
/// A shape on an entity. It belongs to the nearest enabled <see cref="Rigidbody"/> on its entity or a parent;
/// without one it is static and follows its entity's transform. Triggers report enter and exit instead of colliding.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    private protected Collider()
    {
    }

    /// <summary>Passes other colliders through and reports them to the <see cref="TriggerBehaviour"/>s of both entities.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The rigid body this collider moves with; null while static or not in the world.</summary>
    public Rigidbody? AttachedRigidbody => Owner;

    /// <summary>Box around the collider in world space, from its entity's current transform.</summary>
    public Bounds Bounds => ComputeBounds(Transform.LocalToWorld, Transform.LossyScale);

    internal Rigidbody? Owner;
    internal RigidBody? StaticBody;

    /// <summary>This collider's static Jitter body while it is out of the world, kept for when it comes back.</summary>
    internal RigidBody? ParkedBody;
    internal readonly List<RigidBodyShape> Shapes = new(1);
    internal int Slot = -1;
    internal bool Pending;
    internal int Version;
    internal int BuiltVersion;
    internal int PlaceVersion;
    internal int PlacedVersion;
    internal Vector3 SyncedPosition;
    internal Quaternion SyncedRotation = Quaternion.Identity;
    internal Vector3 SyncedScale = Vector3.One;
    internal int SyncedVersion = -1;
    internal int LayerSlot = -1;
    internal int IndexedLayer;
    internal bool Moving;

    internal bool Attached => Slot >= 0;

    /// <summary>Marks the shape for a rebuild at the next physics step.</summary>
    private protected void GeometryChanged() => Version++;

    /// <summary>Marks the shape for a move inside its body at the next physics step; it keeps its size, so it is not rebuilt.</summary>
    private protected void PlacementChanged() => PlaceVersion++;

    /// <summary>A collider that starts switched off (an attack's hit box) has its shapes made now, with the scene, not at its first use.</summary>
    protected sealed override void Awake()
    {
        if (!Enabled)
        {
            Entity.Runtime.Physics.PrepareShapes(this);
        }
    }

    /// <summary>Takes the collider's kept body out of the physics world for good.</summary>
    protected sealed override void OnDestroy() => Entity.Runtime.Physics.ReleaseBody(this);

    /// <summary>Registers the collider with the runtime's physics (as a static body, or on the rigid body above it).</summary>
    protected sealed override void OnEnable() => Entity.Runtime.Physics.Register(this);

    /// <summary>Takes the collider out of the physics world.</summary>
    protected sealed override void OnDisable() => Entity.Runtime.Physics.Unregister(this);

    internal sealed override void LayerChanged() => Entity.Runtime.Physics.LayerChanged(this);

    /// <summary>True for colliders that are only ever static, whatever rigid body is above them.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>Adds this collider's shapes, placed at <paramref name="offset"/> and <paramref name="rotation"/> in the body's space.</summary>
    internal abstract void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation);

    /// <summary>Moves the built shapes inside their body without rebuilding them; false when they must be rebuilt.</summary>
    internal virtual bool TryPlace(Vector3 scale, Vector3 offset, Quaternion rotation) => false;

    private protected abstract Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 lossyScale);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
