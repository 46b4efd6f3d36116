using System.Globalization;
using Triform.Engine.Messaging;
using Triform.Engine.Services;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// The reward calendar: day d of <see cref="rewards"/> can be claimed 24 hours after day d - 1 was; missing
/// two days or more starts again at day 1 (with <see cref="resetPrize"/>). The claims are kept in the
/// preference store.
/// </summary>
public sealed class DailyRewards : DailyRewardsCore<DailyRewards>
{
    public const string LastRewardTimeKey = "LastRewardTime";
    public const string LastRewardKey = "LastReward";
    public const string DebugTimeKey = "DebugTime";

    /// <summary>Entry d - 1 is the reward of day d.</summary>
    public List<Reward> rewards = new();
    public DateTime lastRewardTime;
    /// <summary>The day that can be claimed now, or 0.</summary>
    public int availableReward;
    /// <summary>The day last claimed, or 0.</summary>
    public int lastReward;
    public bool keepOpen = true;
    public bool resetPrize = true;
    public GameEvent<int> onClaimPrize = new();
    /// <summary>Added to the clock for testing; whole hours.</summary>
    public TimeSpan debugTime;

    protected override void Initialized()
    {
        LoadDebugTime();
        CheckRewards();
        onInitialize.Invoke(false, "");
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (!paused && isInitialized)
        {
            CheckRewards();
        }
    }

    /// <summary>
    /// Reads the stored debug offset; one beyond <see cref="RewardDates.MaxDebugHours"/>, or one that moves the
    /// calendar out of <see cref="RewardDates"/>, is damaged: logged, dropped and read as none.
    /// </summary>
    public void LoadDebugTime()
    {
        var hours = Prefs.GetInt(GetDebugTimeKey(), 0);
        if (Math.Abs((long)hours) > RewardDates.MaxDebugHours || !RewardDates.IsSane(now, hours))
        {
            Log.Warning("The stored " + DebugTimeKey + " of " + hours + " hours is damaged and was dropped.");
            Prefs.DeleteKey(GetDebugTimeKey());
            hours = 0;
        }
        debugTime = TimeSpan.FromHours(hours);
    }

    /// <summary>Works out <see cref="availableReward"/> from the last claim and the current time.</summary>
    public void CheckRewards()
    {
        var stored = StoredTime(GetLastRewardTimeKey(), "claim time");
        lastReward = Prefs.GetInt(GetLastRewardKey(), 0);
        if (stored is not { } claimed)
        {
            // No claim time is a calendar at its start, whatever day a damaged file still holds.
            availableReward = 1;
            lastReward = 0;
            return;
        }
        lastRewardTime = claimed;
        // The absolute value: a claim time in the future (the clock was set back) counts like one in the past.
        var days = (int)(Math.Abs((now + debugTime - lastRewardTime).TotalHours) / 24);
        if (days == 0)
        {
            availableReward = 0;
        }
        else if (days == 1)
        {
            // A stored day past the end of the list (the list got shorter) counts as a finished cycle.
            if (lastReward >= rewards.Count)
            {
                availableReward = 1;
                lastReward = 0;
            }
            else
            {
                availableReward = lastReward + 1;
            }
        }
        else if (resetPrize)
        {
            availableReward = 1;
            lastReward = 0;
        }
    }

    /// <summary>Time until the next reward can be claimed.</summary>
    public TimeSpan GetTimeDifference() => lastRewardTime.AddHours(24) - (now + debugTime);

    public Reward GetReward(int day) => rewards[day - 1];

    public void ClaimPrize()
    {
        if (availableReward >= 1)
        {
            onClaimPrize.Invoke(availableReward);
            Log.Info("ID " + instanceId + " Reward [" + GetReward(availableReward).GetType().Name + "] Claimed!");
            Prefs.SetInt(GetLastRewardKey(), availableReward);
            Prefs.SetString(GetLastRewardTimeKey(), (now + debugTime).ToString("O", CultureInfo.InvariantCulture));
            Prefs.SetInt(GetDebugTimeKey(), (int)debugTime.TotalHours);
            // The payout is saved at once; so is the claim, or a crash would let the same day pay twice.
            Prefs.Save();
        }
        else
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
    }

    /// <summary>Forgets every claim.</summary>
    public void Reset()
    {
        Prefs.DeleteKey(GetLastRewardTimeKey());
        Prefs.DeleteKey(GetLastRewardKey());
        Prefs.DeleteKey(GetDebugTimeKey());
    }

    public string GetDebugTimeKey() => Key(DebugTimeKey);

    public string GetLastRewardTimeKey() => Key(LastRewardTimeKey);

    public string GetLastRewardKey() => Key(LastRewardKey);
}
