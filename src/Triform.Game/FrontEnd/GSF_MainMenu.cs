/*
 * Runs the main menu, from the ads shown on entry to loading the next scene. Awake deals with the
 * ads; Start then resets time and sound, readies the save, requests the coin gift and hides the
 * help and exit panels. Update keeps the gift box and the coin label current by polling. Methods
 * that change progress write to SaveLoadingStep.Record and then store it through GSF_SaveLoad.
 */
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
/// The main menu: coin balance, ads on entry, the coin gift, store and developer pages, progress reset,
/// quitting, and the way on to <see cref="NextScene"/>.
/// </summary>
public sealed class GSF_MainMenu : Behaviour
{
    public const string SceneLabel = "Main Menu";
    /// <summary>
    /// Used both as the level count UnlockEverything grants in each mode and as the argument for
    /// clearing stars on a reset.
    /// </summary>
    public const int UnlockedLevels = 15;

    public Scenes NextScene;
    public Entity? HelpScreen;
    public Entity? ExitDialogue;
    public Text? Amount;
    public Entity? GiftBox;
    public int SequenceID;

    private readonly CoinLabel _coins = new();
    private readonly Action _rewardedVideoCompleted;

    public GSF_MainMenu() => _rewardedVideoCompleted = RewardedVideoCompleted;

    protected override void Awake()
    {
        // Hiding comes first; after ShowAds it would hide the banner just asked for.
        GSF_AdsManager.HideBanner();
        ShowAds(SequenceID);
    }

    /// <summary>
    /// Paired with OnDisable, so a finished video pays through this menu only while it is enabled.
    /// </summary>
    protected override void OnEnable() => PelmorAds.RewardedVideoCompleted += _rewardedVideoCompleted;

    protected override void OnDisable() => PelmorAds.RewardedVideoCompleted -= _rewardedVideoCompleted;

    protected override void Start()
    {
        TellixAnalytics.Event("mainmenu_started", "mainmenu_started", "started");
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
        SaveLoadingStep.RunIfNeeded();
        CoinGift.RequestLoad();
        InitializeUI();
    }

    protected override void Update()
    {
        CoinGift.UpdateAvailability(GiftBox);
        _coins.Show(Amount);
    }

    public void InitializeGame() => SaveLoadingStep.InitializeGame();

    public void InitializeUI()
    {
        HelpScreen?.SetActive(false);
        ExitDialogue?.SetActive(false);
    }

    public void ShowAds(int id)
    {
        GSF_AdsManager.ShowInterstitial(id, SceneLabel);
        GSF_AdsManager.ShowBanner(id, SceneLabel);
    }

    public void PlayBtn()
    {
        TellixAnalytics.Event("mainmenu_closed", "mainmenu_closed", "closed");
        SceneManager.LoadScene(NextScene.ToString());
    }

    public void RemoveAds()
    {
        SaveLoadingStep.Record.RemoveAds = true;
        GSF_AdsManager.RemoveAdvertisements();
        GSF_SaveLoad.SaveProgress();
    }

    /// <summary>
    /// Prefix and identifier are joined as they are, so the prefix must carry any separator itself.
    /// </summary>
    public void ShowRateUs() => AppServices.OpenUrl(GameSettings.Current.StorePagePrefix + AppServices.Identifier);

    public void MoreFunBtn() => AppServices.OpenUrl(GameSettings.Current.MoreGamesUrl);

    public void Exit() => AppServices.Quit();

    public void ResetSaveData()
    {
        // The delete comes before the load, so the load cannot bring the old progress back. Stars
        // are cleared by a call of their own.
        GSF_SaveLoad.DeleteProgress();
        GSF_SaveLoad.LoadProgress();
        LevelStars.Clear(UnlockedLevels);
    }

    public void UnlockEverything()
    {
        var save = SaveLoadingStep.Record;
        save.Level = UnlockedLevels;
        save.Mode2Level = UnlockedLevels;
        RobotOwnership.OwnAll();
        save.RemoveAds = true;
        GSF_AdsManager.RemoveAdvertisements();
        // Nothing is redrawn after the save: this menu has no level buttons, and Update polls the
        // coins.
        GSF_SaveLoad.SaveProgress();
    }

    public void AddCoins() => CoinGift.AddCoins();

    public void RewardedVideoCompleted() => CoinGift.Pay();
}
