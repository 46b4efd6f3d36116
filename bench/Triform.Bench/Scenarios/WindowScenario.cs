using Raylib_cs;
using Triform.Desktop.Graphics;
using Triform.Desktop.Platform;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Rendering;
using Triform.Game;
using Triform.Game.Autoplay;
using Triform.Game.Content.Scenes;
using Triform.Game.Player;

namespace Triform.Bench.Scenarios;

/// <summary>
/// Level 1 in play in a real 1280×720 window, drawn by the game's renderer with no frame cap: the robot
/// runs, turns and fires while each frame (update, draw and buffer swap) is timed; or the bot plays it for a
/// minute of game time; or it is loaded in stages from the level selection while every frame is timed.
/// </summary>
public static class WindowScenario
{
    private const int Frames = 300;

    /// <summary>A minute of game time at 60 frames a second.</summary>
    public const int BotFrames = 3600;

    /// <summary>
    /// Looks only at the X11 and Wayland variables, so it is false where neither is set, whatever
    /// the system.
    /// </summary>
    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>What a window run measured, at which level and on which driver, and the reference scenes drawn in turn with it.</summary>
    public readonly record struct Result(WindowCost Cost, RenderQuality Level, string Driver, WindowCost[] References, int AllocatingFrames = 0, long WorstFrameBytes = 0);

    /// <summary>
    /// The robot running and firing at <paramref name="quality"/> (null: the level Auto picks for the driver
    /// found), each game frame followed by a frame of each of <paramref name="references"/> in the same window; null without a window.
    /// </summary>
    public static Result? RunLevel(RenderQuality? quality, params ReferenceScene.Variant[] references) => Run(quality, "robot", references, Robot(1));

    /// <summary>The same run on level <paramref name="level"/>, alone in the window: one level's scenery against another build's.</summary>
    public static Result? RunLevel(int level, RenderQuality quality) => Run(quality, "robot", [], Robot(level), level);

    private static Func<GameWindow, Runtime, ReferenceScene.IReferenceDrawing[], WindowCost[]> Robot(int level) => (window, runtime, drawings) =>
    {
        var script = new ScriptedInputSource();
        runtime.Input.Source = script;
        GameSetup.Install(runtime);
        runtime.Prefs.SetInt(aimNshoot.BulletsKey, 1_000_000);
        GamePlayScene.StartDirect(level, 1, 0);
        runtime.Scenes.LoadNow(SceneList.GamePlay);
        var loop = Loop(window, runtime);
        Steps(loop, 20);
        script.Click("BriefingCloseButton");
        Steps(loop, 30);
        var input = runtime.Input.Virtual;
        input.SetAxis("Joystick Move Y", 1f);
        input.SetAxis("Mouse X", 0.3f);
        input.PressButton("Sprint");
        Steps(loop, 60);
        var turns = new Action[1 + drawings.Length];
        turns[0] = () => loop.StepOnce();
        for (var i = 0; i < drawings.Length; i++)
        {
            var drawing = drawings[i];
            turns[i + 1] = drawing.Draw;
            for (var f = 0; f < 30; f++)
            {
                drawing.Draw();
            }
        }
        return WindowCost.MeasureTurns(Frames, turns);
    };

    /// <summary>
    /// The bot playing level 1 for a minute of game time at <paramref name="quality"/>, every frame timed; with
    /// <paramref name="capped"/> at the 60 frames a second a player's window keeps to, so each time is the frame's
    /// interval as the player sees it.
    /// </summary>
    public static Result? RunBot(RenderQuality quality, bool capped = false)
    {
        var allocating = 0;
        long worstBytes = 0;
        var result = Run(quality, capped ? "bot60" : "bot", [], (window, runtime, _) =>
        {
            Raylib.SetTargetFPS(capped ? 60 : 0);
            runtime.Input.Source = new AutopilotInput(null);
            GameSetup.Install(runtime);
            GamePlayScene.StartDirect(1, 1, 0);
            runtime.Scenes.LoadNow(SceneList.GamePlay);
            var loop = Loop(window, runtime);
            Steps(loop, 60);
            return [WindowCost.Measure(BotFrames, _ =>
            {
                loop.StepOnce();
                allocating += runtime.LastFrameAllocatedBytes > 0 ? 1 : 0;
                worstBytes = Math.Max(worstBytes, runtime.LastFrameAllocatedBytes);
            })];
        });
        return result is { } r ? r with { AllocatingFrames = allocating, WorstFrameBytes = worstBytes } : null;
    }

    /// <summary>Level 1 loaded in stages from the level selection at <paramref name="quality"/>: the frames of the load and the level's first frames.</summary>
    public static Result? RunLoad(RenderQuality quality) => Run(quality, "load", [], (window, runtime, _) =>
    {
        GameSetup.Install(runtime);
        runtime.Scenes.StagedLoads = true;
        runtime.Scenes.LoadNow(SceneList.LevelSelection);
        var loop = Loop(window, runtime);
        Steps(loop, 30);
        GamePlayScene.StartDirect(1, 1, 0);
        var op = runtime.Scenes.LoadInBackground(SceneList.GamePlay)!;
        // Every frame of the load, the switch and the level's first two frames.
        var after = 2;
        return [WindowCost.MeasureWhile(2000, _ =>
        {
            loop.StepOnce();
            if (op.IsDone)
            {
                after--;
            }
            return after > 0;
        })];
    });

    private static Result? Run(RenderQuality? quality, string what, ReferenceScene.Variant[] references, Func<GameWindow, Runtime, ReferenceScene.IReferenceDrawing[], WindowCost[]> measure, int levelNumber = 1)
    {
        var msaa = quality?.Msaa ?? false;
        var window = GameWindow.TryOpen(1280, 720, false, msaa);
        if (window is null)
        {
            return null;
        }
        var driver = GraphicsDriver.Renderer();
        var level = quality ?? GraphicsDriver.AutoLevel(driver);
        if (level.Msaa != msaa)
        {
            window.Dispose();
            window = GameWindow.TryOpen(1280, 720, false, level.Msaa);
            if (window is null)
            {
                return null;
            }
        }
        Raylib.SetTargetFPS(0);
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        WindowCost[] costs;
        var drawings = new ReferenceScene.IReferenceDrawing[references.Length];
        using (window)
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, ScreenWidth = window.Width, ScreenHeight = window.Height, LogSinks = [] }))
        using (var renderer = new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            runtime.Rendering.AutoQuality = GraphicsDriver.AutoLevel(driver);
            runtime.Rendering.SetQuality(level.Name, remember: false);
            for (var i = 0; i < references.Length; i++)
            {
                drawings[i] = ReferenceScene.Make(references[i]);
            }
            costs = measure(window, runtime, drawings);
            foreach (var drawing in drawings)
            {
                drawing.Dispose();
            }
        }
        Directory.Delete(folder, true);
        Console.WriteLine($"window: level {levelNumber}, {what,-5} at {level.Name,-6} {costs[0]}  ({driver})");
        for (var i = 0; i < references.Length; i++)
        {
            Console.WriteLine($"  in turn with it, reference scene, {references[i],-32} {costs[i + 1]}");
        }
        return new Result(costs[0], level, driver, costs[1..]);
    }

    private static FrameLoop Loop(GameWindow window, Runtime runtime) =>
        new(runtime, 1f / 60f)
        {
            BeforeFrame = () =>
            {
                window.Poll(runtime);
                return true;
            },
        };

    private static void Steps(FrameLoop loop, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            loop.StepOnce();
        }
    }
}
