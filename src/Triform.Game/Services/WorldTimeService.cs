namespace Triform.Game.Services;

/// <summary>
/// One world-time web service of the reward clock, tried in the order of the settings. Settable, not
/// init-only: the generated reader would otherwise blank the defaults of keys an entry leaves out.
/// </summary>
public sealed class WorldTimeService
{
    /// <summary>Used only in log lines.</summary>
    public string Name { get; set; } = "";

    /// <summary>Requested with a plain GET.</summary>
    public string Url { get; set; } = "";

    /// <summary>Exact date-time format of the time text in the answer.</summary>
    public string TimeFormat { get; set; } = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz";

    /// <summary>Each request to the service ends after this many seconds, whatever the server does.</summary>
    public float TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    public const float DefaultTimeoutSeconds = 10f;
}
