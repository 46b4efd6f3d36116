using System.Globalization;
using Triform.Engine.Messaging;
using Triform.Engine.Services;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// A countdown reward: after each claim a timer of <see cref="maxTime"/> seconds runs, and at zero one of
/// <see cref="rewards"/> can be claimed. The start of the running countdown is kept in the preference
/// store, so the countdown goes on across launches.
/// </summary>
public sealed class TimedRewards : DailyRewardsCore<TimedRewards>
{
    public const string TimedRewardsTimeKey = "TimedRewardsTime";

    public DateTime lastRewardTime;
    /// <summary>Time left; at or below zero a reward can be claimed.</summary>
    public TimeSpan timer;
    /// <summary>Seconds.</summary>
    public float maxTime = 3600f;
    public bool isRewardRandom;
    public List<Reward> rewards = new();
    public GameEvent onCanClaim = new();
    public GameEvent<int> onClaimPrize = new();
    public bool canClaim;

    private long _storedSecond = long.MinValue;

    private TimeSpan MaxSpan => TimeSpan.FromSeconds(maxTime);

    protected override void Initialized()
    {
        LoadTimerData();
        onInitialize.Invoke(false, "");
        CheckCanClaim();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (isInitialized)
        {
            LoadTimerData();
            CheckCanClaim();
        }
    }

    public void LoadTimerData()
    {
        if (StoredTime(GetTimedRewardsTimeKey(), "countdown start") is not { } started)
        {
            timer = MaxSpan;
            return;
        }
        lastRewardTime = started;
        timer = lastRewardTime + MaxSpan - now;
        // A start in the future (the clock was set back) must not stretch the countdown past its length.
        if (timer > MaxSpan)
        {
            timer = MaxSpan;
        }
    }

    public void CheckCanClaim()
    {
        if (timer > TimeSpan.Zero)
        {
            StoreStart();
            return;
        }
        canClaim = true;
        onCanClaim.Invoke();
    }

    public override void TickTime()
    {
        var before = now;
        base.TickTime();
        if (isInitialized && !canClaim)
        {
            // Real time, not the capped frame time: the countdown keeps pace with the clock through a stall.
            timer -= now - before;
            CheckCanClaim();
        }
    }

    public void ClaimReward(int rewardIdx)
    {
        // The new countdown starts now; stored before the timer was set, the start was the old countdown's,
        // an hour and more back, and a quit in the same frame left the reward claimable again.
        timer = MaxSpan;
        StoreStart();
        canClaim = false;
        onClaimPrize.Invoke(rewardIdx);
    }

    public Reward GetReward(int index) => rewards[index];

    /// <summary>The time left: "DD days HH:MM:SS" from one day up, else "HH:MM:SS".</summary>
    public string GetFormattedTime()
    {
        Span<char> text = stackalloc char[FormattedTimeRoom];
        return new string(text[..FormatTime(text)]);
    }

    /// <summary>Writes <see cref="GetFormattedTime()"/> into <paramref name="into"/> without making a string; the length written.</summary>
    public int FormatTime(Span<char> into)
    {
        if (timer.Days < 1)
        {
            return FormatTime(timer, into);
        }
        into.TryWrite(CultureInfo.InvariantCulture, $"{timer.Days:D2} days {timer.Hours:D2}:{timer.Minutes:D2}:{timer.Seconds:D2}", out var written);
        return written;
    }

    /// <summary>Makes a reward claimable at once.</summary>
    public void Reset()
    {
        Prefs.DeleteKey(GetTimedRewardsTimeKey());
        canClaim = true;
        timer = TimeSpan.Zero;
        onCanClaim.Invoke();
    }

    public string GetTimedRewardsTimeKey() => Key(TimedRewardsTimeKey);

    /// <summary>Stores when the running countdown started.</summary>
    private void StoreStart()
    {
        var start = now + (timer - MaxSpan);
        // PERF: the start moves only by rounding while the countdown runs; rewriting it every frame would allocate every frame.
        var second = start.Ticks / TimeSpan.TicksPerSecond;
        if (second == _storedSecond)
        {
            return;
        }
        _storedSecond = second;
        Prefs.SetString(GetTimedRewardsTimeKey(), start.ToString("O", CultureInfo.InvariantCulture));
    }
}
