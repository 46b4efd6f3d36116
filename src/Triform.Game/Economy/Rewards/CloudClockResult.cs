namespace Triform.Game.Economy.Rewards;

/// <summary>A world-time service's answer; the names are the JSON keys. Only the two time texts are read.</summary>
public sealed class CloudClockResult
{
    public string datetime { get; set; } = "";

    public string currentDateTime { get; set; } = "";

    public string utcOffset { get; set; } = "";

    public string dayOfTheWeek { get; set; } = "";

    public string timeZoneName { get; set; } = "";

    public double currentFileTime { get; set; }

    public string ordinalDate { get; set; } = "";

    public string serviceResponse { get; set; } = "";
}
