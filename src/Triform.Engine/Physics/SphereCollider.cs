/*
 * Supplies a sphere primitive and its world bounds, both sized by ScaledRadius so that they agree
 * under uneven scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Triform.Engine.Rendering;

namespace Triform.Engine.Physics;

/// <summary>A sphere centred on the entity (plus its centre offset).</summary>
public sealed class SphereCollider : PrimitiveCollider
{
    private float _radius = 0.5f;

    /// <summary>Default 0.5; scaled by the largest axis of the entity's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius != value)
            {
                _radius = value;
                GeometryChanged();
            }
        }
    }

    /// <summary>
    /// A sphere cannot stretch, so the largest absolute axis wins: radius 0.5 at scale (1, 2, -3)
    /// gives 1.5.
    /// </summary>
    private float ScaledRadius(Vector3 scale) => _radius * MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(Positive(ScaledRadius(scale)));

    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 lossyScale)
    {
        // The matrix already carries position, rotation and scale, so Center goes in unscaled.
        var centre = Vector3.Transform(Center, localToWorld);
        var r = new Vector3(ScaledRadius(lossyScale));
        return new Bounds(centre - r, centre + r);
    }
}
