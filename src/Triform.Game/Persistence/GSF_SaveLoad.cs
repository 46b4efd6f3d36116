using System.Text;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Persistence;

/// <summary>
/// Saves, loads and deletes the progress file "SavedGame.json" in the data folder. The file carries a
/// SHA-256 digest of its values; a file that does not match it (edited, truncated, foreign, not JSON, not
/// a regular file, too large to be a save) resets the progress. Main thread only.
/// </summary>
public static class GSF_SaveLoad
{
    public const string FileName = "SavedGame.json";

    /// <summary>A save is a few hundred bytes; anything this large is not one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Writes <see cref="SaveData.Instance"/> with a fresh digest, replacing the file atomically. A failed write
    /// (a full disk) keeps the record in memory, marks it pending for a later try and tells the player; the
    /// old file stays whole. Nothing is written while the file is withheld (it could not be read).
    /// </summary>
    public static void SaveProgress() => Save(false);

    private static void Save(bool retry)
    {
        var record = SaveData.Instance;
        if (record is null)
        {
            Log.Error("There is no save record to write !");
            return;
        }
        var state = State;
        if (state.Withheld)
        {
            return;
        }
        record.hashOfSaveData = HashGenerator(SaveObjectJSON());
        var path = GetSavePath();
        try
        {
            FileStore.WriteAllText(path, SaveFileFormat.Write(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The tries every few seconds are not logged: they would fill the log.
            if (!retry)
            {
                Log.Error("The save file could not be written to " + path + ": " + e.Message + "; the progress is kept and saving is tried again");
            }
            state.Pending = true;
            state.RetryIn = SaveFileState.RetrySeconds;
            state.Notice = FileStore.IsDiskFull(e) ? SaveFileState.DiskFullNotice : SaveFileState.NotWritableNotice;
            return;
        }
        if (state.Pending)
        {
            Log.Info("The save file was written again --> " + path);
        }
        state.Pending = false;
        state.Notice = "";
    }

    /// <summary>The save file's standing in the current runtime.</summary>
    public static SaveFileState State => Runtime.Require().Singletons.GetOrCreate<SaveFileState>();

    /// <summary>Tries a pending save again once its wait of <paramref name="seconds"/> more is over.</summary>
    public static void RetryPending(float seconds)
    {
        var state = State;
        if (!state.Pending)
        {
            return;
        }
        state.RetryIn -= seconds;
        if (state.RetryIn <= 0f)
        {
            Save(true);
        }
    }

    /// <summary>
    /// The record in use, loaded from the file by <see cref="LoadProgress"/> the first time anything asks
    /// for it in this runtime. A record being present is what "loaded" means.
    /// </summary>
    public static SaveData Record
    {
        get
        {
            if (SaveData.Instance is not { } record)
            {
                LoadProgress();
                record = SaveData.Instance!;
            }
            return record;
        }
    }

    /// <summary>
    /// The one way the record is loaded: parses the file into a new record and checks the digest of that
    /// record; a sound file becomes <see cref="SaveData.Instance"/>, a mismatch resets the progress to a
    /// default record written anew, a missing file starts one. An unreadable file keeps the record in
    /// memory (or a default one) and is withheld from writing; a pending save keeps the record in memory
    /// and is written instead. Afterwards <see cref="SaveData.Instance"/> is never null.
    /// </summary>
    public static void LoadProgress()
    {
        var path = GetSavePath();
        var state = State;
        if (state.Pending && SaveData.Instance is not null)
        {
            // The file is behind the record in memory: reading it would undo progress.
            Save(true);
            return;
        }
        FileStore.RemoveStaleTemporaries(path);
        var status = FileStore.TryReadAllText(path, MaxFileBytes, out var text, out var problem);
        if (state.Withheld && status != FileReadStatus.Unreadable)
        {
            Log.Info("The save file can be read again --> " + path);
            state.Withheld = false;
            state.Notice = "";
        }
        if (status == FileReadStatus.Missing)
        {
            SaveData.Instance = new SaveData();
            Log.Info("New Game Creation Successful --> " + path);
            SaveProgress();
            return;
        }
        if (status == FileReadStatus.Unreadable)
        {
            // The file may be fine and only unreadable now: it is never written over, and play goes on unsaved.
            SaveData.Instance ??= new SaveData();
            if (!state.Withheld)
            {
                Log.Error("The save file could not be read from " + path + ": " + problem + "; it is left as it is and progress is not saved this run");
            }
            state.Withheld = true;
            state.Notice = SaveFileState.UnreadableNotice;
            return;
        }
        var parsed = new SaveData();
        if (status == FileReadStatus.Read && SaveFileFormat.TryRead(text, parsed) && HashGenerator(SaveObjectJSON(parsed)) == parsed.hashOfSaveData)
        {
            SaveData.Instance = parsed;
        }
        else
        {
            SaveData.Instance = new SaveData();
            DeleteProgress();
            SaveProgress();
            Log.Warning("Save file modification detected, Resetting your progress !");
        }
        Log.Info("Game Load Successful --> " + path);
    }

    /// <summary>Deletes the file if it exists; <see cref="SaveData.Instance"/> is untouched. A withheld file (it could not be read) stays.</summary>
    public static void DeleteProgress()
    {
        var path = GetSavePath();
        if (State.Withheld)
        {
            // The player never saw what it holds, so a reset of this run's progress must not take it.
            Log.Warning("The save file " + path + " could not be read, so it is not deleted");
            return;
        }
        try
        {
            FileStore.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The save file could not be deleted at " + path + ": " + e.Message);
        }
    }

    /// <summary>SHA-256 of the UTF-8 bytes of <paramref name="saveContent"/>, as 64 lowercase hexadecimal digits.</summary>
    public static string HashGenerator(string saveContent) =>
        Convert.ToHexStringLower(Sha256.HashData(Encoding.UTF8.GetBytes(saveContent)));

    public static string GetSavePath() => Path.Combine(Runtime.Require().DataFolder, FileName);

    /// <summary>A copy of the current record's five progress fields, with an empty digest.</summary>
    public static SaveData SaveObjectCreator() => SaveObjectCreator(SaveData.Instance ?? new SaveData());

    /// <summary>The text the current record's digest is taken over.</summary>
    public static string SaveObjectJSON() => SaveObjectJSON(SaveData.Instance ?? new SaveData());

    private static SaveData SaveObjectCreator(SaveData record) =>
        new(record.RemoveAds, record.Level, record.Mode2Level, record.Coins, record.Robots);

    private static string SaveObjectJSON(SaveData record) => SaveFileFormat.Write(SaveObjectCreator(record));
}
