namespace Triform.Engine.Services;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    /// <summary>Something worth knowing: a scene started, a file was loaded.</summary>
    Info = 0,
    /// <summary>Something is off and the game carries on.</summary>
    Warning = 1,
    /// <summary>Something failed and was given up.</summary>
    Error = 2,
}
