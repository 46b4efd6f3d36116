using System.Numerics;

namespace Triform.Engine.Rendering;

/// <summary>Triangles in local space: positions, normals, texture coordinates and indices (counter-clockwise seen from outside with +X right, +Y up, +Z forward).</summary>
public sealed class Mesh
{
    /// <summary>A mesh over these arrays (kept, not copied); throws unless there is one normal and one uv per vertex and the indices make whole triangles.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
        : this(name, vertices, normals, uvs, indices, null)
    {
    }

    /// <summary>As the other constructor, with one colour per vertex (or none) that tints the material.</summary>
    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || indices.Length % 3 != 0
            || (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException("A mesh needs one normal, one uv (and one colour, if any) per vertex and whole triangles.");
        }
        Colors = colors;
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Bounds = Bounds.FromPoints(vertices);
    }

    /// <summary>The mesh's name, for logs and the gallery.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in local space.</summary>
    public Vector3[] Vertices { get; }

    /// <summary>One unit normal per vertex.</summary>
    public Vector3[] Normals { get; }

    /// <summary>One texture coordinate per vertex.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>One colour per vertex multiplied into the material's (baked contact shading), or null for white.</summary>
    public Color[]? Colors { get; }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get; }

    /// <summary>Local-space box around every vertex.</summary>
    public Bounds Bounds { get; }
}
