using Triform.Desktop.Graphics;
using Triform.Desktop.Options;
using Triform.Desktop.Platform;
using Triform.Desktop.Replays;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Autoplay;
using Triform.Game.Content.Scenes;
using Triform.Game.Records;

namespace Triform.Desktop.Host;

/// <summary>The program: reads the options, sets up logging, the runtime, the window and the backends, and runs the frame loop.</summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitError = 1;
    /// <summary>
    /// Returned for what the user can put right: bad options, an unusable data folder, no display
    /// or a bad input script. A failed icon export, a window that does not open and unexpected
    /// exceptions give ExitError.
    /// </summary>
    public const int ExitUsage = 2;

    public static int Run(string[] args)
    {
        if (!OptionParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("triform: " + error);
            Console.Error.WriteLine("Try --help.");
            return ExitUsage;
        }
        if (StandaloneCommands.TryRun(options, out var exitCode))
        {
            return exitCode;
        }
        if (GameStartOf(options, options.InputScript is not null).Problem() is { } badStart)
        {
            Console.Error.WriteLine(LogLine.Escape("triform: " + badStart));
            Console.Error.WriteLine("Try --help.");
            return ExitUsage;
        }
        if (!DataFolder.TryPrepare(options.DataDir, out var dataFolder, out var folderProblem, out var folderNote))
        {
            // Without --data-dir the player did not choose the folder, so the line says how to.
            var hint = options.DataDir is null && !folderProblem.EndsWith(DataFolder.ChooseOne, StringComparison.Ordinal) ? "; " + DataFolder.ChooseOne : "";
            var folderName = dataFolder.Length > 0 ? "the data folder " + dataFolder : "a data folder";
            Console.Error.WriteLine(LogLine.Escape("triform: cannot use " + folderName + ": " + folderProblem + hint));
            return ExitUsage;
        }
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine("triform: cannot open the window: " + noDisplay + ". Run with --headless, or under a virtual display by putting \"xvfb-run -a\" before the command.");
            return ExitUsage;
        }
        // PERF: the OpenGL check starts the graphics driver (some 60 ms under llvmpipe); it runs while the log,
        // the preferences and the sprites are set up, and the window waits for its answer.
        var openGl = options.Headless ? null : Task.Run(OpenGlCheck.Problem);
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "triform.log"));
        var recent = new RecentLogSink(CrashReport.LogLines);
        // The process log: what the host and the window say before and after the runtime, and the runtime's own lines.
        var log = LogChannel.Process;
        log.SetSinks(new ConsoleLogSink(), fileLog, recent);
        log.MinimumLevel = options.LogLevel;
        log.Info(BuildInfo.Line + " on " + System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier);
        if (folderNote.Length > 0)
        {
            log.Info(folderNote);
        }
        try
        {
            return options.Replay is { } replay ? Watch(options, dataFolder, replay, openGl) : Play(options, dataFolder, new Crash(args, recent), openGl);
        }
        catch (InputScriptException e)
        {
            log.Error("Bad input script: " + e.Message);
            return ExitUsage;
        }
        catch (RecordingException e)
        {
            log.Error(e.Message);
            return ExitUsage;
        }
        catch (Exception e)
        {
            log.Error("Unhandled error: " + e);
            return ExitError;
        }
        finally
        {
            // The file closes with this call; what the process logs later goes to standard error only.
            log.SetSinks(new ConsoleLogSink());
            log.MinimumLevel = LogLevel.Info;
        }
    }

    /// <summary>
    /// The game, and in its window the replays the player asks to watch: each watched in turn, after which
    /// the game starts again at the main menu (a script or the bot plays only the first run).
    /// </summary>
    private static int Play(LaunchOptions options, string dataFolder, Crash crash, Task<string?>? openGl)
    {
        using var display = OpenDisplay(options, dataFolder, openGl, out var refused);
        if (refused)
        {
            return ExitError;
        }
        var run = options;
        while (true)
        {
            var code = RunGame(run, dataFolder, crash, display, out var watch);
            if (watch is null || display is null)
            {
                return code;
            }
            RunReplay(options with { StateHash = false }, dataFolder, watch, "the chosen recording", display);
            if (display.Window.CloseRequested)
            {
                return ExitOk;
            }
            run = options with { Scene = SceneList.MainMenu, Level = null, Mode = null, Robot = null, Autoplay = false, InputScript = null, RecordFile = null, FaultFrame = null, Screenshot = null };
        }
    }

    private static int Watch(LaunchOptions options, string dataFolder, string file, Task<string?>? openGl)
    {
        var recording = RecordingFile.LoadFor(file, BuildInfo.Build);
        using var display = OpenDisplay(options, dataFolder, openGl, out var refused);
        return refused ? ExitError : RunReplay(options, dataFolder, recording, file, display);
    }

    private static Display? OpenDisplay(LaunchOptions options, string dataFolder, Task<string?>? openGl, out bool refused)
    {
        // PERF: the game's start-up work runs on other cores while the window opens and the runtime starts.
        GameSetup.Prepare();
        if (openGl?.Result is { } oldGraphics)
        {
            Log.Error("Cannot open the window: " + oldGraphics + ".");
            refused = true;
            return null;
        }
        var display = options.Headless ? null : Display.Open(dataFolder, options.Quality, options.Width ?? 1280, options.Height ?? 720, options.Fullscreen);
        refused = !options.Headless && display is null;
        return display;
    }

    /// <summary>Plays a recording in a scratch data folder holding the files as they were, so the player's own stay untouched.</summary>
    private static int RunReplay(LaunchOptions options, string dataFolder, Recording recording, string file, Display? display)
    {
        using var scratch = ReplayFolder.For(recording);
        Log.Info("Replaying " + file + ": " + recording.Frames + " frames" + (recording.Run is { } run ? ", level " + run.Level + " of mode " + run.Mode + " (" + run.Result + ")" : ""));
        var played = options with
        {
            Scene = recording.Scene,
            Level = recording.Level,
            Mode = recording.Mode,
            Robot = recording.Robot,
            FrameTime = recording.FrameTime,
            FaultFrame = recording.FaultFrame,
        };
        return RunGame(played, scratch.Folder, null, display, out _, recording);
    }

    /// <param name="crash">Where a crash report goes and what it says; null for a replay.</param>
    /// <param name="display">The window, or null for a headless run.</param>
    /// <param name="watch">What the player asked to watch, which ended the run; null when it ended otherwise.</param>
    /// <param name="replay">The recording played, or null for a new run (which is then recorded).</param>
    private static int RunGame(LaunchOptions options, string dataFolder, Crash? crash, Display? display, out Recording? watch, Recording? replay = null)
    {
        watch = null;
        var script = replay is not null ? new ScriptPlayer(replay.Events.ToList())
            : options.InputScript is null ? null : new ScriptPlayer(InputScript.Load(options.InputScript, ScriptKeys.IsKey, dataFolder));
        var width = options.Width ?? 1280;
        var height = options.Height ?? 720;
        var defaultControls = replay?.DefaultControls ?? (script is not null || options.Autoplay);

        var window = display?.Window;
        var quality = display?.Quality;
        var audio = display?.Audio;
        if (window is not null)
        {
            width = window.Width;
            height = window.Height;
        }
        else if (options.Screenshot is not null || script?.HasScreenshots == true)
        {
            Log.Warning("Screenshots need a window; they are skipped when headless.");
        }

        FrameLoop? loopOf = null;
        int Frame() => loopOf?.Frame ?? 0;
        var recordingClock = replay is null ? new RecordingClock(Frame) : null;
        var recordingWeb = replay is null ? new RecordingWebClient(Frame) : null;
        var replayWeb = replay is null ? null : new ReplayWebClient(replay.WebAnswers, replay.WebReached);
        var seed = replay?.Seed ?? new RuntimeOptions { DataFolder = dataFolder }.Seed;
        // The data files as they were before the run touches them, for its recording.
        var start = replay is null ? StartOfRecording(options, dataFolder, seed, defaultControls, window is not null) : null;
        var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            Seed = seed,
            ScreenWidth = width,
            ScreenHeight = height,
            AudioBackend = audio,
            // A replay gets no new web answers: what the run heard is in its recording.
            WebAccess = replay is null,
            WebWaits = window is null,
            WebClient = (WebClient?)replayWeb ?? recordingWeb,
            RealClock = replay is not null ? new ReplayClock(replay, Frame) : recordingClock,
        });
        // With a window a person is there to see the page; headless runs only record the addresses.
        AppServices.LaunchBrowser = window is not null && replay is null;
        using var renderer = window is null ? null : new RaylibRenderer();
        runtime.Renderer = renderer;
        // Someone watches the loading bar only in a window; headless loads keep their fixed frame count, so a script plays the same every time.
        runtime.Scenes.StagedLoads = replay?.StagedLoads ?? renderer is not null;
        quality?.Apply(runtime);
        Action<bool>? focus = audio is null ? null : focused => audio.SetFocusHold(!focused);
        if (window is not null && focus is not null)
        {
            window.FocusChanged += focus;
        }
        using var desktopInput = script is null && window is not null ? new RaylibInputSource() : null;
        var loop = new FrameLoop(runtime, options.FrameTime ?? (window is null && replay is null ? LaunchOptions.HeadlessFrameTime : null), options.Frames)
        {
            FinalScreenshot = options.Screenshot,
        };
        loopOf = loop;
        var library = new ReplayLibrary(dataFolder);
        var runRecorder = start is null ? null : new RunRecorder(start, runtime, recordingClock!, recordingWeb!, library);
        var shelf = runRecorder is null ? null : new DesktopReplayShelf(library, runtime, () => runRecorder.Snapshot(loopOf!.Frame));
        shelf?.Install(runtime);
        loop.AddHook(new SceneSwitchCollector(runtime));
        // Web answers reach the game as a frame begins, at the same point when recorded and when replayed.
        loop.AddHook((IFrameHook?)replayWeb ?? recordingWeb!);
        if (window is not null)
        {
            loop.BeforeFrame = () =>
            {
                window.Poll(runtime);
                return !window.CloseRequested;
            };
        }
        if (replay is { FrameTime: null } measured)
        {
            loop.MeasureFrameSeconds = () => loop.Frame < measured.FrameTimes.Count ? measured.FrameTimes[loop.Frame] : LaunchOptions.HeadlessFrameTime;
        }
        else if (window is not null)
        {
            loop.MeasureFrameSeconds = runRecorder is null ? static () => GameWindow.FrameTime : () => runRecorder.Measured(GameWindow.FrameTime);
        }
        loop.UseInput(script is not null ? script.Source : desktopInput);
        if (script is not null)
        {
            loop.AddHook(script);
        }
        if (runRecorder is not null)
        {
            loop.AddHook(runRecorder);
        }
        if (replay is not null)
        {
            loop.AddHook(new FocusPlayer(replay.FocusChanges));
        }
        if (window is not null)
        {
            window.ReportsFocus = replay is null;
        }
        if (options.FaultFrame is { } faultFrame)
        {
            loop.AddHook(new FaultInjection(faultFrame));
        }
        InputRecorder? recorder = null;
        try
        {
            var bot = GameSetup.Start(loop, GameStartOf(options, defaultControls));
            if (loop.Input is not null && replay is null)
            {
                // After the bot, so a recording holds what the bot pressed.
                loop.WrapInput(source => recorder = new InputRecorder(source!));
                runRecorder?.Follow(recorder!);
            }
            else if (options.RecordFile is not null)
            {
                Log.Warning(replay is null ? "Nothing to record: a headless run has no keyboard or mouse; --record is ignored." : "A replay is not recorded again; --record is ignored.");
            }
            if (bot is not null)
            {
                bot.Record.LevelEnded += record => Console.WriteLine(record.Summary());
            }
            try
            {
                if (replay is not null && window is not null && renderer is not null)
                {
                    new ReplayWatch().Run(loop, renderer, window, replay.Run?.StartFrame ?? 0);
                }
                else
                {
                    loop.Run();
                }
            }
            catch (Exception e) when (crash is not null && e is not InputScriptException)
            {
                Log.Error("Unhandled error: " + e);
                PrintStateHash(options, runtime);
                var report = CrashReport.Write(dataFolder, RealClock.System.UtcNow, crash.Args, e, crash.Log.Lines(), runRecorder?.Snapshot(loop.Frame + 1));
                var where = report is null ? "The game stopped on an error; it could not write a crash report." : "The game stopped on an error. The crash report is " + report;
                Log.Error(where);
                if (window is not null)
                {
                    GameWindow.ShowNotice(where, options.Frames is null && script is null ? null : 120);
                }
                return ExitError;
            }
            catch (Exception)
            {
                // A replay that fails as its run did: the state it failed in, for comparison.
                PrintStateHash(options, runtime);
                throw;
            }
            if (bot is { Record.Result: "playing" })
            {
                // The run stopped inside a level: its line so far.
                Console.WriteLine(bot.Record.Summary());
            }
            PrintStateHash(options, runtime);
            runRecorder?.Finish(loop.Frame);
            watch = shelf?.Requested;
        }
        finally
        {
            if (window is not null && focus is not null)
            {
                window.FocusChanged -= focus;
            }
            runtime.Dispose();
            if (options.RecordFile is not null && recorder is not null)
            {
                recorder.Save(options.RecordFile);
            }
        }
        return ExitOk;
    }

    private static GameStart GameStartOf(LaunchOptions options, bool defaultControls) => new()
    {
        Scene = options.Scene,
        Level = options.Level,
        Mode = options.Mode,
        Robot = options.Robot,
        Autoplay = options.Autoplay,
        AutoplayGoal = options.AutoplayLoses ? AutoplayGoal.Lose : AutoplayGoal.Win,
        AutoplaySkill = options.AutoplayHuman ? AutoplaySkill.Human : AutoplaySkill.Perfect,
        DefaultControls = defaultControls,
        WindowFromCommandLine = options.Width is not null || options.Fullscreen,
    };

    private static void PrintStateHash(LaunchOptions options, Runtime runtime)
    {
        if (options.StateHash)
        {
            Console.WriteLine("state-hash " + GameStateHash.Of(runtime));
        }
    }

    private static Recording StartOfRecording(LaunchOptions options, string dataFolder, int seed, bool defaultControls, bool staged) => new()
    {
        Build = BuildInfo.Build,
        StartedUtc = RealClock.System.UtcNow,
        Seed = seed,
        FrameTime = options.FrameTime ?? (options.Headless ? LaunchOptions.HeadlessFrameTime : null),
        Scene = options.Scene,
        Level = options.Level,
        Mode = options.Level is null ? null : options.Mode ?? 1,
        Robot = options.Level is null ? null : options.Robot ?? 0,
        DefaultControls = defaultControls,
        StagedLoads = staged,
        // Every new run's requests go to the network (RunGame turns web access on when it records).
        WebReached = true,
        FaultFrame = options.FaultFrame,
        Save = ReadIfAny(Path.Combine(dataFolder, RunFiles.Save), RunFiles.SaveMaxBytes),
        Preferences = ReadIfAny(Path.Combine(dataFolder, RunFiles.Preferences), RunFiles.PreferencesMaxBytes),
        Settings = ReadIfAny(Path.Combine(dataFolder, RunFiles.Settings), RunFiles.SettingsMaxBytes),
    };

    private static string? ReadIfAny(string path, int maxBytes) =>
        FileStore.TryReadAllText(path, maxBytes, out var text, out _) == FileReadStatus.Read ? text : null;
}
