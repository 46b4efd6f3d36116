/*
 * Presents the reward calendar kept by the DailyRewards component on the same entity. Awake finds
 * that component, OnEnable subscribes to its two events and Start fills the day cells and wires
 * the buttons. When the clock is taken, OnInitialize starts a routine that advances the time each
 * frame and redraws the countdown. UpdateUI derives the cell states and buttons from the calendar,
 * and readyToClaim tells the countdown to keep still. A click on the claim button goes through
 * ClaimPrize, which calls back into OnClaimPrize for the payout before it stores the claim.
 */
using System.Collections;
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.UI;
using Triform.Game.FrontEnd;
using Triform.Game.Persistence;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// The calendar panel: every day of the cycle, the claim button or the countdown to the next day, and the
/// panel that announces a claimed reward. Day rewards pay coins; day 2 and day 7 also unlock robots 1 and 4.
/// Hidden until the clock is ready, and for the whole run when it fails.
/// </summary>
public sealed class DailyRewardsInterface : Behaviour
{
    public const string ClaimText = "You can claim your reward!";
    /// <summary>The countdown reads "Come back in HH:MM:SS for your next reward".</summary>
    public const string CountdownStart = "Come back in ";
    public const string CountdownEnd = " for your next reward";
    public const string RobotText = "Congratulations! Your new Player is Unlocked";

    /// <summary>The panel; shown and hidden as a whole.</summary>
    public Entity? canvas;
    public Text? totalCoins;
    public bool isDebug;
    public Entity? panelDebug;
    public Button? buttonAdvanceDay;
    public Button? buttonAdvanceHour;
    public Button? buttonReset;
    public Button? buttonReloadScene;
    public Entity? panelReward;
    public Text? textReward;
    public Button? buttonCloseReward;
    public Image? imageReward;
    public Button? buttonClaim;
    public Button? buttonClose;
    public Button? buttonCloseWindow;
    public Text? textTimeDue;
    public Transform? dailyRewardsGroup;
    /// <summary>
    /// Entry d - 1 is the prepared cell of day d, in the same order as the rewards list.
    /// </summary>
    public Entity[] dailyReward = [];
    /// <summary>
    /// Set by UpdateUI from the cell states; while true, CheckTimeDifference leaves the claim text
    /// alone.
    /// </summary>
    public bool readyToClaim;
    public List<DailyRewardUI> dailyRewardsUI = new();
    public DailyRewards? dailyRewards;
    /// <summary>The menu's button that opens the calendar again; shown once the clock is ready.</summary>
    public Button? buttonOpen;

    /// <summary>
    /// Both delegates are kept so that OnDisable removes exactly what OnEnable added.
    /// </summary>
    private readonly Action<int> _onClaimPrize;
    private readonly Action<bool, string> _onInitialize;
    /// <summary>
    /// Whole seconds last written to the countdown; long.MinValue means none, so the next check
    /// writes the text.
    /// </summary>
    private long _shownSeconds = long.MinValue;

    public DailyRewardsInterface()
    {
        _onClaimPrize = OnClaimPrize;
        _onInitialize = OnInitialize;
    }

    protected override void Awake()
    {
        canvas?.SetActive(false);
        buttonOpen?.Entity.SetActive(false);
        dailyRewards = GetComponent<DailyRewards>();
    }

    protected override void OnEnable()
    {
        dailyRewards?.onClaimPrize.AddListener(_onClaimPrize);
        dailyRewards?.onInitialize.AddListener(_onInitialize);
    }

    protected override void OnDisable()
    {
        if (dailyRewards is { IsDestroyed: false })
        {
            dailyRewards.onClaimPrize.RemoveListener(_onClaimPrize);
            dailyRewards.onInitialize.RemoveListener(_onInitialize);
        }
    }

    protected override void Start()
    {
        if (dailyRewards is null)
        {
            Log.Error("The daily rewards panel has no DailyRewards beside it !");
            return;
        }
        SaveLoadingStep.InitializeGame();
        InitializeDailyRewardsUI();
        panelDebug?.SetActive(isDebug);
        buttonClose?.Entity.SetActive(false);

        buttonClaim?.OnClick.AddListener(Claim);
        buttonCloseReward?.OnClick.AddListener(() => panelReward?.SetActive(false));
        buttonClose?.OnClick.AddListener(Close);
        buttonCloseWindow?.OnClick.AddListener(Close);
        buttonOpen?.OnClick.AddListener(Open);
        // The offset moves only the calendar's idea of now. Straight after a claim, one press
        // makes the next day claimable; a second makes it two missed days, which with resetPrize
        // leads back to day 1.
        buttonAdvanceDay?.OnClick.AddListener(() =>
        {
            dailyRewards.debugTime += TimeSpan.FromDays(1);
            UpdateUI();
        });
        buttonAdvanceHour?.OnClick.AddListener(() =>
        {
            dailyRewards.debugTime += TimeSpan.FromHours(1);
            UpdateUI();
        });
        buttonReset?.OnClick.AddListener(() =>
        {
            dailyRewards.Reset();
            dailyRewards.debugTime = TimeSpan.Zero;
            // CheckRewards leaves this field alone when no claim is stored, so it is cleared here.
            // The countdown then comes out negative, and the next tick calls UpdateUI, which
            // offers day 1.
            dailyRewards.lastRewardTime = DateTime.MinValue;
            readyToClaim = false;
        });
        buttonReloadScene?.OnClick.AddListener(SceneManager.ReloadActiveScene);
        // Covers an onInitialize that fired before the cells existed. If the clock is taken later,
        // OnInitialize works the states out again.
        UpdateUI();
    }

    private void Close() => canvas?.SetActive(false);

    /// <summary>Shows the panel with the save's coin balance, which may have changed since it last showed.</summary>
    private void Open()
    {
        if (totalCoins is not null)
        {
            totalCoins.Value = SaveLoadingStep.Record.Coins.ToString(CultureInfo.InvariantCulture);
        }
        canvas?.SetActive(true);
    }

    /// <summary>Fills one prepared cell per day of the cycle.</summary>
    public void InitializeDailyRewardsUI()
    {
        var rewards = dailyRewards!.rewards;
        // A mismatch is logged but does not stop the panel: the loop ends at the shorter list, so
        // 7 rewards with 5 cells fill days 1 to 5.
        if (rewards.Count == 0 || dailyReward.Length < rewards.Count)
        {
            Log.Error("The daily rewards need at least one reward and a day cell per reward; " + rewards.Count + " rewards, " + dailyReward.Length + " cells !");
        }
        for (var day = 1; day <= rewards.Count && day <= dailyReward.Length; day++)
        {
            var cell = dailyReward[day - 1].GetComponent<DailyRewardUI>();
            if (cell is null)
            {
                continue;
            }
            if (dailyRewardsGroup is not null)
            {
                cell.Transform.SetParent(dailyRewardsGroup, true);
            }
            // Set after the move to the group, so the cell ends at scale 1 whatever the new parent
            // did to it.
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            // Day and reward must be set before Initialize, which turns them into the cell's texts
            // and picture.
            cell.day = day;
            cell.reward = dailyRewards.GetReward(day);
            cell.Initialize();
            dailyRewardsUI.Add(cell);
        }
    }

    public void UpdateUI()
    {
        var rewards = dailyRewards!;
        rewards.CheckRewards();
        var claimable = false;
        foreach (var cell in dailyRewardsUI)
        {
            // With day 3 claimed last and day 4 available, days 1 to 3 are claimed, 4 is available
            // and 5 onwards are locked. An availableReward of 0 matches no cell, since days start
            // at 1.
            cell.state = cell.day == rewards.availableReward ? DailyRewardState.UNCLAIMED_AVAILABLE
                : cell.day <= rewards.lastReward ? DailyRewardState.CLAIMED
                : DailyRewardState.UNCLAIMED_UNAVAILABLE;
            Log.Info(cell.state.ToString());
            cell.Refresh();
            claimable |= cell.state == DailyRewardState.UNCLAIMED_AVAILABLE;
        }
        buttonClaim?.Entity.SetActive(claimable);
        buttonClose?.Entity.SetActive(!claimable);
        if (claimable && textTimeDue is not null)
        {
            textTimeDue.Value = ClaimText;
        }
        readyToClaim = claimable;
        // Forces the countdown to be written again, even if the same second was shown before the
        // claim text replaced it.
        _shownSeconds = long.MinValue;
    }

    /// <summary>The countdown to the next day while nothing can be claimed; at zero the next day opens.</summary>
    public void CheckTimeDifference()
    {
        if (readyToClaim)
        {
            return;
        }
        var remaining = dailyRewards!.GetTimeDifference();
        if (remaining.TotalSeconds > 0)
        {
            // PERF: the text changes once a second, and is written into the label's own buffer: no string per second.
            var seconds = (long)remaining.TotalSeconds;
            // 59.9 and 59.1 seconds both cut to 59, so the label is written once for the two.
            if (seconds != _shownSeconds && textTimeDue is not null)
            {
                _shownSeconds = seconds;
                // Each piece is written where the previous one ended: 13 characters of start, 8 of
                // time and 21 of end give a text of 42. Only that part of the buffer is handed
                // over.
                Span<char> text = stackalloc char[CountdownStart.Length + DailyRewards.FormattedTimeRoom + CountdownEnd.Length];
                CountdownStart.CopyTo(text);
                var length = CountdownStart.Length;
                length += DailyRewards.FormatTime(remaining, text[length..]);
                CountdownEnd.CopyTo(text[length..]);
                textTimeDue.SetChars(text[..(length + CountdownEnd.Length)]);
            }
        }
        else
        {
            // UpdateUI has the last word on this flag. Zero remaining means 24 hours since the
            // claim, which CheckRewards counts as one day, so both agree on the moment the next
            // day opens.
            readyToClaim = true;
            UpdateUI();
        }
    }

    /// <summary>The claim button.</summary>
    public void Claim()
    {
        // OnClaimPrize runs inside this call. Afterwards the calendar has checked itself again, so
        // UpdateUI must come last to show the day as claimed.
        dailyRewards?.ClaimPrize();
        readyToClaim = false;
        UpdateUI();
    }

    /// <summary>Pays the claimed day: coins, and robot 1 on day 2 and robot 4 on day 7; saved at once.</summary>
    public void OnClaimPrize(int day)
    {
        panelReward?.SetActive(true);
        var reward = dailyRewards!.GetReward(day);
        if (imageReward is not null)
        {
            imageReward.Sprite = reward.sprite;
        }
        // A reward without an amount only shows its unit. It returns before the coins, the robots
        // and the save, so days 2 and 7 need an amount of at least 1 to unlock their robots.
        if (reward.reward < 1)
        {
            SetRewardText(string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit));
            return;
        }
        var save = SaveLoadingStep.Record;
        if (reward.unit == RewardPayout.Coins)
        {
            // Compares by subtraction because the sum itself could overflow. With 2,147,483,597
            // coins and a reward of 100, the limit is 2,147,483,547, so the balance stops at
            // int.MaxValue.
            save.Coins = save.Coins > int.MaxValue - reward.reward ? int.MaxValue : save.Coins + reward.reward;
            if (totalCoins is not null)
            {
                totalCoins.Value = save.Coins.ToString(CultureInfo.InvariantCulture);
            }
        }
        // The robot comes on top of any coins paid above; only the announcement is replaced.
        if (day is 2 or 7)
        {
            SetRewardText(RobotText);
            save.SetRobot(day == 2 ? 1 : 4, true);
        }
        else
        {
            SetRewardText("YOU GOT " + reward.reward.ToString(CultureInfo.InvariantCulture) + " COINS");
        }
        GSF_SaveLoad.SaveProgress();
    }

    public void OnInitialize(bool error, string errorMessage)
    {
        // On an error the panel and the open button stay hidden as Awake left them, and no ticking
        // starts.
        if (error)
        {
            return;
        }
        UpdateUI();
        // With keepOpen the panel opens even when there is nothing to claim.
        if (dailyRewards!.availableReward > 0 || dailyRewards.keepOpen)
        {
            Open();
        }
        buttonOpen?.Entity.SetActive(true);
        CheckTimeDifference();
        StartRoutine(TickTime());
    }

    private IEnumerator TickTime()
    {
        while (true)
        {
            yield return null;
            // The time advances first, or the countdown would be worked out from the previous
            // frame's time.
            dailyRewards!.TickTime();
            CheckTimeDifference();
        }
    }

    private void SetRewardText(string text)
    {
        if (textReward is not null)
        {
            textReward.Value = text;
        }
    }
}
