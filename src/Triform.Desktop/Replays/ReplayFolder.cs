using Triform.Engine.Services;
using Triform.Game.Records;

namespace Triform.Desktop.Replays;

/// <summary>
/// A scratch data folder holding a recording's files as they were when its run began, so a replay leaves the
/// player's own untouched. Disposing it removes it.
/// </summary>
internal sealed class ReplayFolder : IDisposable
{
    private ReplayFolder(string folder) => Folder = folder;

    /// <summary>The folder's path, in the temporary folder.</summary>
    public string Folder { get; }

    /// <summary>A new folder with the save, preferences and settings <paramref name="recording"/> holds.</summary>
    public static ReplayFolder For(Recording recording)
    {
        var scratch = new ReplayFolder(Path.Combine(Path.GetTempPath(), "triform-replay-" + Path.GetRandomFileName()));
        try
        {
            Directory.CreateDirectory(scratch.Folder);
            scratch.WriteIfAny(RunFiles.Save, recording.Save);
            scratch.WriteIfAny(RunFiles.Preferences, recording.Preferences);
            scratch.WriteIfAny(RunFiles.Settings, recording.Settings);
            return scratch;
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, true);
        }
        catch (IOException)
        {
            // A scratch folder left in the temporary folder is harmless.
        }
    }

    private void WriteIfAny(string name, string? contents)
    {
        if (contents is not null)
        {
            FileStore.WriteAllText(Path.Combine(Folder, name), contents);
        }
    }
}
