using System.Numerics;
using Jitter2.Collision.Shapes;
using Triform.Engine.Rendering;

namespace Triform.Engine.Physics;

/// <summary>A box centred on the entity (plus its centre offset), in the entity's local axes.</summary>
public sealed class BoxCollider : PrimitiveCollider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the entity's local space; default 1 × 1 × 1.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                _size = value;
                GeometryChanged();
            }
        }
    }

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        var size = Abs(_size * scale);
        return new BoxShape(Positive(size.X), Positive(size.Y), Positive(size.Z));
    }

    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 lossyScale)
    {
        var half = _size * 0.5f;
        return new Bounds(Center - half, Center + half).Transformed(localToWorld);
    }
}
