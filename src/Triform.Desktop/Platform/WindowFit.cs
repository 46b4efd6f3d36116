namespace Triform.Desktop.Platform;

/// <summary>Keeps an asked-for window size on its monitor, so no edge (and no button near one) lies off the screen.</summary>
public static class WindowFit
{
    /// <summary>
    /// <paramref name="requested"/> clamped side by side to <paramref name="monitor"/>; unchanged when the
    /// monitor's size is unknown (zero or less, as some drivers report before a monitor is set up).
    /// </summary>
    public static (int Width, int Height) Clamp((int Width, int Height) requested, (int Width, int Height) monitor) =>
        monitor.Width <= 0 || monitor.Height <= 0
            ? requested
            : (Math.Min(requested.Width, monitor.Width), Math.Min(requested.Height, monitor.Height));
}
