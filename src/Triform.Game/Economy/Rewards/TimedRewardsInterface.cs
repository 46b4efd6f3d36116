using System.Collections;
using System.Globalization;
using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.UI;

namespace Triform.Game.Economy.Rewards;

/// <summary>
/// The timed reward's panel: the countdown, a claim button that becomes pressable when it has run out,
/// the offer of rewards to pick from, and the panel that announces the claimed reward. Hidden until the
/// clock is ready, and for the whole run when it fails.
/// </summary>
public sealed class TimedRewardsInterface : Behaviour
{
    public const string ReadyText = "Reward Ready!";

    public Entity? canvas;
    public bool isDebug;
    public Entity? panelDebug;
    public Button? buttonReset;
    public Button? buttonReloadScene;
    public Button? buttonClaim;
    public Text? textInfo;
    public Entity? panelReward;
    public Text? textReward;
    public Button? buttonCloseReward;
    public Image? imageRewardMessage;
    public Entity? panelAvailableRewards;
    /// <summary>Makes one offered reward, with a <see cref="TimedRewardUI"/> on its root.</summary>
    public Prefab? rewardPrefab;
    public Button? buttonCloseAvailable;
    public Transform? rewardsGroup;
    public TimedRewards? timedRewards;
    public List<TimedRewardUI> rewardsUI = new();

    private readonly Action _onCanClaim;
    private readonly Action<bool, string> _onInitialize;
    private long _shownSeconds = long.MinValue;

    public TimedRewardsInterface()
    {
        _onCanClaim = OnCanClaim;
        _onInitialize = OnInitialize;
    }

    protected override void Awake()
    {
        canvas?.SetActive(false);
        if (!isDebug)
        {
            panelDebug?.SetActive(false);
        }
        timedRewards = GetComponent<TimedRewards>();
    }

    protected override void OnEnable()
    {
        timedRewards?.onCanClaim.AddListener(_onCanClaim);
        timedRewards?.onInitialize.AddListener(_onInitialize);
    }

    protected override void OnDisable()
    {
        if (timedRewards is { IsDestroyed: false })
        {
            timedRewards.onCanClaim.RemoveListener(_onCanClaim);
            timedRewards.onInitialize.RemoveListener(_onInitialize);
        }
    }

    protected override void Start()
    {
        if (timedRewards is null)
        {
            Log.Error("The timed rewards panel has no TimedRewards beside it !");
            return;
        }
        InitializeAvailableRewardsUI();
        SetClaimable(false);
        panelAvailableRewards?.SetActive(false);
        buttonCloseAvailable?.OnClick.AddListener(() =>
        {
            panelAvailableRewards?.SetActive(false);
            SetClaimable(true);
        });
        buttonClaim?.OnClick.AddListener(Claim);
        buttonCloseReward?.OnClick.AddListener(() =>
        {
            panelAvailableRewards?.SetActive(false);
            panelReward?.SetActive(false);
        });
        buttonReset?.OnClick.AddListener(() =>
        {
            timedRewards.Reset();
            SetClaimable(true);
        });
        buttonReloadScene?.OnClick.AddListener(SceneManager.ReloadActiveScene);
    }

    /// <summary>With two rewards or more, one offered reward per entry for the player to pick.</summary>
    public void InitializeAvailableRewardsUI()
    {
        var rewards = timedRewards!.rewards;
        if (rewards.Count < 2 || rewardPrefab is null)
        {
            return;
        }
        for (var i = 0; i < rewards.Count; i++)
        {
            var offered = rewardPrefab.Instantiate();
            if (rewardsGroup is not null)
            {
                offered.Transform.SetParent(rewardsGroup, false);
            }
            offered.Transform.LocalScale = new System.Numerics.Vector3(1f, 1f, 0f);
            var ui = offered.GetComponent<TimedRewardUI>();
            if (ui is null)
            {
                continue;
            }
            ui.button?.OnClick.AddListener(OnClickReward(i));
            ui.reward = timedRewards.GetReward(i);
            ui.Initialize();
            rewardsUI.Add(ui);
        }
    }

    /// <summary>The pick action of offered reward <paramref name="index"/>.</summary>
    public Action OnClickReward(int index) => () =>
    {
        panelAvailableRewards?.SetActive(false);
        ClaimReward(index);
    };

    /// <summary>The claim button: one reward is claimed at once, several at random or by the player's pick.</summary>
    public void Claim()
    {
        var rewards = timedRewards!;
        if (!rewards.canClaim)
        {
            return;
        }
        SetClaimable(false);
        if (rewards.rewards.Count == 1)
        {
            ClaimReward(0);
        }
        else if (rewards.isRewardRandom)
        {
            ClaimReward(Entity.Runtime.Random.Next(rewards.rewards.Count));
        }
        else
        {
            panelAvailableRewards?.SetActive(true);
        }
    }

    public void ClaimReward(int index)
    {
        var rewards = timedRewards!;
        rewards.ClaimReward(index);
        panelReward?.SetActive(true);
        var reward = rewards.GetReward(index);
        if (imageRewardMessage is not null)
        {
            imageRewardMessage.Sprite = reward.sprite;
        }
        if (textReward is not null)
        {
            textReward.Value = reward.reward >= 1
                ? string.Format(CultureInfo.InvariantCulture, "You got {0} {1}!", reward.reward, reward.unit)
                : string.Format(CultureInfo.InvariantCulture, "You got {0}!", reward.unit);
        }
        _shownSeconds = long.MinValue;
    }

    public void OnCanClaim()
    {
        SetClaimable(true);
        if (textInfo is not null)
        {
            textInfo.Value = ReadyText;
        }
        if (buttonClaim is { Entity.ActiveInHierarchy: false })
        {
            buttonClaim.Entity.SetActive(true);
        }
    }

    public void OnInitialize(bool error, string errorMessage)
    {
        if (error)
        {
            return;
        }
        canvas?.SetActive(true);
        StartRoutine(TickTime());
    }

    /// <summary>The countdown text while the timer runs; at zero it keeps "Reward Ready!".</summary>
    public void UpdateTextInfo()
    {
        var rewards = timedRewards!;
        if (rewards.timer <= TimeSpan.Zero || textInfo is null)
        {
            return;
        }
        // PERF: the text changes once a second, and is written into the label's own buffer: no string per second.
        var seconds = (long)Math.Ceiling(rewards.timer.TotalSeconds);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Span<char> text = stackalloc char[TimedRewards.FormattedTimeRoom];
            textInfo.SetChars(text[..rewards.FormatTime(text)]);
        }
    }

    private IEnumerator TickTime()
    {
        while (true)
        {
            timedRewards!.TickTime();
            UpdateTextInfo();
            yield return null;
        }
    }

    private void SetClaimable(bool pressable)
    {
        if (buttonClaim is not null)
        {
            buttonClaim.Interactable = pressable;
        }
    }
}
