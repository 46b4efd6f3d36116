namespace Triform.Game.Economy.Rewards;

/// <summary>One world-time web service.</summary>
public sealed class CloudClock
{
    public const string DefaultTimeFormat = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz";

    /// <summary>Used only in log lines.</summary>
    public string name = "";

    /// <summary>Requested with a plain GET.</summary>
    public string url = "";

    /// <summary>Exact date-time format of the time text in the answer.</summary>
    public string timeFormat = DefaultTimeFormat;

    /// <summary>Each request ends after this many seconds, whatever the server does.</summary>
    public float timeoutSeconds = 10f;
}
