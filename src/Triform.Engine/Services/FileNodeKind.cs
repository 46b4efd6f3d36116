namespace Triform.Engine.Services;

/// <summary>What a path names in the file system.</summary>
public enum FileNodeKind
{
    Missing,
    RegularFile,
    Directory,
    SymbolicLink,

    /// <summary>A FIFO, socket or device: never read or written as a data file.</summary>
    Other,
}
