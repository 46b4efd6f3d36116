using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// What the machine is. The processor and memory figures come from .NET; the screen size is the current
/// runtime's. No host queries the graphics driver, so the graphics fields read "none" and 0 unless a host
/// sets them (they are kept per runtime).
/// </summary>
public static class DeviceInfo
{
    /// <summary>The processor architecture .NET reports ("X64", "Arm64", ...).</summary>
    public static string ProcessorType { get; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>Logical processors the process can use.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Megabytes of memory the runtime can use.</summary>
    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The graphics device's name; "none" unless a host set it for the current runtime.</summary>
    public static string GraphicsDeviceName
    {
        get => Runtime.Current?.Singletons.Get<GraphicsDevice>()?.Name ?? GraphicsDevice.NoName;
        set => Runtime.Require().Singletons.GetOrCreate<GraphicsDevice>().Name = value;
    }

    /// <summary>Megabytes of graphics memory; 0 unless a host set it for the current runtime.</summary>
    public static int GraphicsMemoryMegabytes
    {
        get => Runtime.Current?.Singletons.Get<GraphicsDevice>()?.MemoryMegabytes ?? 0;
        set => Runtime.Require().Singletons.GetOrCreate<GraphicsDevice>().MemoryMegabytes = value;
    }

    /// <summary>The current runtime's screen width in pixels; 1280 without a runtime.</summary>
    public static int ScreenWidth => Runtime.Current?.Screen.Width ?? 1280;

    /// <summary>The current runtime's screen height in pixels; 720 without a runtime.</summary>
    public static int ScreenHeight => Runtime.Current?.Screen.Height ?? 720;

    private sealed class GraphicsDevice
    {
        public const string NoName = "none";

        public string Name = NoName;
        public int MemoryMegabytes;
    }
}
