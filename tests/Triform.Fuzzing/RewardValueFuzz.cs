/*
 * Checks how the reward components and the world-time reader handle stored or received values that
 * may be far out of range. Run builds one world with both reward components, then for each input
 * overwrites four stored values, calls the components in load, check, claim and tick order, and
 * lets Judge inspect the store and the log. Afterwards Answers feeds generated time answers to
 * CloudClockBuilder, which needs no world. Both halves count into one tally, so a run records
 * twice the requested count.
 */
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game.Economy.Rewards;
using Triform.Testing;

namespace Triform.Fuzzing;

/// <summary>
/// The reward values: stored claim times, countdown starts, day numbers and debug offsets, from sound to far
/// out of range, are either used (nothing logged) or dropped (one "is damaged and was dropped." warning each,
/// and the value gone from the store); world-time answers of any year are either read as a time in the
/// rewards' years or refused with a reason. Nothing throws, and no damaged value stays stored.
/// </summary>
public static class RewardValueFuzz
{
    /// <summary>
    /// Half of the years drawn come from this list. It holds the first and last year a DateTime can
    /// express, where applying an offset can leave the range.
    /// </summary>
    private static readonly int[] Years = [1, 1601, 1969, 1970, 1999, 2000, 2026, 2199, 2200, 3000, 9998, 9999];
    /// <summary>
    /// int.MinValue matters because its absolute value does not fit an int.
    /// </summary>
    private static readonly int[] Numbers = [int.MinValue, int.MinValue + 1, -1_000_000, -1, 0, 1, 24, 876_600, 876_601, 1_000_000, int.MaxValue];
    private static readonly string[] Offsets = ["Z", "+00:00", "+14:00", "-12:00", ""];

    public static FuzzTally Run(int count, int seed)
    {
        var tally = new FuzzTally("reward values");
        var random = new Random(seed);
        using var world = new HeadlessWorld();
        // Assigned inside the Build callback, so neither variable may be used before Build has run
        // it.
        DailyRewards daily = null!;
        TimedRewards timed = null!;
        world.Build(() =>
        {
            var entity = new Entity(world.Runtime, "Rewards");
            daily = entity.AddComponent<DailyRewards>();
            timed = entity.AddComponent<TimedRewards>();
            // With the cloud clock off, the components do not depend on a time answer from
            // outside; such answers are tried separately in Answers.
            daily.useCloudClock = false;
            timed.useCloudClock = false;
            for (var day = 1; day <= 7; day++)
            {
                daily.rewards.Add(new Reward { unit = "Coins", reward = day * 100 });
            }
            timed.rewards.Add(new Reward { unit = "Bullets", reward = 100 });
            return entity;
        });
        world.Step();
        // Allocated once outside the loop, because stack memory is released only when the method
        // returns and would pile up with each input.
        Span<char> text = stackalloc char[DailyRewards.FormattedTimeRoom];
        for (var i = 0; i < count; i++)
        {
            world.LogLines.Clear();
            var prefs = world.Runtime.Prefs;
            prefs.SetString(DailyRewards.LastRewardTimeKey, Date(random));
            prefs.SetString(TimedRewards.TimedRewardsTimeKey, Date(random));
            // The ordinary draw, 0 to 7, covers no claim and the seven days set up above; a third
            // of the draws come from the extreme list.
            prefs.SetInt(DailyRewards.LastRewardKey, random.Next(3) == 0 ? Numbers[random.Next(Numbers.Length)] : random.Next(0, 8));
            prefs.SetInt(DailyRewards.DebugTimeKey, random.Next(2) == 0 ? Numbers[random.Next(Numbers.Length)] : random.Next());
            // Captured before the components run, since they may drop or overwrite these values
            // and a failure report needs what they were given.
            var input = System.Text.Encoding.UTF8.GetBytes(string.Join(" | ", prefs.GetString(DailyRewards.LastRewardTimeKey), prefs.GetString(TimedRewards.TimedRewardsTimeKey),
                prefs.GetInt(DailyRewards.LastRewardKey), prefs.GetInt(DailyRewards.DebugTimeKey)));
            try
            {
                // The debug offset is loaded first so that the checks run with it in force. The
                // formatted texts are discarded: here it only matters that no call throws.
                daily.LoadDebugTime();
                daily.CheckRewards();
                _ = DailyRewards.FormatTime(daily.GetTimeDifference(), text);
                if (daily.availableReward >= 1)
                {
                    daily.ClaimPrize();
                }
                timed.LoadTimerData();
                timed.CheckCanClaim();
                _ = timed.FormatTime(text);
                daily.TickTime();
                timed.TickTime();
            }
            catch (Exception e)
            {
                tally.Escape(e, input);
                // Skips Judge, which would count the same input a second time.
                continue;
            }
            Judge(tally, world, input);
        }
        Answers(tally, random, count);
        return tally;
    }

    private static void Judge(FuzzTally tally, HeadlessWorld world, byte[] input)
    {
        var prefs = world.Runtime.Prefs;
        // An empty or missing time is accepted. Anything else must parse in the round-trip format
        // and lie in the sane range, whether it survived from the input or was written by a claim.
        foreach (var key in new[] { DailyRewards.LastRewardTimeKey, TimedRewards.TimedRewardsTimeKey })
        {
            var stored = prefs.GetString(key, "");
            if (stored.Length > 0 && !(DateTime.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time) && RewardDates.IsSane(time)))
            {
                tally.Wrong("a damaged " + key + " stayed stored: " + stored, input);
                return;
            }
        }
        // Widened to long first, because Math.Abs throws for int.MinValue as an int; as a long it
        // gives 2147483648, which is then compared with the limit.
        if (Math.Abs((long)prefs.GetInt(DailyRewards.DebugTimeKey, 0)) > RewardDates.MaxDebugHours)
        {
            tally.Wrong("a damaged debug offset stayed stored", input);
            return;
        }
        // Info lines do not bear on damage and are left out. Several warnings for one input still
        // count as a single "dropped".
        var lines = world.LogLines.Lines.Where(l => l.Level != LogLevel.Info).ToList();
        if (lines.Count == 0)
        {
            tally.Outcome("used");
        }
        else if (lines.All(l => l.Level == LogLevel.Warning && l.Message.EndsWith("is damaged and was dropped.", StringComparison.Ordinal)))
        {
            tally.Outcome("dropped");
        }
        else
        {
            tally.Wrong("log: " + string.Join(" | ", lines), input);
        }
    }

    /// <summary>World-time answers of every year: read as a time within the rewards' years, or refused with a reason.</summary>
    private static void Answers(FuzzTally tally, Random random, int count)
    {
        var clock = new CloudClock { name = "Fuzz" };
        for (var i = 0; i < count; i++)
        {
            // Half the years come from the list and half from the whole range 1 to 9999.
            var year = random.Next(2) == 0 ? Years[random.Next(Years.Length)] : random.Next(1, 10000);
            // Days stop at 28, so the date exists in every month and only the year and offset can
            // be at fault. For instance 0001-01-01T05:30 at +14:00 falls before the earliest time
            // a DateTime can hold.
            var answer = "{\"datetime\": \"" + year.ToString("D4", CultureInfo.InvariantCulture) + "-" + random.Next(1, 13).ToString("D2", CultureInfo.InvariantCulture) + "-"
                + random.Next(1, 29).ToString("D2", CultureInfo.InvariantCulture) + "T" + random.Next(24).ToString("D2", CultureInfo.InvariantCulture) + ":30:00.000000"
                + (random.Next(2) == 0 ? "+14:00" : "-12:00") + "\"}";
            var input = System.Text.Encoding.UTF8.GetBytes(answer);
            try
            {
                // A time that was read must be sane, and a refusal must carry a reason; either one
                // failing is recorded as wrong.
                if (CloudClockBuilder.TryRead(answer, clock, out var time, out var problem))
                {
                    if (RewardDates.IsSane(time))
                    {
                        tally.Outcome("answer read");
                    }
                    else
                    {
                        tally.Wrong("an answer outside the rewards' years was read: " + time.ToString("O", CultureInfo.InvariantCulture), input);
                    }
                }
                else if (problem.Length > 0)
                {
                    tally.Outcome("answer refused");
                }
                else
                {
                    tally.Wrong("an answer was refused without a reason", input);
                }
            }
            catch (Exception e)
            {
                tally.Escape(e, input);
            }
        }
    }

    /// <summary>
    /// Of six equal draws one gives an empty string, one gives text that is no date, and four give
    /// a date with a random offset.
    /// </summary>
    private static string Date(Random random)
    {
        switch (random.Next(6))
        {
            case 0:
                return "";
            case 1:
                return "not a date " + random.Next();
            default:
                var year = random.Next(2) == 0 ? Years[random.Next(Years.Length)] : random.Next(1, 10000);
                var time = new DateTime(year, random.Next(1, 13), random.Next(1, 29), random.Next(24), random.Next(60), random.Next(60), DateTimeKind.Unspecified);
                if (year == 9999 && random.Next(2) == 0)
                {
                    // The last instant of 9999 with "-12:00" appended lies past the end of the
                    // range once converted to UTC.
                    time = DateTime.MaxValue;
                }
                // The offset is appended as text, independent of the time itself, so combinations
                // arise that a DateTime could not be converted to.
                return time.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", CultureInfo.InvariantCulture) + Offsets[random.Next(Offsets.Length)];
        }
    }
}
