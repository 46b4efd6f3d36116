using Raylib_cs;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Desktop.Platform;

/// <summary>The one raylib window: opened resizable and high-DPI with vsync (and 4× MSAA unless asked not to), the game's fullscreen and size requests carried out, size changes passed to the runtime.</summary>
public sealed class GameWindow : IDisposable
{
    private bool _open;
    private bool _focused = true;
    private bool _cursorLocked;

    private GameWindow()
    {
    }

    /// <summary>Raised when the window gains (true) or loses (false) the keyboard focus, or is minimised.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Opens the window; null (with the reason logged) when there is no display to open it on.</summary>
    public static GameWindow? TryOpen(int width, int height, bool fullscreen, bool msaa = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: on a scaled desktop the framebuffer gets every pixel of the window instead of being
        // stretched; the UI and the mouse stay in window units, GL calls take DisplayScale's pixels.
        Raylib.SetConfigFlags((msaa ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("Could not open a window (is there a display? DISPLAY=" + (Environment.GetEnvironmentVariable("DISPLAY") ?? "unset") + "); try --headless.");
            return null;
        }
        var window = new GameWindow { _open = true };
        var display = DisplayScale.Current();
        if (display.RenderWidth != display.WindowWidth || display.RenderHeight != display.WindowHeight)
        {
            Log.Info("High-DPI window: " + display.WindowWidth + "x" + display.WindowHeight + " units on a " +
                display.RenderWidth + "x" + display.RenderHeight + " pixel framebuffer.");
        }
        var icon = WindowIcon.Make();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        Raylib.SetWindowMinSize(320, 180);
        var monitor = MonitorSize();
        var fitted = WindowFit.Clamp((width, height), monitor);
        if (!fullscreen && fitted != (width, height))
        {
            Log.Info("Window size " + width + "x" + height + " is larger than the monitor (" + monitor.Width + "x" + monitor.Height +
                "); using " + fitted.Width + "x" + fitted.Height + ".");
            var pixels = DisplayScale.UnitsToPixels(fitted, PixelsPerUnit());
            Raylib.SetWindowSize(pixels.Width, pixels.Height);
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(refresh is > 0 and <= 360 ? refresh : 60);
        if (fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        return window;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    public int Width => DisplayScale.Current().WindowWidth;

    public int Height => DisplayScale.Current().WindowHeight;

    /// <summary>The window's title while the game plays in it.</summary>
    public const string Title = "Triform";

    /// <summary>Whether the runtime hears of focus changes; off while a replay plays the focus changes it recorded.</summary>
    public bool ReportsFocus { get; set; } = true;

    /// <summary>Seconds the last frame took, as raylib measured it.</summary>
    public static float FrameTime => Raylib.GetFrameTime();

    /// <summary>
    /// Shows one line on a plain screen until the window is closed or a key is pressed, or for
    /// <paramref name="frames"/> frames when given (scripted runs).
    /// </summary>
    public static void ShowNotice(string line, int? frames)
    {
        Raylib.EnableCursor();
        for (var frame = 0; frames is not { } limit || frame < limit; frame++)
        {
            if (Raylib.WindowShouldClose() || frame > 0 && Raylib.GetKeyPressed() != 0)
            {
                return;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 24, 28, 255));
            Raylib.DrawText(line, 24, Raylib.GetScreenHeight() / 2 - 10, 20, Color.RayWhite);
            Raylib.EndDrawing();
        }
    }

        /// <summary>Handles fullscreen, size and focus changes; call once before each frame.</summary>
    public void Poll(Runtime runtime)
    {
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (runtime.Screen.RequestedFullscreen is { } wanted && wanted != borderless)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (runtime.Screen.RequestedSize is { } size && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            var pixels = DisplayScale.UnitsToPixels((size.Width, size.Height), PixelsPerUnit());
            Raylib.SetWindowSize(pixels.Width, pixels.Height);
        }
        runtime.Screen.ClearRequests();
        var monitor = MonitorSize();
        runtime.Screen.MonitorSize = monitor.Width > 0 && monitor.Height > 0 ? monitor : null;
        runtime.Screen.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib.IsWindowFullscreen();
        var display = DisplayScale.Current();
        var width = display.WindowWidth;
        var height = display.WindowHeight;
        if (!OperatingSystem.IsMacOS())
        {
            // Raylib sets the cursor's pixels-to-units scale when the window opens, not when it is resized.
            Raylib.SetMouseScale(1f / display.ScaleX, 1f / display.ScaleY);
        }
        if (width > 0 && height > 0 && (width != runtime.Screen.Width || height != runtime.Screen.Height))
        {
            runtime.Screen.Resize(width, height);
        }
        var focused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        var lockCursor = focused && runtime.Screen.CursorLocked;
        if (lockCursor != _cursorLocked)
        {
            _cursorLocked = lockCursor;
            if (lockCursor)
            {
                Raylib.DisableCursor();
            }
            else
            {
                Raylib.EnableCursor();
            }
        }
        if (focused != _focused)
        {
            _focused = focused;
            if (ReportsFocus)
            {
                runtime.SetApplicationPaused(!focused);
            }
            FocusChanged?.Invoke(focused);
        }
        if (Raylib.IsWindowMinimized())
        {
            // Nothing to show; do not spin a core while minimised.
            Thread.Sleep(15);
        }
    }

    // The monitor in window units, which the size option and --size are in.
    private static (int Width, int Height) MonitorSize()
    {
        var current = Raylib.GetCurrentMonitor();
        return DisplayScale.PixelsToUnits((Raylib.GetMonitorWidth(current), Raylib.GetMonitorHeight(current)), PixelsPerUnit());
    }

    // With high-DPI on, monitor modes and SetWindowSize are in pixels on X11 and Windows, but in points
    // (the window's own units) on macOS.
    private static System.Numerics.Vector2 PixelsPerUnit() =>
        OperatingSystem.IsMacOS() ? System.Numerics.Vector2.One : Raylib.GetWindowScaleDPI();

    public void Dispose()
    {
        if (_open)
        {
            _open = false;
            Raylib.CloseWindow();
        }
    }
}
