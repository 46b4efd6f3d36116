using Triform.Desktop.Graphics;
using Triform.Desktop.Platform;

namespace Triform.Desktop.Host;

/// <summary>The window, its quality choice and its audio: opened once, kept while the game and the replays watched in it take turns.</summary>
internal sealed class Display : IDisposable
{
    private Display(GameWindow window, QualityStartup quality, RaylibAudioBackend? audio)
    {
        Window = window;
        Quality = quality;
        Audio = audio;
    }

    public GameWindow Window { get; }

    public QualityStartup Quality { get; }

    public RaylibAudioBackend? Audio { get; }

    /// <summary>Opens the window; null (logged) when the system refuses it.</summary>
    public static Display? Open(string dataFolder, string? quality, int width, int height, bool fullscreen)
    {
        var startup = QualityStartup.Read(dataFolder, quality);
        var window = startup.OpenWindow(width, height, fullscreen);
        return window is null ? null : new Display(window, startup, RaylibAudioBackend.TryOpen());
    }

    public void Dispose()
    {
        Audio?.Dispose();
        Window.Dispose();
    }
}
