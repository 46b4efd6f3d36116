using System.Runtime.InteropServices;

namespace Triform.Desktop.Platform;

/// <summary>
/// Keeps the ALSA library from writing its own error lines to standard error. Without a sound card the audio
/// device probe makes ALSA print some thirty lines about missing cards before the game's one line says it
/// runs silent. Where ALSA is not installed (or not Linux) it does nothing.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)export)(&Ignore);
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first in the same registers, and the rest go unread.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
