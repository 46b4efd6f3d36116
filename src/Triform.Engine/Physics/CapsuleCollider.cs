using System.Numerics;
using Jitter2.Collision.Shapes;
using Triform.Engine.Rendering;

namespace Triform.Engine.Physics;

/// <summary>A capsule standing along the entity's Y axis. Height is the full length including both caps.</summary>
public sealed class CapsuleCollider : PrimitiveCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius of the body and both caps, in local units; default 0.5.</summary>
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

    /// <summary>Full length along the local Y axis, caps included; default 2. Under two radii it is a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            if (_height != value)
            {
                _height = value;
                GeometryChanged();
            }
        }
    }

    private float ScaledRadius(Vector3 scale) => _radius * MaxAbs(scale.X, scale.Z);

    /// <summary>Length of the straight part between the caps, never negative.</summary>
    private float ScaledLength(Vector3 scale) => MathF.Max(0f, _height * MathF.Abs(scale.Y) - 2f * ScaledRadius(scale));

    private protected override RigidBodyShape CreatePrimitive(Vector3 scale) =>
        new CapsuleShape(Positive(ScaledRadius(scale)), ScaledLength(scale));

    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 lossyScale)
    {
        var halfAxis = MathF.Max(0f, _height * 0.5f - _radius);
        var top = Vector3.Transform(Center + new Vector3(0f, halfAxis, 0f), localToWorld);
        var bottom = Vector3.Transform(Center - new Vector3(0f, halfAxis, 0f), localToWorld);
        var r = new Vector3(ScaledRadius(lossyScale));
        return new Bounds(Vector3.Min(top, bottom) - r, Vector3.Max(top, bottom) + r);
    }
}
