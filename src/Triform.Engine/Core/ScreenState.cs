namespace Triform.Engine.Core;

/// <summary>The window's size in pixels, kept up to date by the host.</summary>
public sealed class ScreenState
{
    /// <summary>A screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public ScreenState(int width, int height)
    {
        Width = width;
        Height = height;
    }

    /// <summary>Width in pixels, at least 1.</summary>
    public int Width { get; private set; }

    /// <summary>Height in pixels, at least 1.</summary>
    public int Height { get; private set; }

    /// <summary>The size in pixels of the monitor the window is on, when the host knows it; null headless.</summary>
    public (int Width, int Height)? MonitorSize { get; set; }

    /// <summary>Whether the window fills the screen; the host keeps it true to the window.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>
    /// The game's wish that the pointer be hidden and held in the window, so mouse motion turns the view
    /// without stopping at the screen's edge. The host honours it while the window has the focus; default false.
    /// </summary>
    public bool CursorLocked { get; set; }

    /// <summary>A fullscreen change the game asked for and the host has not made yet.</summary>
    public bool? RequestedFullscreen { get; private set; }

    /// <summary>A window size (pixels) the game asked for and the host has not made yet; ignored while fullscreen.</summary>
    public (int Width, int Height)? RequestedSize { get; private set; }

    /// <summary>Asks the host to enter or leave fullscreen before the next frame (headless runs just record it).</summary>
    public void RequestFullscreen(bool fullscreen) => RequestedFullscreen = fullscreen;

    /// <summary>Asks the host for a window of this size before the next frame.</summary>
    public void RequestSize(int width, int height) => RequestedSize = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>Called by the host once it has carried out the requests.</summary>
    public void ClearRequests()
    {
        RequestedFullscreen = null;
        RequestedSize = null;
    }

    /// <summary>Called by the host when the window changed size (pixels, each at least 1).</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
