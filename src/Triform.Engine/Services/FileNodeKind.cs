namespace Triform.Engine.Services;

/// <summary>What a path names in the file system.</summary>
public enum FileNodeKind
{
    /// <summary>Nothing at the path.</summary>
    Missing,
    /// <summary>A regular file (not a link to one).</summary>
    RegularFile,
    /// <summary>A folder.</summary>
    Directory,
    /// <summary>A symbolic link, whatever it points at.</summary>
    SymbolicLink,

    /// <summary>A FIFO, socket or device: never read or written as a data file.</summary>
    Other,
}
