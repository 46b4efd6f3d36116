using System.Collections;
using Triform.Engine.Audio;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Persistence;
using Triform.Game.Records;
using Triform.Game.Services;

namespace Triform.Game.Flow;

/// <summary>The level's timer, its task checks, the end-of-level sequence and the buttons of the panels.</summary>
public sealed partial class GSF_GameController
{
    /// <summary>The countdown starts and the timer turns red at this many seconds left.</summary>
    public const float FinalSeconds = 15f;

    public const float FreezeDelay = 2f;

    // PERF: the clock's text for every whole second of the level, made when the level is chosen, so a tick
    // builds no string.
    private string[] _clockTexts = [];

    private void PrepareClockTexts()
    {
        var limit = Math.Clamp((int)LevelTime, 0, 99 * 60 + 59);
        _clockTexts = new string[limit + 1];
        for (var t = 0; t <= limit; t++)
        {
            _clockTexts[t] = (t / 60).ToString("00") + ":" + (t % 60).ToString("00");
        }
    }

    /// <summary>One tick of the level timer; runs every second of game time in time-based levels.</summary>
    public void GameTimer()
    {
        if (TimerPaused)
        {
            return;
        }
        var game = GameManager.Instance;
        var running = game.GameStatus != GameManager.LooseStatus && game.Objectives >= 1;
        // Counting stops at 0, so the display never goes below 00:00 (a limit of 0 loses at once).
        if (LevelTime >= 1f && running)
        {
            LevelTime -= 1f;
        }
        var t = (int)LevelTime;
        minutes = t / 60;
        seconds = t % 60;
        time = t >= 0 && t < _clockTexts.Length ? _clockTexts[t] : minutes.ToString("00") + ":" + seconds.ToString("00");
        if (Game_Elements.Timer_txt is { } label)
        {
            label.Value = time;
        }
        if (LevelTime > 0f && LevelTime <= FinalSeconds)
        {
            if (Game_Elements.Timer_txt is { } red)
            {
                red.Color = Game_Elements.TimerWarningColor;
            }
            SFX_Elements.CountDown?.SetActive(true);
            if (game.Objectives <= 0)
            {
                SFX_Elements.CountDown?.SetActive(false);
            }
        }
        else if (LevelTime == 0f && running)
        {
            SFX_Elements.CountDown?.SetActive(false);
            game.GameLoose(0);
        }
    }

    /// <summary>A task was done (0) or the level was lost (the reason index): next marker, win or defeat.</summary>
    public void OnLevelCheck(int reasonIndex)
    {
        if (_levelEnded)
        {
            Log.Warning("Level->" + currentLevel + " has already ended, the late report is ignored !");
            return;
        }
        if (currentLevel < 1 || currentLevel > Levels.Count)
        {
            return;
        }
        var game = GameManager.Instance;
        var level = Level;
        // A loss is checked first: a player who dies once the tasks are done (the boss phase) has lost, and
        // must not get the win's rewards, lines or sound before the failure panel.
        if (game.GameStatus == GameManager.LooseStatus)
        {
            _levelEnded = true;
            NoteOutcome(false);
            DisableAudio();
            if (ReasonBased)
            {
                SetGameOverReason(reasonIndex);
            }
            PlayOnce(SFX_Elements.LevelFailedSFX);
            StartRoutine(OnLevelStatus());
        }
        else if (game.Objectives >= 1)
        {
            AdvanceMarker(level);
        }
        else if (game.Objectives == 0)
        {
            _levelEnded = true;
            NoteOutcome(true);
            AdvanceMarker(level);
            if (level.GiveReward)
            {
                GiveRewards();
            }
            DisableAudio();
            PlayOnce(SFX_Elements.LevelCompleteSFX);
            StartRoutine(OnLevelStatus());
        }
    }

    /// <summary>Tells the run log how the level went, for its recording and the records.</summary>
    private void NoteOutcome(bool won)
    {
        var runtime = Entity.Runtime;
        var log = LevelRunLog.For(runtime);
        log.End(runtime, won, PlayerOutcome?.HealthLeft ?? 0f, won ? EarnedStars() : 0);
        if (!won || log.Current is not { } run)
        {
            return;
        }
        var news = RecordBook.For(runtime).Note(run);
        var best = RecordBook.For(runtime).Get(run.Level, run.Mode);
        var line = (news.Any ? news.Headline + "  " : "") + best?.Line;
        foreach (var label in (ReadOnlySpan<Engine.UI.Text?>)[Game_Elements.RecordText, Game_Elements.FinalRecordText])
        {
            if (label is not null)
            {
                label.Value = line;
            }
        }
    }

    /// <summary>
    /// The stars of a win as it stands: the reward band that the time left falls in gives them (the first
    /// band one star, the third three); a level without a time limit or bands earns all three.
    /// </summary>
    public int EarnedStars()
    {
        if (currentLevel < 1 || currentLevel > Levels.Count)
        {
            return LevelStars.MaxStars;
        }
        var level = Level;
        var limit = level.Minutes * 60 + level.Seconds;
        if (!level.isTimeBased || limit <= 0 || level.RewardLevels.Count == 0)
        {
            return LevelStars.MaxStars;
        }
        var left = (int)(LevelTime / limit * 100f);
        for (var k = 0; k < level.RewardLevels.Count; k++)
        {
            var band = level.RewardLevels[k];
            if (left >= band.MinTime && left <= band.MaxTime)
            {
                return Math.Min(k + 1, LevelStars.MaxStars);
            }
        }
        return 1;
    }

    private void AdvanceMarker(Level_Data level)
    {
        if (level.Objectives.Count > 0)
        {
            ActivateFinishPoint();
        }
        else
        {
            Log.Warning("No Objectives have been defined in the inspector !");
        }
    }

    private void PlayOnce(AudioClip? clip)
    {
        var source = FX_AudioSource?.GetComponent<AudioSource>();
        if (source is not null && clip is not null)
        {
            source.PlayOneShot(clip);
        }
    }

    public void DisableAudio()
    {
        var loops = SFX_Elements.BGMusicLoops;
        for (var i = 0; i < loops.Count; i++)
        {
            loops[i]?.SetActive(false);
        }
    }

    public void SetGameOverReason(int reasonIndex)
    {
        if (reasonIndex < 0 || reasonIndex >= States.Count)
        {
            Log.Error("Game over reason for index " + reasonIndex + " does not exist !");
            return;
        }
        var state = States[reasonIndex];
        Game_Elements.ReasonObject?.SetActive(true);
        if (Game_Elements.GameOverLogo is { } logo)
        {
            logo.Sprite = state.Icon;
        }
        if (Game_Elements.GameOverText is { } text)
        {
            text.Value = state.Reason;
        }
    }

    public void GiveRewards()
    {
        var bands = Level.RewardLevels;
        if (bands.Count == 0)
        {
            Log.Error("No rewards have been defined in the inspector !");
            return;
        }
        for (var k = 0; k < bands.Count; k++)
        {
            CalculateRewardAmount(k);
        }
    }

    /// <summary>Reports the rewards of band <paramref name="index"/> if the share of time left falls in it; pays nothing.</summary>
    public void CalculateRewardAmount(int index)
    {
        var level = Level;
        TimePerct = LevelTime / (level.Minutes * 60 + level.Seconds) * 100f;
        var q = float.IsFinite(TimePerct) ? (int)TimePerct : 0;
        var band = level.RewardLevels[index];
        if (q < band.MinTime || q > band.MaxTime)
        {
            return;
        }
        for (var k = 0; k < band.RewardInfo.Count; k++)
        {
            var info = band.RewardInfo[k];
            reward = info.RewardAmount;
            if (info.RewardType is RewardTypes.Coins or RewardTypes.Other)
            {
                Log.Info("Reward # " + k + "-> " + reward + " " + info.RewardType);
            }
        }
    }

    /// <summary>The end of a level, won or lost: timer off, event, unlock, panel, then a frozen screen and an ad.</summary>
    public IEnumerator OnLevelStatus()
    {
        var game = GameManager.Instance;
        game.GamePaused = true;
        CancelInvoke();
        game.PauseTimer();
        SFX_Elements.CountDown?.SetActive(false);
        if (game.GameStatus == GameManager.LooseStatus)
        {
            var failed = "gameplay_level_" + currentLevel + "_failed";
            TellixAnalytics.Event(failed, failed, "failed");
            yield return new WaitForSeconds(GameLooseDelay);
            // A player who lost with an empty gun is told where bullets come from.
            Game_Elements.StoreHint?.SetActive(PlayerOutcome is { OutOfBullets: true });
            Game_Elements.LevelFailed?.SetActive(true);
        }
        else
        {
            UpdateLevel();
            yield return new WaitForSeconds(GameWinDelay);
            if (currentLevel == PlayableLevels)
            {
                Game_Elements.FinalComplete?.SetActive(true);
            }
            else
            {
                var win = "gameplay_level_" + currentLevel + "_win";
                TellixAnalytics.Event(win, win, "win");
                Game_Elements.LevelComplete?.SetActive(true);
            }
        }
        yield return new WaitForSeconds(FreezeDelay);
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
        ShowAds(SequenceID);
    }

    /// <summary>The first clear of the highest unlocked level of the mode unlocks the next one and pays its bonus.</summary>
    public void UpdateLevel()
    {
        var save = SaveData.Instance;
        if (save is null)
        {
            Log.Error("There is no save record to update !");
            return;
        }
        var mode = GameManager.Instance.CurrentMode;
        if (mode == 1 && currentLevel == save.Level)
        {
            save.Level++;
            save.AddCoins(500);
            GSF_SaveLoad.SaveProgress();
        }
        if (mode == 2 && currentLevel == save.Mode2Level)
        {
            save.Mode2Level++;
            save.AddCoins(1500);
            GSF_SaveLoad.SaveProgress();
        }
    }

    public void ShowAds(int id) => GSF_AdsManager.ShowInterstitial(id, "Game Play - Level : " + currentLevel);

    public void PauseGame()
    {
        GameManager.Instance.GamePaused = true;
        ShowAds(SequenceID);
        Time.TimeScale = 0f;
        AudioListener.Pause = true;
    }

    public void ResumeGame()
    {
        GameManager.Instance.GamePaused = false;
        Time.TimeScale = 1f;
        AudioListener.Pause = false;
    }

    public void RetryLevel()
    {
        Game_Elements.LoadingScreen?.SetActive(true);
        SceneManager.LoadScene(SceneManager.ActiveSceneIndex);
    }

    public void NextLevel()
    {
        if (currentLevel == PlayableLevels)
        {
            return;
        }
        GameManager.Instance.CurrentLevel++;
        Game_Elements.LoadingScreen?.SetActive(true);
        SceneManager.LoadScene(NextScene.ToString());
    }

    /// <summary>Watches the level just played, from its start; nothing happens where the host keeps no recordings.</summary>
    public void WatchReplay() => ReplayShelf.For(Entity.Runtime)?.Watch(null);

    public void MainMenu()
    {
        Game_Elements.LoadingScreen?.SetActive(true);
        SceneManager.LoadScene(PreviousScene.ToString());
    }
}
