using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Flow;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Tests.Game;

/// <summary>
/// A fresh runtime in a temporary data folder with the log captured, and the game's process-wide state
/// (game state, save record, settings, ad network, analytics) as a new process has it. Disposed after the test.
/// </summary>
public sealed class GameTestWorld : IDisposable
{
    private readonly bool _ownFolder;

    /// <param name="webAccess">Whether web requests reach the network (tests that run their own loopback server).</param>
    /// <param name="folder">A data folder that outlives this world, for a second launch on the same files; the caller deletes it.</param>
    public GameTestWorld(bool webAccess = false, string? folder = null)
    {
        ResetStatics();
        _ownFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "triform-game-test-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks(LogLines);
        Runtime = new Runtime(new RuntimeOptions { DataFolder = Folder, WebAccess = webAccess });
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    public MemoryLogSink LogLines { get; } = new();

    public string SavePath => Path.Combine(Folder, GSF_SaveLoad.FileName);

    /// <summary>What a host does at start: settings, scenes, ad network, analytics.</summary>
    public void Install() => GameSetup.Install(Runtime);

    /// <summary>Forgets the process-wide state, as a restart of the game would; files stay.</summary>
    public static void ResetStatics()
    {
        GameManager.ResetForTests();
        SaveData.Instance = null;
        GameSettings.ResetForTests();
        GameServices.ResetForTests();
    }

    public void Step(int frames = 1, float seconds = 0.02f)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Step(seconds);
        }
    }

    public int Count(LogLevel level)
    {
        var count = 0;
        foreach (var line in LogLines.Lines)
        {
            if (line.Level == level)
            {
                count++;
            }
        }
        return count;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        ResetStatics();
        if (!_ownFolder)
        {
            return;
        }
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
        }
    }
}
