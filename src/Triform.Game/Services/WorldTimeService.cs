namespace Triform.Game.Services;

/// <summary>One world-time web service of the reward clock, tried in the order of the settings.</summary>
public sealed class WorldTimeService
{
    /// <summary>Used only in log lines.</summary>
    public string Name { get; init; } = "";

    /// <summary>Requested with a plain GET.</summary>
    public string Url { get; init; } = "";

    /// <summary>Exact date-time format of the time text in the answer.</summary>
    public string TimeFormat { get; init; } = "yyyy-MM-dd'T'HH:mm:ss.ffffffzzz";

    /// <summary>Each request to the service ends after this many seconds, whatever the server does.</summary>
    public float TimeoutSeconds { get; init; } = 10f;
}
