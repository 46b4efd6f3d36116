using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles, then makes a <see cref="Mesh"/>. Front faces wind counter-clockwise
/// as seen from outside in the engine's left-handed axes, so for a front face (a, b, c) with outward
/// normal n, <c>Vector3.Cross(b - a, c - a)</c> points against n; <see cref="AddQuad"/> and
/// <see cref="AddTriangle"/> expect corners listed counter-clockwise as seen from the front.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new(256);
    private readonly List<Vector3> _normals = new(256);
    private readonly List<Vector2> _uvs = new(256);
    private readonly List<int> _indices = new(768);

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle over three vertex indices, counter-clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Two triangles a-b-c and a-c-d; list the corners counter-clockwise as seen from the front.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds a triangle wound so that its front faces the side its vertex normals point to.</summary>
    public void AddTriangleFacing(int a, int b, int c)
    {
        var n = _normals[a] + _normals[b] + _normals[c];
        var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        if (Vector3.Dot(cross, n) > 0f)
        {
            AddTriangle(a, c, b);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }

    /// <summary>
    /// Adds a quad (corners in order around it, either way round) wound so that its front faces the side
    /// its vertex normals point to. The diagonals decide, so a quad with one collapsed edge (a pole) works too.
    /// </summary>
    public void AddQuadFacing(int a, int b, int c, int d)
    {
        var n = _normals[a] + _normals[b] + _normals[c] + _normals[d];
        var cross = Vector3.Cross(_vertices[c] - _vertices[a], _vertices[d] - _vertices[b]);
        if (Vector3.Dot(cross, n) > 0f)
        {
            AddQuad(a, d, c, b);
        }
        else
        {
            AddQuad(a, b, c, d);
        }
    }

    /// <summary>Copies another mesh in, moved by a row-vector matrix (normals follow its rotation and scale).</summary>
    public void Append(Mesh mesh, Matrix4x4 transform)
    {
        var offset = _vertices.Count;
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : Matrix4x4.Identity;
        var mirrored = transform.GetDeterminant() < 0f;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, mesh.Uvs[i]);
        }
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            // A mirroring matrix turns the winding inside out; swap to keep the front outside.
            if (mirrored)
            {
                AddTriangle(offset + indices[i], offset + indices[i + 2], offset + indices[i + 1]);
            }
            else
            {
                AddTriangle(offset + indices[i], offset + indices[i + 1], offset + indices[i + 2]);
            }
        }
    }

    /// <summary>Adds a copy of <paramref name="mesh"/> moved by <paramref name="offset"/>.</summary>
    public void Append(Mesh mesh, Vector3 offset) => Append(mesh, Matrix4x4.CreateTranslation(offset));

    /// <summary>A new mesh of everything added so far; the builder can go on.</summary>
    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _indices]);
}
