using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Engine.Physics;

/// <summary>
/// Triangles of a <see cref="Rendering.Mesh"/> as a static surface. It is always static: a rigid body above it
/// does not carry it, it follows its own entity's transform.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    /// <summary>The triangles the collider is made of; null collides with nothing.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh != value)
            {
                _mesh = value;
                GeometryChanged();
            }
        }
    }

    internal override bool StaticOnly => true;

    internal override void BuildShapes(Vector3 scale, Vector3 offset, Quaternion rotation)
    {
        if (_mesh is null || _mesh.Indices.Length < 3)
        {
            return;
        }
        var source = _mesh.Vertices;
        var vertices = new JVector[source.Length];
        for (var i = 0; i < source.Length; i++)
        {
            vertices[i] = JitterMath.ToJ(offset + Vector3.Transform(source[i] * scale, rotation));
        }
        var indices = FacingOutwards(_mesh, vertices);
        TriangleMesh triangles;
        try
        {
            triangles = new TriangleMesh(vertices, indices, true);
        }
        catch (ArgumentException e)
        {
            Log.Error("Mesh collider '" + Name + "' has an unusable mesh '" + _mesh.Name + "': " + e.Message);
            return;
        }
        Shapes.AddRange(TriangleShape.CreateAllShapes(triangles));
    }

    /// <summary>Orders each triangle so that its winding matches the mesh normals, which is the side rays hit.</summary>
    private static int[] FacingOutwards(Mesh mesh, JVector[] vertices)
    {
        var indices = (int[])mesh.Indices.Clone();
        var normals = mesh.Normals;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = JitterMath.ToNumerics(vertices[indices[i]]);
            var b = JitterMath.ToNumerics(vertices[indices[i + 1]]);
            var c = JitterMath.ToNumerics(vertices[indices[i + 2]]);
            var face = Vector3.Cross(b - a, c - a);
            var given = normals[indices[i]] + normals[indices[i + 1]] + normals[indices[i + 2]];
            if (Vector3.Dot(face, given) < 0f)
            {
                (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
            }
        }
        return indices;
    }

    private protected override Bounds ComputeBounds(Matrix4x4 localToWorld, Vector3 lossyScale)
    {
        var centre = Vector3.Transform(Vector3.Zero, localToWorld);
        return _mesh is null ? new Bounds(centre, centre) : _mesh.Bounds.Transformed(localToWorld);
    }
}
