using System.Collections;
using System.Globalization;
using System.Text.Json;
using Triform.Engine.Core;
using Triform.Engine.Services;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// The world clock shared by every reward component of a process: fetched once from the first world-time
/// service that answers, then kept current by the components' ticks. Its state lives in the runtime.
/// </summary>
public static class CloudClockBuilder
{
    public enum State
    {
        NotInitialized = 0,
        Initializing = 1,
        Initialized = 2,
        FailedToInitialize = 3,
    }

    private static CloudClockState Shared => Runtime.Require().Singletons.GetOrCreate<CloudClockState>();

    /// <summary>The last network error text; "" at start.</summary>
    public static string errorMessage
    {
        get => Shared.errorMessage;
        set => Shared.errorMessage = value;
    }

    /// <summary>The shared current time (device local time) once fetched, as last set.</summary>
    public static DateTime cloudClockDate
    {
        get => Shared.cloudClockDate;
        set
        {
            var shared = Shared;
            shared.cloudClockDate = value;
            shared.cloudClockStamp = Runtime.Require().RealClock.Timestamp;
        }
    }

    /// <summary>
    /// The world time now: <see cref="cloudClockDate"/> plus the real time since it was set, so a stalled
    /// frame or a pause does not hold the clock back.
    /// </summary>
    public static DateTime CurrentTime
    {
        get
        {
            var shared = Shared;
            return shared.cloudClockDate.AddSeconds(Runtime.Require().RealClock.SecondsSince(shared.cloudClockStamp));
        }
    }

    public static State currentState
    {
        get => Shared.currentState;
        set => Shared.currentState = value;
    }

    /// <summary>Attempts made on the service being tried.</summary>
    public static int connectionRetries
    {
        get => Shared.connectionRetries;
        set => Shared.connectionRetries = value;
    }

    /// <summary>
    /// Tries the services in order, each up to <paramref name="maxRetries"/> times, until one answers with a
    /// time it can read; ends <see cref="State.Initialized"/> or, when every service failed, <see cref="State.FailedToInitialize"/>.
    /// </summary>
    public static IEnumerator InitializeCloudClock(List<CloudClock> cloudClockList, int maxRetries)
    {
        currentState = State.Initializing;
        foreach (var clock in cloudClockList)
        {
            if (currentState == State.Initialized)
            {
                break;
            }
            connectionRetries = 0;
            var result = "";
            while (connectionRetries < maxRetries)
            {
                var request = Web.Get(clock.url, TimeSpan.FromSeconds(clock.timeoutSeconds));
                while (!request.IsDone)
                {
                    yield return null;
                }
                if (request.Error.Length == 0)
                {
                    result = request.Text;
                    break;
                }
                connectionRetries++;
                Log.Warning("Error Loading Cloud Clock " + clock.name + ". Retrying connection " + connectionRetries);
                errorMessage = request.Error;
            }
            var problem = "";
            if (result.Length > 0 && TryRead(result, clock, out var time, out problem))
            {
                cloudClockDate = time;
                Log.Info("Time Cloud Clock: " + string.Format(CultureInfo.InvariantCulture, "{0:D4}/{1:D2}/{2:D2} {3:D2}:{4:D2}:{5:D2}",
                    time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second));
                currentState = State.Initialized;
                continue;
            }
            if (result.Length > 0)
            {
                errorMessage = problem;
            }
            // The state stays Initializing until the last service is tried, so a component that waits
            // meanwhile takes the time of a later service instead of failing early.
            Log.Error("Error Loading Cloud Clock: " + clock.name + " Error:" + errorMessage);
        }
        if (currentState != State.Initialized)
        {
            // An empty list would otherwise leave every reward waiting for good.
            if (cloudClockList.Count == 0)
            {
                errorMessage = "no world-time service is set";
                Log.Error("Error Loading Cloud Clock: " + errorMessage);
            }
            currentState = State.FailedToInitialize;
        }
    }

    /// <summary>
    /// Reads the time from <c>currentDateTime</c>, else <c>datetime</c>, exactly by the service's format, as
    /// device local time. A format without seconds takes the device clock's seconds, which the answer lacks.
    /// </summary>
    internal static bool TryRead(string answer, CloudClock clock, out DateTime time, out string problem)
    {
        time = default;
        CloudClockResult? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(answer, CloudClockResultJson.Default.CloudClockResult);
        }
        catch (JsonException e)
        {
            problem = "the answer is not a JSON object: " + e.Message;
            return false;
        }
        var text = parsed?.currentDateTime;
        if (string.IsNullOrEmpty(text))
        {
            text = parsed?.datetime;
        }
        if (string.IsNullOrEmpty(text))
        {
            problem = "the answer holds neither currentDateTime nor datetime";
            return false;
        }
        if (!DateTimeOffset.TryParseExact(text, clock.timeFormat, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var moment))
        {
            problem = "the time '" + Clip(text) + "' does not match the format " + clock.timeFormat;
            return false;
        }
        time = moment.LocalDateTime;
        if (!RewardDates.IsSane(time))
        {
            problem = "the time '" + Clip(text) + "' is not between the years " + RewardDates.Earliest.Year + " and " + (RewardDates.End.Year - 1);
            time = default;
            return false;
        }
        if (!clock.timeFormat.Contains('s', StringComparison.Ordinal))
        {
            time = time.AddSeconds(RealClock.Current.Now.Second);
        }
        problem = "";
        return true;
    }

    /// <summary>The server's text as it goes into the log: short, on one line.</summary>
    private static string Clip(string text)
    {
        var line = text.ReplaceLineEndings(" ");
        return line.Length <= 64 ? line : line[..64] + "...";
    }
}
