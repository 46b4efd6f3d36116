using Triform.Engine.Core;
using Triform.Game.Records;

namespace Triform.Desktop.Replays;

/// <summary>
/// The replay library as the game sees it. Asking to watch ends the run's frame loop; the host then plays
/// <see cref="Requested"/> in the same window and comes back to the menu.
/// </summary>
internal sealed class DesktopReplayShelf : ReplayShelf
{
    private readonly ReplayLibrary _library;
    private readonly Runtime _runtime;
    private readonly Func<Recording> _current;

    public DesktopReplayShelf(ReplayLibrary library, Runtime runtime, Func<Recording> current)
    {
        _library = library;
        _runtime = runtime;
        _current = current;
    }

    /// <summary>What the game asked to watch, once it has.</summary>
    public Recording? Requested { get; private set; }

    public override IReadOnlyList<ReplayEntry> List()
    {
        var entries = new List<ReplayEntry>();
        foreach (var file in _library.Files())
        {
            try
            {
                var r = RecordingFile.Load(file);
                if (r.Run is { } run)
                {
                    entries.Add(new ReplayEntry(file, run.Level, run.Mode, run.Robot, run.Result, run.Seconds, r.StartedUtc,
                        Path.GetFileName(file).StartsWith("best-", StringComparison.Ordinal)));
                }
            }
            catch (RecordingException e)
            {
                _runtime.Logging.Warning(e.Message);
            }
        }
        return entries;
    }

    public override void Watch(string? file)
    {
        try
        {
            Requested = file is null ? _current() : RecordingFile.LoadFor(file, BuildInfo.Build);
            _runtime.Logging.Info("Watching " + (file ?? "the level just played") + ": the run ends here");
            _runtime.RequestQuit();
        }
        catch (RecordingException e)
        {
            _runtime.Logging.Error(e.Message);
        }
    }
}
