namespace Triform.Engine.Services;

/// <summary>What the machine is; the host fills in the graphics fields once it has a window.</summary>
public static class DeviceInfo
{
    public static string ProcessorType { get; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();

    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Megabytes of memory the runtime can use.</summary>
    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public static string GraphicsDeviceName { get; set; } = "none";

    public static int GraphicsMemoryMegabytes { get; set; }

    public static int ScreenWidth { get; set; } = 1280;

    public static int ScreenHeight { get; set; } = 720;
}
