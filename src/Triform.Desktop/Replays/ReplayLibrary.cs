using System.Globalization;
using Triform.Engine.Services;
using Triform.Game.Records;

namespace Triform.Desktop.Replays;

/// <summary>
/// The "replays" folder of the data folder: every level played, the last <see cref="Kept"/> kept, plus the
/// best won run of each level and mode. Files are written off the frame, one after another, each atomically.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";

    /// <summary>Recent recordings kept besides the best runs.</summary>
    public const int Kept = 20;

    private const string BestPrefix = "best-";

    private readonly object _gate = new();
    private Task _writes = Task.CompletedTask;

    public ReplayLibrary(string dataFolder) => Folder = Path.Combine(dataFolder, FolderName);

    public string Folder { get; }

    /// <summary>"best-level-3-mode-1.replay": the fastest win of that level and mode.</summary>
    public static string BestName(int level, int mode) =>
        string.Create(CultureInfo.InvariantCulture, $"{BestPrefix}level-{level}-mode-{mode}{RecordingFile.Extension}");

    /// <summary>Queues <paramref name="recording"/> to be written under a name from <paramref name="savedUtc"/> and its level; returns at once.</summary>
    public void SaveInBackground(Recording recording, DateTime savedUtc)
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"{savedUtc:yyyyMMdd-HHmmss-fff}-level-{recording.Run?.Level ?? 0}-mode-{recording.Run?.Mode ?? 0}{RecordingFile.Extension}");
        lock (_gate)
        {
            _writes = _writes.ContinueWith(_ => Save(recording, name), TaskScheduler.Default);
        }
    }

    /// <summary>Waits for the queued writes (at exit).</summary>
    public void Flush()
    {
        Task writes;
        lock (_gate)
        {
            writes = _writes;
        }
        writes.Wait();
    }

    /// <summary>Writes now, keeps the best run and trims the folder to the last <see cref="Kept"/>; a failure is logged, never thrown.</summary>
    public void Save(Recording recording, string name)
    {
        try
        {
            var bytes = RecordingFile.Write(recording);
            var path = Path.Combine(Folder, name);
            FileStore.WriteAllBytes(path, bytes);
            LogChannel.Process.Info("Run recorded to " + path + " (" + bytes.Length + " bytes, " + recording.Frames + " frames)");
            if (recording.Run is { Won: true } run && IsBest(run))
            {
                FileStore.WriteAllBytes(Path.Combine(Folder, BestName(run.Level, run.Mode)), bytes);
            }
            Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogChannel.Process.Error("Could not write the recording " + name + ": " + e.Message);
        }
    }

    /// <summary>The recordings, newest first, best runs included.</summary>
    public IReadOnlyList<string> Files() => Directory.Exists(Folder)
        ? Directory.GetFiles(Folder, "*" + RecordingFile.Extension).OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(f => f, StringComparer.Ordinal).ToList()
        : [];

    private bool IsBest(LevelRun run)
    {
        var best = Path.Combine(Folder, BestName(run.Level, run.Mode));
        if (!File.Exists(best))
        {
            return true;
        }
        try
        {
            return RecordingFile.Load(best).Run is not { Won: true } old || run.Seconds < old.Seconds;
        }
        catch (RecordingException)
        {
            // A damaged best run makes way for a good one.
            return true;
        }
    }

    private void Trim()
    {
        var recent = Directory.GetFiles(Folder, "*" + RecordingFile.Extension)
            .Where(f => !Path.GetFileName(f).StartsWith(BestPrefix, StringComparison.Ordinal))
            .OrderByDescending(f => Path.GetFileName(f), StringComparer.Ordinal)
            .Skip(Kept);
        foreach (var old in recent)
        {
            FileStore.Delete(old);
        }
    }
}
