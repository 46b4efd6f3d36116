/*
 * Runs the screen where a mode, an environment and a level are picked and the next scene is
 * loaded. Start readies the save, then CacheButtons fills LevelButtons, which LevelsInit opens or
 * locks by the progress of the mode held in GameManager. A click on a level goes to PlayLevel,
 * which records the choice in GameManager and starts the LevelStart routine. That routine is given
 * a callback that stores the load operation in async, and Update polls it to fill the bar. The two
 * unlock methods change the save record, write it and redraw through LevelsInit.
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
using Triform.Engine.Packages.Ads;
using Triform.Game.Services;

namespace Triform.Game.FrontEnd;

/// <summary>
/// The level selection screen: mode, environment and level, unlocked by the progress of the chosen mode,
/// and the start of the level behind a loading panel. Also carries the coin gift.
/// </summary>
public sealed class GSF_LevelSelection : Behaviour
{
    public const string SceneLabel = "Level Selection";

    /// <summary>Mode 2 opens once mode 1 has more levels unlocked than this.</summary>
    public const int Mode2UnlockLevel = 10;

    public Scenes PreviousScene;
    public Scenes NextScene;
    public bool Locked;
    public int PlayableLevels = 6;
    public Entity? LoadingScreen;
    public Entity? LevelsPanel;
    public Slider? FillBar;
    public Text? Amount;
    public Entity? Mode2Lock;
    public Entity? GiftBox;
    public AudioSource? ButtonClick;
    public int SequenceID;
    public bool LoadingSequence;
    public int LoadingSequenceID;
    public List<Button> LevelButtons = new();

    /// <summary>The three star pictures under each level's number, in level order; shown on levels won.</summary>
    public List<Image[]> LevelStarImages = new();
    public Sprite? StarFilled;
    public Sprite? StarEmpty;
    public SceneLoadOperation? async;

    private readonly CoinLabel _coins = new();
    /// <summary>
    /// One delegate is kept for subscribing and unsubscribing, so enabling the screen again
    /// allocates no new one.
    /// </summary>
    private readonly Action _rewardedVideoCompleted;

    public GSF_LevelSelection() => _rewardedVideoCompleted = RewardedVideoCompleted;

    /// <summary>
    /// The event is reached through the type, not an instance, so without the matching removal in
    /// OnDisable a disabled screen would still answer it and call CoinGift.Pay.
    /// </summary>
    protected override void OnEnable() => PelmorAds.RewardedVideoCompleted += _rewardedVideoCompleted;

    protected override void OnDisable() => PelmorAds.RewardedVideoCompleted -= _rewardedVideoCompleted;

    protected override void Start()
    {
        GSF_AdsManager.HideBanner();
        TellixAnalytics.Event("levelselection_started", "levelselection_started", "started");
        if (FillBar is not null)
        {
            FillBar.Value = 0f;
        }
        // Time scale and audio pause are static settings, so a pause left on by an earlier scene
        // could otherwise still hold here.
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        LoadingScreen?.SetActive(false);
        // Has to come before CacheButtons and LevelsInit, as both read SaveLoadingStep.Record.
        SaveLoadingStep.RunIfNeeded();
        CacheButtons();
        // A mode chosen on an earlier visit is shown as chosen, so its levels open with it.
        if (GameManager.Instance.CurrentMode is 1 or 2)
        {
            LevelsInit();
        }
        CoinGift.RequestLoad();
        ShowAds(SequenceID, SceneLabel);
    }

    protected override void Update()
    {
        // The coin label, loading bar and gift box are polled each frame. The operation in async
        // is null until a level is started, so ShowProgress is also called with null.
        _coins.Show(Amount);
        SceneLoading.ShowProgress(async, FillBar);
        CoinGift.UpdateAvailability(GiftBox);
    }

    public void OnModeSelect(int modenbr)
    {
        // Set before LevelsInit, which reads the mode back from GameManager to pick the progress
        // that counts.
        GameManager.Instance.CurrentMode = modenbr;
        LevelsInit();
    }

    public void EnvironmentSelection(int Env_Nbr) => GameManager.Instance.CurrentEnvironment = Env_Nbr;

    public void PlayLevel(int level)
    {
        var game = GameManager.Instance;
        // The level is stored before the routine starts, so it is in place whenever the next scene
        // loads.
        game.CurrentLevel = level;
        game.SessionStatus = 1;
        LoadingScreen?.SetActive(true);
        TellixAnalytics.Event("levelselection_closed", "levelselection_closed", "closed");
        StartRoutine(LevelStart());
    }

    public void BackBtn() => SceneManager.LoadScene(PreviousScene.ToString());

    /// <summary>Opens every level in both modes; the mode 2 marker stays as it is.</summary>
    public void UnockAllLevels()
    {
        var save = SaveLoadingStep.Record;
        save.Level = PlayableLevels;
        save.Mode2Level = PlayableLevels;
        GSF_SaveLoad.SaveProgress();
        LevelsInit();
    }

    /// <summary>
    /// Beyond the levels this also hides the mode 2 marker, grants the robots and turns ads off.
    /// The save comes after the changes to the record, so one write covers them, and LevelsInit
    /// then redraws the buttons.
    /// </summary>
    public void UnlockEverything()
    {
        var save = SaveLoadingStep.Record;
        save.Level = PlayableLevels;
        save.Mode2Level = PlayableLevels;
        Mode2Lock?.SetActive(false);
        RobotOwnership.OwnAll();
        save.RemoveAds = true;
        GSF_AdsManager.RemoveAdvertisements();
        GSF_SaveLoad.SaveProgress();
        LevelsInit();
    }

    /// <summary>Sets every level button open or locked by the chosen mode's progress.</summary>
    public void LevelsInit()
    {
        var save = SaveLoadingStep.Record;
        var mode = GameManager.Instance.CurrentMode;
        // With Locked off, the playable levels are open whatever the mode. With it on, modes 1 and
        // 2 each use their own saved count, and any other mode opens nothing.
        var unlocked = !Locked ? PlayableLevels : mode == 1 ? save.Level : mode == 2 ? save.Mode2Level : 0;
        for (var p = 0; p < LevelButtons.Count; p++)
        {
            // The saved count may exceed what the screen offers. With 8 levels saved and
            // PlayableLevels at 6, index 5 (level 6) opens and index 6 (level 7) stays locked.
            SetOpen(LevelButtons[p], p < unlocked && p < PlayableLevels);
        }
        for (var p = 0; p < LevelStarImages.Count; p++)
        {
            // Star records are looked up by level number from 1, hence p + 1. A locked level
            // passes 0, which hides its row.
            ShowStars(LevelStarImages[p], p < unlocked && p < PlayableLevels ? LevelStars.Get(mode, p + 1) : 0);
        }
    }

    private void ShowStars(Image[] images, int stars)
    {
        for (var i = 0; i < images.Length; i++)
        {
            // With 2 stars, pictures 0 and 1 are filled and picture 2 is empty.
            images[i].Sprite = i < stars ? StarFilled : StarEmpty;
        }
        // The parent of the first picture is taken as the row for the whole array, so the pictures
        // of one level must share a parent.
        if (images.Length > 0 && images[0].Transform.Parent is { } row)
        {
            row.Entity.SetActive(stars > 0);
        }
    }

    /// <summary>Finds the level buttons under the panel, orders them by the number in their names and binds them.</summary>
    public void CacheButtons()
    {
        // The comparison is strict: at 10 levels the marker stays, at 11 it goes. It runs before
        // the panel check, so a missing panel does not stop it.
        if (SaveLoadingStep.Record.Level > Mode2UnlockLevel)
        {
            Mode2Lock?.SetActive(false);
        }
        if (LevelsPanel is null)
        {
            Log.Error("Levels Panel has not been assigned in the inspector !");
            return;
        }
        var found = new List<(int Number, Button Button)>();
        foreach (var button in LevelsPanel.GetComponentsInChildren<Button>())
        {
            // A button whose name is not a whole number is logged and left out, so it gets neither
            // a click handler nor a lock state from this class.
            if (int.TryParse(button.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            {
                found.Add((number, button));
            }
            else
            {
                Log.Error("Level button '" + button.Name + "' is not named by its level number !");
            }
        }
        // Sorting by the parsed number puts 10 after 9; sorting the names as text would put it
        // before 2.
        foreach (var (_, button) in found.OrderBy(entry => entry.Number))
        {
            LevelButtons.Add(button);
        }
        for (var p = 0; p < LevelButtons.Count; p++)
        {
            // The level comes from the position in the sorted list, not from the name, so names
            // should run from 1 without gaps. The copy inside the loop matters: a lambda using p
            // itself would see its final value, and each button would start the same level.
            var level = p + 1;
            LevelButtons[p].OnClick.AddListener(() => PlayLevel(level));
            LevelButtons[p].OnClick.AddListener(PlayClick);
        }
    }

    public void AddCoins() => CoinGift.AddCoins();

    public void RewardedVideoCompleted() => CoinGift.Pay();

    public void ShowAds(int id, string SceneName)
    {
        GSF_AdsManager.ShowInterstitial(id, SceneName);
        GSF_AdsManager.ShowBanner(id, SceneName);
    }

    public void InitializeGame() => SaveLoadingStep.InitializeGame();

    /// <summary>
    /// The text of the Scenes value serves as the scene name, so the two must match.
    /// </summary>
    public IEnumerator LevelStart() =>
        SceneLoading.LevelStart(LoadingSequence, LoadingSequenceID, NextScene.ToString(), operation => async = operation);

    private void PlayClick() => ButtonClick?.Play();

    /// <summary>A level's lock picture is the first child of its button.</summary>
    private static void SetOpen(Button button, bool open)
    {
        // Interactable and the lock picture change together. A button without children has no
        // picture to switch and only changes Interactable.
        button.Interactable = open;
        if (button.Transform.ChildCount > 0)
        {
            button.Transform.GetChild(0).Entity.SetActive(!open);
        }
    }
}
