using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Desktop.Graphics;

/// <summary>
/// The quality level at start: the command line's, else the stored choice, else Auto. The window's
/// multisampling is fixed when it opens, before the driver can be asked, so Auto opens it as the driver seen
/// at the last start wants (without multisampling the first time: a software renderer is the floor, and
/// opening twice costs a real GPU less); <see cref="NeedsReopen"/> tells when the driver found now wants otherwise.
/// </summary>
internal sealed class QualityStartup
{
    private readonly string _lastRenderer;
    private string _renderer = string.Empty;

    private QualityStartup(string choice, string? commandLine, string lastRenderer)
    {
        Choice = choice;
        CommandLine = commandLine;
        _lastRenderer = lastRenderer;
        Msaa = (RenderQuality.Find(choice) ?? (lastRenderer.Length == 0 ? RenderQuality.Low : GraphicsDriver.AutoLevel(lastRenderer))).Msaa;
    }

    /// <summary>"Auto" or a level name.</summary>
    public string Choice { get; }

    /// <summary>The choice given with --quality (for this run only), if any.</summary>
    public string? CommandLine { get; }

    /// <summary>Whether to open the window with multisampling.</summary>
    public bool Msaa { get; private set; }

    /// <param name="commandLine">The --quality value, already checked to be "Auto" or a level name.</param>
    public static QualityStartup Read(string dataFolder, string? commandLine)
    {
        var prefs = new Preferences(Path.Combine(dataFolder, Preferences.FileName));
        var stored = RenderQuality.NormalizeChoice(prefs.GetString(RenderQuality.PreferenceKey, RenderQuality.Auto)) ?? RenderQuality.Auto;
        var choice = RenderQuality.NormalizeChoice(commandLine) ?? stored;
        return new QualityStartup(choice, RenderQuality.NormalizeChoice(commandLine), prefs.GetString(GraphicsDriver.RendererKey));
    }

    /// <summary>Opens the window; when the driver it found wants other multisampling under Auto, opens it again so.</summary>
    public GameWindow? OpenWindow(int width, int height, bool fullscreen)
    {
        var window = GameWindow.TryOpen(width, height, fullscreen, Msaa);
        if (window is not null && NeedsReopen(GraphicsDriver.Renderer()))
        {
            window.Dispose();
            window = GameWindow.TryOpen(width, height, fullscreen, Msaa);
        }
        return window;
    }

    /// <summary>For the driver just found: true when the window must open again with the multisampling now in <see cref="Msaa"/>.</summary>
    public bool NeedsReopen(string renderer)
    {
        _renderer = renderer;
        var wanted = Resolve(renderer).Msaa;
        if (wanted == Msaa)
        {
            return false;
        }
        Msaa = wanted;
        return true;
    }

    /// <summary>Hands the level to the runtime and remembers the driver for the next start.</summary>
    public void Apply(Runtime runtime)
    {
        if (_renderer != _lastRenderer)
        {
            runtime.Prefs.SetString(GraphicsDriver.RendererKey, _renderer);
        }
        runtime.Rendering.AutoQuality = GraphicsDriver.AutoLevel(_renderer);
        if (CommandLine is not null)
        {
            runtime.Rendering.SetQuality(CommandLine, remember: false);
        }
        var quality = runtime.Rendering.Quality;
        runtime.Logging.Write(LogLevel.Info, "Graphics: " + (_renderer.Length > 0 ? _renderer : "unknown renderer") + (GraphicsDriver.IsSoftware(_renderer) ? " (software)" : "")
            + "; quality " + quality.Name + (runtime.Rendering.QualityChoice == RenderQuality.Auto ? " (Auto)" : ""));
    }

    private RenderQuality Resolve(string renderer) => RenderQuality.Find(Choice) ?? GraphicsDriver.AutoLevel(renderer);
}
