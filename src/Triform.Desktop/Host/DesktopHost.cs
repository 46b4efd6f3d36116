using Triform.Desktop.Graphics;
using Triform.Desktop.Options;
using Triform.Desktop.Platform;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Autoplay;

namespace Triform.Desktop.Host;

/// <summary>The program: reads the options, sets up logging, the runtime, the window and the backends, and runs the frame loop.</summary>
public static class DesktopHost
{
    public const int ExitOk = 0;
    public const int ExitError = 1;
    public const int ExitUsage = 2;

    public static int Run(string[] args)
    {
        if (!OptionParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine("triform: " + error);
            Console.Error.WriteLine("Try --help.");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionParser.Usage);
            return ExitOk;
        }
        if (options.Version)
        {
            Console.WriteLine(BuildInfo.Line);
            return ExitOk;
        }
        if (options.ExportIcon is { } iconFile)
        {
            return WindowIcon.Export(iconFile) ? ExitOk : ExitError;
        }
        if (options.InstallDesktopEntry || options.UninstallDesktopEntry)
        {
            return MenuEntry(options.InstallDesktopEntry);
        }
        var start = new GameStart
        {
            Scene = options.Scene,
            Level = options.Level,
            Mode = options.Mode,
            Robot = options.Robot,
            Autoplay = options.Autoplay,
            AutoplayGoal = options.AutoplayLoses ? AutoplayGoal.Lose : AutoplayGoal.Win,
            AutoplaySkill = options.AutoplayHuman ? AutoplaySkill.Human : AutoplaySkill.Perfect,
            DefaultControls = options.InputScript is not null,
            WindowFromCommandLine = options.Width is not null || options.Fullscreen,
        };
        if (start.Problem() is { } badStart)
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
        // The process log: what the host and the window say before and after the runtime, and the runtime's own lines.
        var log = LogChannel.Process;
        log.SetSinks(new ConsoleLogSink(), fileLog);
        log.MinimumLevel = options.LogLevel;
        log.Info(BuildInfo.Line + " on " + System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier);
        if (folderNote.Length > 0)
        {
            log.Info(folderNote);
        }
        try
        {
            return RunGame(options, start, dataFolder, openGl);
        }
        catch (InputScriptException e)
        {
            log.Error("Bad input script: " + e.Message);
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

    private static int MenuEntry(bool install)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("triform: the menu entry is for Linux desktops.");
            return ExitUsage;
        }
        var home = DesktopEntry.DataHome();
        var done = install
            ? DesktopEntry.Install(home, DesktopEntry.ThisProgram(), WindowIcon.Png, Console.Out, Console.Error)
            : DesktopEntry.Uninstall(home, Console.Out, Console.Error);
        return done ? ExitOk : ExitUsage;
    }

    private static int RunGame(LaunchOptions options, GameStart start, string dataFolder, Task<string?>? openGl)
    {
        var script = options.InputScript is null ? null : new ScriptPlayer(InputScript.Load(options.InputScript, ScriptKeys.IsKey, dataFolder));
        var width = options.Width ?? 1280;
        var height = options.Height ?? 720;

        // PERF: the game's start-up work runs on other cores while the window opens and the runtime starts.
        GameSetup.Prepare();
        GameWindow? window = null;
        QualityStartup? quality = null;
        if (!options.Headless)
        {
            quality = QualityStartup.Read(dataFolder, options.Quality);
            if (openGl?.Result is { } oldGraphics)
            {
                Log.Error("Cannot open the window: " + oldGraphics + ".");
                return ExitError;
            }
            window = quality.OpenWindow(width, height, options.Fullscreen);
            if (window is null)
            {
                return ExitError;
            }
            width = window.Width;
            height = window.Height;
        }
        else if (options.Screenshot is not null || script?.HasScreenshots == true)
        {
            Log.Warning("Screenshots need a window; they are skipped when headless.");
        }

        using var windowScope = window;
        using var audio = window is null ? null : RaylibAudioBackend.TryOpen();
        var runtime = new Runtime(new RuntimeOptions
        {
            DataFolder = dataFolder,
            ScreenWidth = width,
            ScreenHeight = height,
            AudioBackend = audio,
            WebAccess = true,
            WebWaits = window is null,
        });
        // With a window a person is there to see the page; headless runs only record the addresses.
        AppServices.LaunchBrowser = window is not null;
        using var renderer = window is null ? null : new RaylibRenderer();
        runtime.Renderer = renderer;
        // Someone watches the loading bar only in a window; headless loads keep their fixed frame count, so a script plays the same every time.
        runtime.Scenes.StagedLoads = renderer is not null;
        quality?.Apply(runtime);
        if (window is not null && audio is not null)
        {
            window.FocusChanged += focused => audio.SetFocusHold(!focused);
        }
        using var desktopInput = script is null && window is not null ? new RaylibInputSource() : null;
        var loop = new FrameLoop(runtime, options.FrameTime ?? (window is null ? LaunchOptions.HeadlessFrameTime : null), options.Frames)
        {
            FinalScreenshot = options.Screenshot,
        };
        loop.AddHook(new SceneSwitchCollector(runtime));
        if (window is not null)
        {
            loop.BeforeFrame = () =>
            {
                window.Poll(runtime);
                return !window.CloseRequested;
            };
            loop.MeasureFrameSeconds = static () => GameWindow.FrameTime;
        }
        loop.UseInput(script is not null ? script.Source : desktopInput);
        if (script is not null)
        {
            loop.AddHook(script);
        }
        InputRecorder? recorder = null;
        try
        {
            var bot = GameSetup.Start(loop, start);
            if (options.RecordFile is not null)
            {
                if (loop.Input is null)
                {
                    Log.Warning("Nothing to record: a headless run has no keyboard or mouse; --record is ignored.");
                }
                else
                {
                    // After the bot, so a recording holds what the bot pressed.
                    loop.WrapInput(source => recorder = new InputRecorder(source!));
                }
            }
            if (bot is not null)
            {
                bot.Record.LevelEnded += record => Console.WriteLine(record.Summary());
            }
            loop.Run();
            if (bot is { Record.Result: "playing" })
            {
                // The run stopped inside a level: its line so far.
                Console.WriteLine(bot.Record.Summary());
            }
            if (options.StateHash)
            {
                Console.WriteLine("state-hash " + GameStateHash.Of(runtime));
            }
        }
        finally
        {
            runtime.Dispose();
            recorder?.Save(options.RecordFile!);
        }
        return ExitOk;
    }
}
