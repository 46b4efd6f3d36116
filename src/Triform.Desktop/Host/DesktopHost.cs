using Triform.Desktop.Graphics;
using Triform.Desktop.Options;
using Triform.Desktop.Platform;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Autoplay;
using Triform.Game.Content.Scenes;
using Triform.Game.Options;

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
        var dataFolder = DataFolder.Resolve(options.DataDir);
        using var fileLog = new FileLogSink(Path.Combine(dataFolder, "triform.log"));
        // The process log: what the host and the window say before and after the runtime, and the runtime's own lines.
        var log = LogChannel.Process;
        log.SetSinks(new ConsoleLogSink(), fileLog);
        log.MinimumLevel = options.LogLevel;
        log.Info(BuildInfo.Line + " on " + System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier);
        try
        {
            return RunGame(options, dataFolder);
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

    private static int RunGame(LaunchOptions options, string dataFolder)
    {
        var script = options.InputScript is null ? null : new ScriptPlayer(InputScript.Load(options.InputScript, ScriptKeys.IsKey));
        var width = options.Width ?? 1280;
        var height = options.Height ?? 720;

        GameWindow? window = null;
        if (!options.Headless)
        {
            window = GameWindow.TryOpen(width, height, options.Fullscreen);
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
        });
        using var renderer = window is null ? null : new RaylibRenderer();
        runtime.Renderer = renderer;
        if (window is not null && audio is not null)
        {
            window.FocusChanged += focused => audio.SetFocusHold(!focused);
        }
        using var desktopInput = script is null && window is not null ? new RaylibInputSource() : null;
        IInputSource? source = script is not null ? script.Source : desktopInput;
        AutopilotInput? bot = null;
        if (options.Autoplay)
        {
            // The recorder below wraps the bot, so a recording holds what the bot pressed.
            bot = new AutopilotInput(source, options.AutoplayLoses ? AutoplayGoal.Lose : AutoplayGoal.Win);
            source = bot;
        }
        InputRecorder? recorder = null;
        if (options.RecordFile is not null)
        {
            if (source is null)
            {
                Log.Warning("Nothing to record: a headless run has no keyboard or mouse; --record is ignored.");
            }
            else
            {
                recorder = new InputRecorder(source);
                source = recorder;
            }
        }
        runtime.Input.Source = source;
        try
        {
            GameSetup.Install(runtime);
            if (script is not null || options.Autoplay)
            {
                // Scripts and the bot name the default keys, whatever this player has rebound.
                ControlBindings.UseDefaults(runtime);
            }
            runtime.Scenes.LoadNow(FirstScene(options));
            Loop(runtime, options, window, renderer, script);
            if (bot is not null)
            {
                Console.WriteLine(bot.Record.Summary());
            }
        }
        finally
        {
            runtime.Dispose();
            if (recorder is not null)
            {
                recorder.Save(options.RecordFile!);
            }
        }
        return ExitOk;
    }

    /// <summary>"--level" goes straight into the level, as if the menus had chosen it; otherwise "--scene" or the consent screen.</summary>
    private static string FirstScene(LaunchOptions options)
    {
        if (options.Level is { } level)
        {
            GamePlayScene.StartDirect(level, options.Mode ?? 1, options.Robot ?? 0);
            return options.Scene ?? SceneList.GamePlay;
        }
        return options.Scene ?? LaunchOptions.DefaultScene;
    }

    private static void Loop(Runtime runtime, LaunchOptions options, GameWindow? window, RaylibRenderer? renderer, ScriptPlayer? script)
    {
        var fixedTime = options.FrameTime ?? (window is null ? LaunchOptions.HeadlessFrameTime : (float?)null);
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
        {
            if (window is not null)
            {
                window.Poll(runtime);
                if (window.CloseRequested)
                {
                    break;
                }
            }
            var quit = false;
            if (script is not null)
            {
                script.Apply(frame, renderer, ref quit);
            }
            var last = options.Frames is { } frames && frame == frames - 1;
            if (renderer is not null && options.Screenshot is { } shot && (last || quit))
            {
                renderer.RequestScreenshot(shot);
            }
            runtime.Step(fixedTime ?? GameWindow.FrameTime);
            if (quit || runtime.QuitRequested)
            {
                break;
            }
        }
    }
}
