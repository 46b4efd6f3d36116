namespace Triform.Engine.Services;

/// <summary>How a capped read of a data file ended.</summary>
public enum FileReadStatus
{
    /// <summary>The whole file was read.</summary>
    Read,
    /// <summary>Nothing at the path.</summary>
    Missing,

    /// <summary>A directory, FIFO, socket or device stands at the path; it was not opened.</summary>
    NotAFile,

    /// <summary>The file holds more than the reader's cap; nothing of it was kept.</summary>
    TooLarge,

    /// <summary>The file is there but could not be read (permissions, input/output error).</summary>
    Unreadable,
}
