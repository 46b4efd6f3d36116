using System.Runtime.InteropServices;
using Triform.Engine.Rendering;

namespace Triform.Desktop.Graphics;

/// <summary>The OpenGL driver behind the window: its renderer string, whether it draws on the CPU, and the level Auto means for it.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The preference that keeps the renderer string seen at the last start, so the next window opens with the right multisampling.</summary>
    public const string RendererKey = "GraphicsRenderer";

    // Renderer strings of drivers that rasterise on the CPU (Mesa's llvmpipe, softpipe and swrast, Windows' GDI fallback, SwiftShader).
    private static readonly string[] SoftwareMarks = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic", "swiftshader", "lavapipe"];

    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];

    /// <summary>GL_RENDERER of the current context; empty when it cannot be asked (call after the window opened).</summary>
    public static string Renderer()
    {
        foreach (var name in Libraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library))
            {
                continue;
            }
            if (NativeLibrary.TryGetExport(library, "glGetString", out var export))
            {
                var text = ((delegate* unmanaged<uint, byte*>)export)(GlRenderer);
                return text is null ? string.Empty : Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
            }
        }
        return string.Empty;
    }

    public static bool IsSoftware(string renderer)
    {
        foreach (var mark in SoftwareMarks)
        {
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The level Auto stands for: the one that holds 60 fps on a CPU renderer, else High. An unknown driver counts as a real GPU.</summary>
    public static RenderQuality AutoLevel(string renderer) => IsSoftware(renderer) ? RenderQuality.Low : RenderQuality.High;
}
