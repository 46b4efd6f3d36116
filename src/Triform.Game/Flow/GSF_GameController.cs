/*
 * Set-up runs straight through OnEnable, and each step leaves state that a later one reads.
 * ChooseLevel settles currentLevel, InitializeLevel hides the robots, markers and dialogs,
 * SpawnPlayers brings back one robot, and ActivateLevel fills in the objective count and time
 * limit that the first timer tick needs. During play, OnLevelCheck comes back to
 * ActivateFinishPoint to move the marker on, and SwitchPlayer changes the robot in use. The two
 * halves of the class share currentLevel, LevelTime, FinishCount and _levelEnded.
 */
using Triform.Engine.Audio;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Engine.Timing;
using Triform.Game.Persistence;
using Triform.Game.Records;
using Triform.Game.Services;

namespace Triform.Game.Flow;

/// <summary>
/// The level controller of the gameplay scene, on the entity tagged "GameController". The scene holds every
/// level and robot; on activation this turns it into the chosen level: state reset, dialogs hidden, data
/// checked, robot placed, other levels removed, first marker shown, timer started. The outcome half
/// (timer, level check, end of level, buttons) is in GSF_GameController.Outcome.cs.
/// </summary>
public sealed partial class GSF_GameController : Behaviour, ILevelController
{
    public const string SfxControllerName = "SFXController";
    public const string FxAudioSourceName = "FX_AudioSource";

    public Scenes PreviousScene;
    public Scenes NextScene;
    public List<Player_Attributes> Players = new();
    public Game_Dialogues Game_Elements = new();
    public SFX_Objects SFX_Elements = new();
    /// <summary>
    /// Number of the level whose win shows FinalComplete and where NextLevel does nothing; it is
    /// set apart from Levels.Count.
    /// </summary>
    public int PlayableLevels = 6;
    public List<Level_Data> Levels = new();
    public bool ReasonBased;
    /// <summary>
    /// Looked up by the reason index of a loss, and only when ReasonBased is set.
    /// </summary>
    public List<GameOver> States = new();
    /// <summary>
    /// Seconds of game time between the win and its panel; GameLooseDelay does the same for a loss.
    /// </summary>
    public float GameWinDelay;
    public float GameLooseDelay;
    public int SequenceID;

    /// <summary>
    /// The robot in use. SwitchPlayer hides this one before ActivatePlayer points the field at the
    /// next.
    /// </summary>
    public Entity? PlayerMain;

    /// <summary>What the end of the level reads of the robot; the scene hands it over.</summary>
    public IPlayerOutcome? PlayerOutcome;
    public Entity? AudioSource_Parent;
    public Entity? FX_AudioSource;
    public int minutes;
    public int seconds;
    public string time = "";
    /// <summary>
    /// Counts from 1, while currentPlayer is a plain index into Players that counts from 0.
    /// </summary>
    public int currentLevel;
    public int currentPlayer;
    /// <summary>
    /// How many markers have been shown so far, which makes it the index of the next one to show.
    /// </summary>
    public int FinishCount;
    public bool isTimerEnabled;
    public bool TimerPaused;
    /// <summary>
    /// Seconds left, taken down by GameTimer in whole steps; the share that remains at a win picks
    /// the stars and the reward band.
    /// </summary>
    public float LevelTime;
    public string LevelInstruction = "Kill All Enemies. Follow the Marker.";
    public int reward;
    public float TimePerct;

    // Set once the level has been won or lost; later reports must not pay, unlock or end it again.
    private bool _levelEnded;

    bool ILevelController.TimerPaused
    {
        get => TimerPaused;
        set => TimerPaused = value;
    }

    /// <summary>The record of the level being played; valid once set-up has chosen it.</summary>
    private Level_Data Level => Levels[currentLevel - 1];

    protected override void OnEnable()
    {
        var game = GameManager.Instance;
        game.GamePaused = false;
        game.GameStatus = "";
        game.BossRobotActive = false;
        game.BossRobotDead = false;
        _levelEnded = false;
        FinishCount = 0;
        // The end of a level and the pause menu stop time and mute the listener, and RetryLevel,
        // NextLevel and MainMenu load a scene without undoing that, so it is undone here.
        Time.TimeScale = 1f;
        AudioListener.Pause = false;

        currentLevel = game.CurrentLevel;
        currentPlayer = game.CurrentPlayer;
        if (!ChooseLevel())
        {
            // With no level records only the panels are hidden: no robot is placed, no timer
            // starts and no run is logged.
            HideDialogs();
            return;
        }
        var level = Level;
        isTimerEnabled = level.isTimeBased;
        Game_Elements.Timer?.SetActive(isTimerEnabled);

        if (!game.Initialized)
        {
            InitializeGame();
        }
        InitializeLevel();
        // The name passed here must be the one looked up on the next line, because PlayOnce plays
        // the win and loss sounds through the entity found.
        InitializeAudio(null, FxAudioSourceName);
        FX_AudioSource = Entity.Find(FxAudioSourceName);
        // Robots are placed before ActivateLevel, which destroys the spawn points of the other
        // levels.
        SpawnPlayers();
        ActivateLevel();
        // ActivateFinishPoint indexes the list without checking for an empty one, so the check
        // belongs to its callers.
        if (level.Objectives.Count > 0)
        {
            ActivateFinishPoint();
        }
        if (isTimerEnabled)
        {
            // The first tick runs at once and already takes a second: a 2:00 level starts at 120
            // and shows 01:59. It needs the objective count and LevelTime from ActivateLevel. The
            // repeats go on until OnLevelStatus cancels them.
            GameTimer();
            InvokeRepeating(nameof(GameTimer), 1f, 1f);
        }
        // Comes after SpawnPlayers, which may have changed currentPlayer, so the log gets the
        // robot really used. NoteOutcome closes this run.
        LevelRunLog.For(Entity.Runtime).Start(Entity.Runtime, currentLevel, game.CurrentMode, currentPlayer);
        var started = "gameplay_level_" + currentLevel + "_started";
        TellixAnalytics.Event(started, started, "started");
    }

    /// <summary>
    /// Keeps <see cref="currentLevel"/> inside <see cref="Levels"/>: a number the scene has no record for is
    /// reported and level 1 is played instead, so the scene never indexes past its data.
    /// </summary>
    private bool ChooseLevel()
    {
        if (Levels.Count == 0)
        {
            Log.Error("No Levels have been defined in the inspector !");
            return false;
        }
        if (currentLevel < 1 || currentLevel > Levels.Count)
        {
            Log.Error("Level->" + currentLevel + " has not been defined in the inspector ! Playing Level->1 instead.");
            currentLevel = 1;
            // Written back so that NextLevel, which raises the shared number, goes on from 1 to 2
            // and a retry does not ask for the missing level again.
            GameManager.Instance.CurrentLevel = 1;
        }
        return true;
    }

    /// <summary>The save-loading step every screen shares.</summary>
    public void InitializeGame() => GSF_SaveLoad.LoadProgress();

    public void InitializeLevel()
    {
        Time.TimeScale = 1f;
        HideDialogs();
        if (Players.Count == 0)
        {
            Log.Error("No Players have been assigned in the inspector !");
        }
        else
        {
            for (var i = 0; i < Players.Count; i++)
            {
                // All robots go dark first; SwitchPlayer then wakes just the one chosen, and
                // secondary robots stay hidden until they are switched to.
                Players[i].PlayerObject?.SetActive(false);
            }
        }
        var level = Level;
        if (level.Objectives.Count == 0)
        {
            Log.Error("No Objectives have been defined in the inspector !");
        }
        else
        {
            for (var k = 0; k < level.Objectives.Count; k++)
            {
                var objective = level.Objectives[k];
                objective.FinishPoint?.SetActive(false);
                if (string.IsNullOrEmpty(objective.Instruction))
                {
                    Log.Warning("Please write insctruction for Level->" + GameManager.Instance.CurrentLevel + " Objective->" + (k + 1) + " in the inspector !");
                }
            }
        }
        for (var i = 0; i < level.Items.Count; i++)
        {
            // Despite its name the method places any entity, here the level's items.
            SetPlayerPosition(level.Items[i].Item, level.Items[i].SpawnPoint);
        }
        if (level.GiveReward && level.RewardLevels.Count == 0)
        {
            Log.Error("No Rewards have been defined in the inspector !");
        }
    }

    private void HideDialogs()
    {
        var ui = Game_Elements;
        ui.LevelComplete?.SetActive(false);
        ui.FinalComplete?.SetActive(false);
        ui.LevelFailed?.SetActive(false);
        ui.GameExit?.SetActive(false);
        ui.LoadingScreen?.SetActive(false);
        ui.PauseMenu?.SetActive(false);
        ui.HelpScreen?.SetActive(false);
    }

    /// <summary>Creates the controller's sound-effect source under "SFXController"; <paramref name="obj"/> is not used.</summary>
    public void InitializeAudio(Entity? obj, string name)
    {
        // The scene needs an entity of this name only for placing the source; without it the new
        // entity stays unparented and still gets its AudioSource.
        AudioSource_Parent = Entity.Find(SfxControllerName);
        if (AudioSource_Parent is null)
        {
            Log.Error("No " + SfxControllerName + " found in the scene ! The level sounds play from the scene root.");
        }
        var source = new Entity(Entity.Runtime, name);
        if (AudioSource_Parent is not null)
        {
            source.Transform.Position = AudioSource_Parent.Transform.Position;
            source.Transform.Rotation = AudioSource_Parent.Transform.Rotation;
            source.Transform.SetParent(AudioSource_Parent.Transform, true);
        }
        var audio = source.AddComponent<AudioSource>();
        audio.Priority = 128;
        audio.Volume = 0.8f;
    }

    public void SpawnPlayers()
    {
        var level = Level;
        var primary = level.PrimaryPlayer;
        var p = primary.PlayerIndex;
        if (Players.Count > 0 && IsPlayerIndex(currentPlayer))
        {
            if (IsPlayerIndex(p))
            {
                // In session status 1 the player's own choice starts, otherwise the level's. With
                // currentPlayer 2 and a primary index of 0, status 1 places Players[2]; any other
                // status places Players[0], and SwitchPlayer then sets currentPlayer to 0. Both
                // indexes must be valid in either case, and the spawn point is the primary one
                // both times.
                var started = GameManager.Instance.SessionStatus == 1 ? currentPlayer : p;
                SetPlayerPosition(Players[started].PlayerObject, primary.SpawnPoint);
                SwitchPlayer(started, true);
            }
            else
            {
                Log.Error("Player at Index->" + p + " has not been assigned in the inspector !");
            }
            if (level.EnableSecondarySpawns)
            {
                SpawnSecondaryPlayers(level, p);
            }
        }
        else if (Players.Count > 0)
        {
            Log.Error("Player->" + currentPlayer + " has not been assigned in the inspector !");
        }
    }

    private void SpawnSecondaryPlayers(Level_Data level, int primaryIndex)
    {
        if (level.SecondaryPlayers.Count == 0)
        {
            Log.Warning("You have not specified any secondary players for Level->" + currentLevel);
            return;
        }
        for (var i = 0; i < level.SecondaryPlayers.Count; i++)
        {
            var spawn = level.SecondaryPlayers[i];
            var s = spawn.PlayerIndex;
            if (s == primaryIndex)
            {
                Log.Error("Secondary player at Index->" + s + " already specified as primary !");
            }
            else if (IsPlayerIndex(s))
            {
                // Secondary robots are only moved to their spawn points, ready for a later
                // SwitchPlayer; one bad entry is reported and the rest are still placed.
                SetPlayerPosition(Players[s].PlayerObject, spawn.SpawnPoint);
            }
            else
            {
                Log.Error("Player at Index->" + s + " has not been assigned in the inspector !");
            }
        }
    }

    public void ActivateLevel()
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (i == currentLevel - 1)
            {
                Levels[i].LevelObject?.SetActive(true);
            }
            else
            {
                // Only the scene entities go. The records stay in Levels, so its count and the
                // numbering by currentLevel still hold.
                Entity.Destroy(Levels[i].PrimaryPlayer.SpawnPoint?.Entity);
                Entity.Destroy(Levels[i].LevelObject);
            }
        }
        var level = Level;
        GameManager.Instance.Objectives = level.Objectives.Count;
        // Must be set before PrepareClockTexts, which sizes its table by it: 1 minute 30 gives 90
        // and texts for 0 to 90.
        LevelTime = level.Minutes * 60 + level.Seconds;
        PrepareClockTexts();
    }

    /// <summary>Hides the marker of the task just done and shows the next one.</summary>
    public void ActivateFinishPoint()
    {
        var objectives = Level.Objectives;
        // With two objectives, the first call shows marker 0 and leaves the count at 1, the second
        // hides 0 and shows 1, and the third hides 1 and returns with the count still at 2.
        var c = FinishCount;
        if (c > 0)
        {
            objectives[c - 1].FinishPoint?.SetActive(false);
            if (c == objectives.Count)
            {
                return;
            }
        }
        objectives[c].FinishPoint?.SetActive(true);
        ShowInstruction();
    }

    public void ShowInstruction()
    {
        if (Game_Elements.InstructionText is { } label)
        {
            label.Value = LevelInstruction;
        }
        // The count moves on here, not in ActivateFinishPoint, so an extra call made just to show
        // the text would skip a marker.
        FinishCount++;
    }

    /// <summary>Gives <paramref name="Player"/> the world position, then the world rotation, of <paramref name="Position"/>.</summary>
    public void SetPlayerPosition(Entity? Player, Transform? Position)
    {
        if (Player is null || Position is null)
        {
            // If either one is missing, nothing moves and set-up carries on.
            Log.Warning("Cannot place " + (Player?.Name ?? "an unassigned object") + " without both the object and its spawn point !");
            return;
        }
        Player.Transform.Position = Position.Position;
        Player.Transform.Rotation = Position.Rotation;
    }

    public void SwitchPlayer(int PlayerIndex, bool isActive)
    {
        if (!IsPlayerIndex(PlayerIndex))
        {
            Log.Error("Player at index-> " + PlayerIndex + " does not exist !");
            return;
        }
        // The old robot is hidden before the new one is woken, so switching to the robot already
        // in use still ends with it active. When isActive is false the old one is left as it is.
        if (PlayerMain is not null)
        {
            DeactivatePlayer(PlayerIndex, isActive);
        }
        // Set before SwitchControls, which takes the robot to wake from this field.
        currentPlayer = PlayerIndex;
        SwitchControls();
        ActivatePlayer(currentPlayer);
    }

    public void DeactivatePlayer(int PlayerIndex, bool isActive)
    {
        if (isActive)
        {
            PlayerMain?.SetActive(false);
        }
    }

    public void SwitchControls() => Players[currentPlayer].PlayerObject?.SetActive(true);

    public void ActivatePlayer(int PlayerIndex)
    {
        // Becomes null when the record has no object, and the next switch then has nothing to
        // hide.
        PlayerMain = Players[PlayerIndex].PlayerObject;
        PlayerMain?.SetActive(true);
    }

    private bool IsPlayerIndex(int index) => index >= 0 && index < Players.Count;
}
