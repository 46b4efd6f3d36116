namespace Triform.Game.Economy.Rewards;

/// <summary>What <see cref="CloudClockBuilder"/> keeps for one runtime (one game process).</summary>
internal sealed class CloudClockState
{
    public string errorMessage = "";

    public DateTime cloudClockDate;

    /// <summary>The runtime's real-clock timestamp at which <see cref="cloudClockDate"/> was the time.</summary>
    public long cloudClockStamp;

    public CloudClockBuilder.State currentState = CloudClockBuilder.State.NotInitialized;

    public int connectionRetries;
}
