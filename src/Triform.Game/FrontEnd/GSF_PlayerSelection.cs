/*
 * Runs the screen where robots are browsed, bought and taken into the game. The index in current
 * ties it together: Next and Previous move it within Players, and GetPlayerInfo redraws the screen
 * for it. Methods here that change the index or the ownership end with that redraw. Buying takes
 * coins from the save record, marks the robot owned and saves. PlayLevel hands the index to
 * GameManager and starts LevelStart, whose callback stores the load operation in async for Update
 * to show on the bar.
 */
using System.Collections;
using System.Globalization;
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Engine.UI;
using Triform.Game.Flow;
using Triform.Game.Persistence;
using Triform.Game.Services;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The robot selection screen: browse the robots one at a time, buy one with coins, and start the game
/// with the robot on show. The screen always opens on robot 0.
/// </summary>
public sealed class GSF_PlayerSelection : Behaviour
{
    public const string SceneLabel = "Player Selection";

    public Scenes PreviousScene;
    public Scenes NextScene;
    public Selection_Elements Selection_UI = new();
    public PlayerAttributes[] Players = [];
    public int SequenceID;
    public bool LoadingSequence;
    public int LoadingSequenceID;
    public Text? Amount;
    public SceneLoadOperation? async;
    /// <summary>
    /// Serves both as the index into Players and as the robot number given to RobotOwnership and
    /// GameManager, so the order of Players must match that numbering.
    /// </summary>
    public int current;
    public string[] ID = [];

    private readonly CoinLabel _coins = new();
    private readonly Action _buy;

    public GSF_PlayerSelection() => _buy = BuyCurrentRobot;

    protected override void Start()
    {
        GSF_AdsManager.HideBanner();
        TellixAnalytics.Event("playerelection_started", "playerselection_started", "started");
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        if (Selection_UI.FillBar is { } bar)
        {
            bar.Value = 0f;
        }
        Selection_UI.LoadingScreen?.SetActive(false);
        // Must precede GetPlayerInfo, which asks RobotOwnership what is owned.
        SaveLoadingStep.RunIfNeeded();
        // This only reports the mismatch; the screen still opens with the robots it has.
        if (Players.Length > SaveData.DefaultRobotCount)
        {
            Log.Error("Only " + SaveData.DefaultRobotCount + " robots can be owned, but " + Players.Length + " are on the selection screen !");
        }
        GetPlayerInfo();
        ShowAds(SequenceID, SceneLabel);
    }

    protected override void Update()
    {
        _coins.Show(Amount);
        SceneLoading.ShowProgress(async, Selection_UI.FillBar);
    }

    /// <summary>Stays on the last robot: with one robot the next button is still shown.</summary>
    public void Next()
    {
        // With three robots the index stops at 2. An empty array also returns here, since 1 is not
        // below 0.
        if (current + 1 >= Players.Length)
        {
            return;
        }
        current++;
        GetPlayerInfo();
    }

    public void Previous()
    {
        if (current <= 0)
        {
            return;
        }
        current--;
        GetPlayerInfo();
    }

    /// <summary>Redraws the screen for robot <see cref="current"/> and binds the buy button to it.</summary>
    public void GetPlayerInfo()
    {
        // The index is a public field, so it is checked before use; this also catches an empty
        // Players array.
        if (current < 0 || current >= Players.Length)
        {
            Log.Error("Player at Index->" + current + " has not been assigned in the inspector !");
            return;
        }
        for (var i = 0; i < Players.Length; i++)
        {
            Players[i].PlayerObject?.SetActive(i == current);
        }
        var ui = Selection_UI;
        // This method runs again on each browse and purchase. Without clearing the listeners
        // first, three redraws would make one click run BuyCurrentRobot three times.
        ui.BuyButton?.OnClick.RemoveAllListeners();
        var robot = Players[current];
        SetFill(ui.Speed_Bar, robot.Speed);
        SetFill(ui.Handling_Bar, robot.Handling);
        SetFill(ui.Acceleration_Bar, robot.Acceleration);
        // For a robot not sold for coins the label keeps the last price written, but it is not
        // seen, because the buy button is hidden further down.
        if (robot.UnlockThroughCoins && PriceText() is { } price)
        {
            price.Value = robot.CoinsPrice.ToString(CultureInfo.InvariantCulture);
        }
        ui.BuyButton?.OnClick.AddListener(_buy);

        var owned = RobotOwnership.IsOwned(current);
        // Locked is only a copy for the robot on show, refreshed here; RobotOwnership decides.
        robot.Locked = !owned;
        if (ui.InfoText is not null)
        {
            // An owned robot's panel says what to do next rather than stand half empty.
            ui.InfoText.Value = owned ? "You own " + robot.Name + ". Press START to play." : robot.Info;
        }
        ui.PlayBtn?.Entity.SetActive(owned);
        ui.Lock?.SetActive(!owned);
        // A robot not sold for coins says how it is won instead of offering a button that cannot buy it.
        ui.BuyButton?.Entity.SetActive(!owned && robot.UnlockThroughCoins);

        // With three robots, robot 0 shows only the next button, robot 1 shows both and robot 2
        // only the previous one.
        ui.PrevBtn?.SetActive(current != 0);
        ui.NextBtn?.SetActive(current == 0 || current != Players.Length - 1);
    }

    /// <summary>The buy button; only robots sold for coins can be bought, and equal coins are enough.</summary>
    public void BuyCurrentRobot()
    {
        if (current < 0 || current >= Players.Length)
        {
            return;
        }
        var robot = Players[current];
        if (!robot.UnlockThroughCoins)
        {
            return;
        }
        var save = SaveLoadingStep.Record;
        if (save.Coins < robot.CoinsPrice)
        {
            // A refusal returns before the coins or the ownership are touched, so there is nothing
            // to save.
            Selection_UI.NoenoughPanel?.SetActive(true);
            return;
        }
        // The price is taken by adding its negative: 500 coins and a price of 300 leave 200.
        save.AddCoins(-robot.CoinsPrice);
        RobotOwnership.Own(current);
        robot.Locked = false;
        // Saved once both the payment and the ownership have changed, and before the redraw that
        // swaps the buy button for the play button.
        GSF_SaveLoad.SaveProgress();
        GetPlayerInfo();
    }

    public void PlayLevel()
    {
        var game = GameManager.Instance;
        game.SessionStatus = 1;
        // Stored before the routine starts, so the choice is in place whenever the next scene
        // loads. GetPlayerInfo shows the play button only for an owned robot.
        game.CurrentPlayer = current;
        TellixAnalytics.Event("playerelection_closed", "playerselection_closed", "closed");
        Selection_UI.LoadingScreen?.SetActive(true);
        StartRoutine(LevelStart());
    }

    public void BackBtn() => SceneManager.LoadScene(PreviousScene.ToString());

    public void UnlockAllPlayers()
    {
        RobotOwnership.OwnAll();
        GSF_SaveLoad.SaveProgress();
        GetPlayerInfo();
    }

    public void UnlockCurrentPlayer()
    {
        RobotOwnership.Own(current);
        GSF_SaveLoad.SaveProgress();
        GetPlayerInfo();
    }

    public void ShowAds(int id, string SceneName)
    {
        GSF_AdsManager.ShowInterstitial(id, SceneName);
        GSF_AdsManager.ShowBanner(id, SceneName);
    }

    public void InitializeGame() => SaveLoadingStep.InitializeGame();

    public IEnumerator LevelStart() =>
        SceneLoading.LevelStart(LoadingSequence, LoadingSequenceID, NextScene.ToString(), operation => async = operation);

    /// <summary>
    /// The price label is the Text on the buy button's first child. Without a button or a child the
    /// result is null, and the caller then skips the price.
    /// </summary>
    private Text? PriceText()
    {
        var buy = Selection_UI.BuyButton;
        return buy is not null && buy.Transform.ChildCount > 0 ? buy.Transform.GetChild(0).Entity.GetComponent<Text>() : null;
    }

    private static void SetFill(Image? bar, int value)
    {
        if (bar is not null)
        {
            // Robot figures are on a scale of 100, so 75 fills 0.75 of the bar. The float divisor
            // matters: whole-number division would give 0 for any value from 0 to 99.
            bar.FillAmount = value / 100f;
        }
    }
}
