using System.Runtime.InteropServices;

namespace Triform.Desktop.Platform;

/// <summary>
/// Hands the free pages inside the C heap back to the system (glibc's malloc_trim). The software GL driver
/// and the font loader free large blocks after a scene's first frames; glibc keeps them resident otherwise.
/// Elsewhere (another C library, another system) it does nothing.
/// </summary>
internal static unsafe class NativeHeap
{
    private static readonly delegate* unmanaged<nuint, int> TrimExport = Find();

    public static void Trim()
    {
        if (TrimExport is not null)
        {
            TrimExport(0);
        }
    }

    private static delegate* unmanaged<nuint, int> Find()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var libc) && NativeLibrary.TryGetExport(libc, "malloc_trim", out var export))
        {
            return (delegate* unmanaged<nuint, int>)export;
        }
        return null;
    }
}
