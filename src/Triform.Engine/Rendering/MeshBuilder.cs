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
    private readonly List<Color> _colors = new(256);
    private bool _tinted;

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => _vertices.Count;

    /// <summary>Adds one vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Adds one vertex with a colour that tints the material there, and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        _tinted |= color != Color.White;
        return _vertices.Count - 1;
    }

    /// <summary>Position of a vertex added so far.</summary>
    public Vector3 PositionOf(int index) => _vertices[index];

    /// <summary>Scales the colour of every vertex added so far by <paramref name="shade"/> (0 black, 1 unchanged), chosen from its position and normal.</summary>
    public void Shade(Func<Vector3, Vector3, float> shade)
    {
        for (var i = 0; i < _vertices.Count; i++)
        {
            var s = Math.Clamp(shade(_vertices[i], _normals[i]), 0f, 1f);
            var c = _colors[i];
            _colors[i] = new Color(c.R * s, c.G * s, c.B * s, c.A);
            _tinted |= s < 1f;
        }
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
    /// its vertex normals point to. The diagonals decide, so a quad with one collapsed edge (a pole) works too:
    /// it becomes one triangle.
    /// </summary>
    public void AddQuadFacing(int a, int b, int c, int d)
    {
        var n = _normals[a] + _normals[b] + _normals[c] + _normals[d];
        var cross = Vector3.Cross(_vertices[c] - _vertices[a], _vertices[d] - _vertices[b]);
        if (Vector3.Dot(cross, n) > 0f)
        {
            (b, d) = (d, b);
        }
        // The half of a quad at a pole has no area: it is left out rather than drawn as a sliver.
        if (!Collapsed(a, b, c))
        {
            AddTriangle(a, b, c);
        }
        if (!Collapsed(a, c, d))
        {
            AddTriangle(a, c, d);
        }
    }

    private bool Collapsed(int a, int b, int c)
    {
        var ab = _vertices[b] - _vertices[a];
        var ac = _vertices[c] - _vertices[a];
        var longest = MathF.Max(ab.LengthSquared(), MathF.Max(ac.LengthSquared(), (_vertices[c] - _vertices[b]).LengthSquared()));
        return Vector3.Cross(ab, ac).LengthSquared() <= 1e-9f * longest * longest;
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
            AddVertex(Vector3.Transform(mesh.Vertices[i], transform), n.LengthSquared() > 0f ? Vector3.Normalize(n) : n, mesh.Uvs[i],
                mesh.Colors is { } colors ? colors[i] : Color.White);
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
    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _indices], _tinted ? [.. _colors] : null);
}
