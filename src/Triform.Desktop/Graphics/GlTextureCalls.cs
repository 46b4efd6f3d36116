using System.Runtime.InteropServices;

namespace Triform.Desktop.Graphics;

/// <summary>
/// The two OpenGL 1.1 texture calls raylib does not wrap in the form the shadow map needs: a 16-bit depth
/// image and the depth-compare mode. Both are exported by the system GL library itself, so no loader is needed.
/// </summary>
internal sealed unsafe class GlTextureCalls
{
    private const uint Texture2D = 0x0DE1;
    private const uint DepthComponent = 0x1902;
    private const uint DepthComponent16 = 0x81A5;
    private const uint UnsignedShort = 0x1403;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const uint Nearest = 0x2600;
    private const uint Linear = 0x2601;
    private const uint CompareMode = 0x884C;
    private const uint CompareFunc = 0x884D;
    private const uint CompareRefToTexture = 0x884E;
    private const uint LessOrEqual = 0x0203;

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    private readonly delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void> _texImage2D;
    private readonly delegate* unmanaged<uint, uint, int, void> _texParameteri;

    private GlTextureCalls(nint texImage2D, nint texParameteri)
    {
        _texImage2D = (delegate* unmanaged<uint, int, uint, int, int, int, uint, uint, void*, void>)texImage2D;
        _texParameteri = (delegate* unmanaged<uint, uint, int, void>)texParameteri;
    }

    /// <summary>Null when the GL library or its calls cannot be found.</summary>
    public static GlTextureCalls? TryLoad()
    {
        foreach (var name in Libraries)
        {
            if (NativeLibrary.TryLoad(name, out var library)
                && NativeLibrary.TryGetExport(library, "glTexImage2D", out var image)
                && NativeLibrary.TryGetExport(library, "glTexParameteri", out var parameter))
            {
                return new GlTextureCalls(image, parameter);
            }
        }
        return null;
    }

    /// <summary>Gives the bound 2D texture a 16-bit depth image of <paramref name="size"/>² texels: half the memory of raylib's default.</summary>
    public void DepthImage16(int size) => _texImage2D(Texture2D, 0, DepthComponent16, size, size, 0, DepthComponent, UnsignedShort, null);

    /// <summary>
    /// Makes the bound depth texture answer lookups with a comparison. With <paramref name="smooth"/> the
    /// driver compares the four nearest texels and blends the results, so one lookup gives a soft edge.
    /// </summary>
    public void CompareDepth(bool smooth)
    {
        var filter = (int)(smooth ? Linear : Nearest);
        _texParameteri(Texture2D, MinFilter, filter);
        _texParameteri(Texture2D, MagFilter, filter);
        _texParameteri(Texture2D, CompareMode, (int)CompareRefToTexture);
        _texParameteri(Texture2D, CompareFunc, (int)LessOrEqual);
    }
}
