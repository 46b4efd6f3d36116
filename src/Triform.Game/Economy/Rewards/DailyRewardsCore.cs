using System.Collections;
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Messaging;
using Triform.Engine.Services;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// The base of the reward components: a current time <see cref="now"/> taken once from the world clock (or
/// the device clock) and advanced every frame by the real time that passed. With <see cref="isSingleton"/>
/// the first component of a kind and <see cref="instanceId"/> survives scene loads and later copies go.
/// </summary>
public abstract class DailyRewardsCore<T> : Behaviour where T : DailyRewardsCore<T>
{
    public int instanceId;
    public bool isSingleton = true;
    public List<CloudClock> cloudClockList = new();
    public bool useCloudClock = true;
    public string errorMessage = "";
    public bool isErrorConnect;
    public DateTime now;
    public int maxRetries = 3;
    public GameEvent<bool, string> onInitialize = new();
    public bool isInitialized;

    private static List<T> Instances => Runtime.Require().Singletons.GetOrCreate<RewardInstances<T>>().Live;

    /// <summary>The first live component of this kind with that id, or null.</summary>
    public static T? GetInstance(int id)
    {
        foreach (var instance in Instances)
        {
            if (instance.instanceId == id && !instance.IsDestroyed)
            {
                return instance;
            }
        }
        return null;
    }

    /// <summary>How many live components of this kind share this one's id.</summary>
    public int GetInstanceCount()
    {
        var count = 0;
        foreach (var instance in Instances)
        {
            if (instance.instanceId == instanceId && !instance.IsDestroyed)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>True for a copy that found an older component of its kind and id, and is going.</summary>
    protected bool IsDuplicate { get; private set; }

    protected override void Awake()
    {
        Instances.Add((T)this);
        if (!isSingleton)
        {
            return;
        }
        Entity.Runtime.KeepAcrossLoads(Entity);
        if (GetInstanceCount() >= 2)
        {
            IsDuplicate = true;
            Entity.Runtime.DestroyImmediate(Entity.Transform.Root.Entity);
        }
    }

    protected override void OnDestroy() => Instances.Remove((T)this);

    protected override void Start()
    {
        if (!IsDuplicate)
        {
            StartRoutine(Initialize());
        }
    }

    /// <summary>Takes the time first; when it cannot be had, says so and goes no further.</summary>
    private IEnumerator Initialize()
    {
        var date = InitializeDate();
        while (date.MoveNext())
        {
            yield return date.Current;
        }
        if (isErrorConnect)
        {
            onInitialize.Invoke(true, errorMessage);
            yield break;
        }
        Initialized();
    }

    /// <summary>Reads the stored state once the time is known, and announces that the rewards are ready.</summary>
    protected abstract void Initialized();

    /// <summary>Back from the background: the clock is taken again.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && isInitialized)
        {
            RefreshTime();
        }
    }

    /// <summary>Makes <see cref="now"/> valid, from the world clock (fetched once per process) or the device clock.</summary>
    public IEnumerator InitializeDate()
    {
        if (!useCloudClock)
        {
            SetNow(Entity.Runtime.RealClock.Now);
            if (RewardDates.IsSane(now))
            {
                isInitialized = true;
            }
            else
            {
                isErrorConnect = true;
                errorMessage = "the computer's clock says the year " + now.Year;
                Log.Error("The rewards cannot use the computer's clock: " + errorMessage);
            }
            yield break;
        }
        if (CloudClockBuilder.currentState == CloudClockBuilder.State.NotInitialized)
        {
            var fetch = CloudClockBuilder.InitializeCloudClock(cloudClockList, maxRetries);
            while (fetch.MoveNext())
            {
                yield return fetch.Current;
            }
        }
        while (CloudClockBuilder.currentState == CloudClockBuilder.State.Initializing)
        {
            yield return null;
        }
        if (CloudClockBuilder.currentState == CloudClockBuilder.State.Initialized)
        {
            SetNow(CloudClockBuilder.CurrentTime);
            isInitialized = true;
        }
        else
        {
            isErrorConnect = true;
            errorMessage = CloudClockBuilder.errorMessage;
        }
    }

    public void RefreshTime() => SetNow(useCloudClock ? CloudClockBuilder.CurrentTime : Entity.Runtime.RealClock.Now);

    /// <summary>
    /// Brings <see cref="now"/> to the real time: the time it was last taken plus the real time since, not the
    /// sum of frame times, which the runtime caps and which a stalled window or a sleeping laptop cuts short.
    /// </summary>
    public virtual void TickTime()
    {
        if (!isInitialized)
        {
            return;
        }
        now = _takenAt.AddSeconds(Entity.Runtime.RealClock.SecondsSince(_takenStamp));
        if (useCloudClock)
        {
            CloudClockBuilder.cloudClockDate = now;
        }
    }

    private DateTime _takenAt;
    private long _takenStamp;

    /// <summary>Takes <paramref name="time"/> as the time now, and notes the real clock, from which <see cref="TickTime"/> goes on.</summary>
    protected void SetNow(DateTime time)
    {
        now = time;
        _takenAt = time;
        _takenStamp = Entity.Runtime.RealClock.Timestamp;
    }

    /// <summary>Hours, minutes and seconds of <paramref name="span"/>, two digits each; whole days are not shown.</summary>
    public static string GetFormattedTime(TimeSpan span)
    {
        Span<char> text = stackalloc char[FormattedTimeRoom];
        return new string(text[..FormatTime(span, text)]);
    }

    /// <summary>Room enough for any formatted time, days included.</summary>
    public const int FormattedTimeRoom = 64;

    /// <summary>
    /// Writes <see cref="GetFormattedTime(TimeSpan)"/> into <paramref name="into"/> without making a string; the
    /// length written (0 when it does not fit).
    /// </summary>
    public static int FormatTime(TimeSpan span, Span<char> into)
    {
        into.TryWrite(CultureInfo.InvariantCulture, $"{span.Hours:D2}:{span.Minutes:D2}:{span.Seconds:D2}", out var written);
        return written;
    }

    /// <summary>
    /// The stored time under <paramref name="key"/>, or null when there is none. A time that cannot be read or
    /// lies outside <see cref="RewardDates"/> is a damaged value: logged, dropped from the store (so it is said
    /// once) and read as absent.
    /// </summary>
    protected DateTime? StoredTime(string key, string what)
    {
        var text = Prefs.GetString(key, "");
        if (text.Length == 0)
        {
            return null;
        }
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed) && RewardDates.IsSane(parsed))
        {
            var local = parsed.ToLocalTime();
            if (RewardDates.IsSane(local))
            {
                return local;
            }
        }
        Log.Warning("The stored " + what + " '" + text + "' is damaged and was dropped.");
        Prefs.DeleteKey(key);
        return null;
    }

    /// <summary>The preference key <paramref name="baseName"/>, with "_" and <see cref="instanceId"/> when it is not 0.</summary>
    protected string Key(string baseName) =>
        instanceId == 0 ? baseName : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", baseName, instanceId);
}
