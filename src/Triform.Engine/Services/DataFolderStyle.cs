namespace Triform.Engine.Services;

/// <summary>Where a platform expects a program's own files.</summary>
public enum DataFolderStyle
{
    /// <summary>Linux and other Unix: $XDG_DATA_HOME/triform, else ~/.local/share/triform.</summary>
    Xdg,

    /// <summary>~/Library/Application Support/Triform.</summary>
    MacOS,

    /// <summary>%APPDATA%\Triform.</summary>
    Windows,
}
