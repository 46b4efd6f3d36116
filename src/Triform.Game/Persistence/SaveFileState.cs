namespace Triform.Game.Persistence;

/// <summary>
/// How the save file stands in this runtime: whether the record in memory is ahead of the file (a write
/// failed and is tried again), whether the file is withheld from writing (it is there but could not be
/// read, so writing would replace progress the game never saw), and the short line the player is shown.
/// </summary>
public sealed class SaveFileState
{
    /// <summary>Seconds between tries of a save that failed.</summary>
    public const float RetrySeconds = 5f;

    public const string DiskFullNotice = "Can't save: the disk is full";
    public const string NotWritableNotice = "Can't save: the data folder cannot be written";
    public const string UnreadableNotice = "Can't read the save: progress is not saved this run";

    /// <summary>The record in memory holds progress the file does not.</summary>
    public bool Pending { get; internal set; }

    /// <summary>The file exists but could not be read: it is not written over this run.</summary>
    public bool Withheld { get; internal set; }

    /// <summary>The line for the player, "" when all is well.</summary>
    public string Notice { get; internal set; } = "";

    /// <summary>Seconds until the next try of a pending save.</summary>
    internal float RetryIn { get; set; }
}
