using System.Numerics;
using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>
/// Orders a triangle so that it faces the way its vertex normals point once mirrored into OpenGL's
/// right-handed space: there the front face is counter-clockwise and the cross product of the edges
/// must agree with the normals. In the engine's left-handed space that means the cross product is
/// against them. Meshes wound either way therefore draw the same, and back-face culling stays correct.
/// </summary>
internal static class WindingFix
{
    public static (int A, int B, int C) FrontFacing(Mesh mesh, int a, int b, int c)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        if ((uint)a >= (uint)v.Length || (uint)b >= (uint)v.Length || (uint)c >= (uint)v.Length)
        {
            return (a, b, c);
        }
        var cross = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        var normal = n[a] + n[b] + n[c];
        return Vector3.Dot(cross, normal) > 0f ? (a, c, b) : (a, b, c);
    }
}
