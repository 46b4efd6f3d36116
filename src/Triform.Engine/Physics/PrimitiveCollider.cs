using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Triform.Engine.Physics;

/// <summary>A collider made of one convex Jitter shape, offset by its centre inside the body.</summary>
public abstract class PrimitiveCollider : Collider
{
    private Vector3 _center;

    private protected PrimitiveCollider()
    {
    }

    /// <summary>Centre of the shape in the entity's local space. A new centre moves the built shape; it makes no new one.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (_center != value)
            {
                _center = value;
                PlacementChanged();
            }
        }
    }

    private protected abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    internal sealed override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        var shape = new TransformedShape(CreatePrimitive(scale), JitterMath.ToJ(Offset(scale, offset, rotation)), JitterMath.ToMatrix(rotation));
        Shapes.Add(shape);
    }

    /// <summary>
    /// Updates translation and rotation only; the primitive keeps the size it was built with. False
    /// means there is no single TransformedShape to move.
    /// </summary>
    internal sealed override bool TryPlace(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (Shapes.Count != 1 || Shapes[0] is not TransformedShape shape)
        {
            return false;
        }
        shape.Translation = JitterMath.ToJ(Offset(scale, offset, rotation));
        shape.Transformation = JitterMath.ToMatrix(rotation);
        return true;
    }

    /// <summary>
    /// Scales, then rotates, then shifts: centre (1, 0, 0) at scale 2 turned 90° about Y adds (0,
    /// 0, -2).
    /// </summary>
    private Vector3 Offset(Vector3 scale, Vector3 offset, Quaternion rotation) => offset + Vector3.Transform(_center * scale, rotation);

    private protected static float Positive(float value) => float.IsFinite(value) && value > 1e-4f ? value : 1e-4f;
}
