using Raylib_cs;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.UI;

namespace Triform.Desktop.Graphics;

/// <summary>Step 7 of the frame on the desktop: the 3D picture from the main camera, then the canvases, then an optional screenshot.</summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    /// <summary>
    /// Shared by the world pass and the UI painter, so a texture used by both is uploaded once.
    /// </summary>
    private readonly GpuResourceCache _cache = new();
    private readonly WorldPass _world;
    private readonly UiPainter _painter;
    private readonly List<UiDrawItem> _ui = new(256);
    private readonly Font _font;
    private readonly Font _largeFont;
    /// <summary>
    /// Path waiting to be saved, or null. It survives frames skipped while minimised, and a second
    /// request before the next drawn frame replaces the first.
    /// </summary>
    private string? _screenshot;
    private bool _drewOnce;

    public RaylibRenderer()
    {
        _world = new WorldPass(_cache);
        _font = FontLibrary.Load();
        _largeFont = FontLibrary.Load(FontLibrary.LargeSize, asciiOnly: true);
        _painter = new UiPainter(_cache, _font, _largeFont);
        if (!_world.ShaderReady)
        {
            Log.Warning("The lighting shader did not compile; surfaces are drawn unlit.");
        }
    }

    /// <summary>Number of meshes currently on the GPU.</summary>
    public int UploadedMeshes => _cache.MeshCount;

    /// <summary>Uploads the meshes and textures the tree under <paramref name="root"/> draws, inactive parts included.</summary>
    public void Prepare(Entity root) => _cache.Prepare(root);

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshot = path;

    public void Render(Runtime runtime)
    {
        _cache.BeginFrame();
        Raylib.BeginDrawing();
        if (!Raylib.IsWindowMinimized())
        {
            var display = DisplayScale.Current();
            DrawInWindowUnits(display);
            runtime.Ui.BuildDrawList(_ui);
            if (runtime.Rendering.MainCamera is { } camera)
            {
                _world.Draw(runtime, camera, display, _ui, _painter);
            }
            else
            {
                Raylib.ClearBackground(Raylib_cs.Color.Black);
            }
            DrawScreenCanvases(runtime, display);
            FocusRing.Draw(runtime);
            if (_screenshot is { } path)
            {
                _screenshot = null;
                SaveScreenshot(path, display);
            }
        }
        Raylib.EndDrawing();
        if (!_drewOnce)
        {
            _drewOnce = true;
            var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            Log.Info(FirstFrameLine + (int)since.TotalMilliseconds + " ms after the program started");
        }
    }

    /// <summary>How the log line about the first frame on screen begins; the bench reads it.</summary>
    public const string FirstFrameLine = "First frame drawn ";

    // The minimaps draw with their canvas, so the panels and dim layers of higher canvases cover them.
    private void DrawScreenCanvases(Runtime runtime, DisplayScale display)
    {
        Rlgl.DisableBackfaceCulling();
        var clipping = false;
        var clip = default(ScreenRect);
        var mapOrder = MiniMapPainter.SortOrder(runtime);
        var mapsDrawn = false;
        for (var i = 0; i < _ui.Count; i++)
        {
            var item = _ui[i];
            if (item.Canvas.RenderMode != CanvasRenderMode.ScreenSpace)
            {
                continue;
            }
            // An overlay moved under a panel keeps its high order; it must not pull the maps up with it.
            if (!mapsDrawn && item.Canvas.SortOrder > mapOrder && !item.Canvas.UnderPanels)
            {
                mapsDrawn = true;
                if (clipping)
                {
                    Raylib.EndScissorMode();
                    clipping = false;
                }
                Rlgl.DrawRenderBatchActive();
                MiniMapPainter.Draw(runtime, display);
            }
            if (item.Clipped != clipping || (item.Clipped && item.Clip != clip))
            {
                if (clipping)
                {
                    Raylib.EndScissorMode();
                }
                clipping = item.Clipped;
                clip = item.Clip;
                if (clipping)
                {
                    display.BeginScissor(clip.X, clip.Y, clip.Width, clip.Height);
                }
            }
            _painter.Draw(item);
        }
        if (clipping)
        {
            Raylib.EndScissorMode();
        }
        if (!mapsDrawn)
        {
            MiniMapPainter.Draw(runtime, display);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Raylib's own 2D set-up keeps the scale it had when the window opened, which is wrong once a high-DPI
    // window is resized; the frame sets the whole framebuffer and window units itself.
    private static void DrawInWindowUnits(DisplayScale display)
    {
        var viewport = display.Viewport;
        Rlgl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, display.WindowWidth, display.WindowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private static unsafe void SaveScreenshot(string path, DisplayScale display)
    {
        Rlgl.DrawRenderBatchActive();
        // Every framebuffer pixel: on a scaled desktop that is more than the window's units.
        var (width, height) = display.ScreenshotSize;
        var image = new Raylib_cs.Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        try
        {
            var full = Path.GetFullPath(path);
            if (ScreenshotFile.Save(full, fresh => Raylib.ExportImage(image, fresh)))
            {
                Log.Info("Screenshot saved to " + full);
            }
            else
            {
                Log.Error("Could not save the screenshot to " + full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("Could not save the screenshot to " + path + ": " + e.Message);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        // The world pass goes before the cache it was given.
        _world.Dispose();
        _cache.Dispose();
        // A font that shares raylib's default texture belongs to raylib, which frees it with the
        // window, so only other fonts are unloaded here.
        if (_font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(_font);
        }
        if (_largeFont.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(_largeFont);
        }
    }
}
