using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>Triangles in local space: positions, normals, texture coordinates and indices (counter-clockwise seen from outside with +X right, +Y up, +Z forward).</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || indices.Length % 3 != 0)
        {
            throw new ArgumentException("A mesh needs one normal and one uv per vertex and whole triangles.");
        }
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = Bounds.FromPoints(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public int[] Indices { get; }

    /// <summary>Local-space box around every vertex.</summary>
    public Bounds Bounds { get; }
}
