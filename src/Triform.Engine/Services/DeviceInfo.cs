namespace Triform.Engine.Services;

/// <summary>
/// What the machine is. The processor and memory figures come from .NET. No host queries the graphics
/// driver, so the graphics fields always read "none" and 0.
/// </summary>
public static class DeviceInfo
{
    /// <summary>The processor architecture .NET reports ("X64", "Arm64", ...).</summary>
    public static string ProcessorType { get; } = System.Runtime.InteropServices.RuntimeInformation.ProcessArchitecture.ToString();

    /// <summary>Logical processors the process can use.</summary>
    public static int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Megabytes of memory the runtime can use.</summary>
    public static int SystemMemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The graphics device's name: "none", as no host asks the driver.</summary>
    public static string GraphicsDeviceName => "none";

    /// <summary>Megabytes of graphics memory: 0, as no host asks the driver.</summary>
    public static int GraphicsMemoryMegabytes => 0;
}
