/*
 * Plays input scripts through a headless game and checks the log, the level reached and whether
 * physics repeats exactly. Play builds a world, a script player and a frame loop, runs until the
 * script quits and packs the end state into a ScriptRun for the test to assert on. The autoplay
 * test goes through DesktopHost.Run instead and reads back the script that run recorded.
 */
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Physics;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Flow;
using Triform.Game.Persistence;

namespace Triform.Tests.Desktop.Autoplay;

/// <summary>The repository's input scripts, played headless the way the desktop plays them: parsed, queued, stepped at 60 frames a second.</summary>
public sealed class ScriptRunTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// One run from a fresh process state until the script quits: the log, a hash of every rigid body's pose at
    /// the end, the level being played then, and whether the failure panel is up.
    /// </summary>
    private static ScriptRun Play(string script, int level)
    {
        using var world = new HeadlessWorld();
        var player = new ScriptPlayer(InputScript.Load(Repository.Script(script), ScriptKeys.IsKey));
        // The cap of 100,000 frames, about 28 minutes of play, keeps a script without a quit from
        // hanging the test; the frame count is checked after the run.
        var loop = new FrameLoop(world.Runtime, Frame, 100_000);
        loop.UseInput(player.Source);
        loop.AddHook(player);
        GameSetup.Start(loop, new GameStart { Level = level, Mode = 1, Robot = 0, DefaultControls = true });

        loop.Run();

        Assert.True(loop.Frame < 100_000, "the script never quits");
        // The record is built before the using declaration disposes the world, so entities and
        // singletons can still be read. A missing SaveData counts as unlocked level 0.
        return new ScriptRun(world.LogLines.Lines, PoseHash(), GameManager.Instance.CurrentLevel, SaveData.Instance?.Level ?? 0, Entity.Find("LevelFailed") is not null);
    }

    /// <summary>
    /// Mixes seven floats per body by their exact bits, so a drift in the last bit or another
    /// visiting order shows up. Starting from 17, a first value of 0 gives 17 * 1,000,003 + 0 =
    /// 17,000,051.
    /// </summary>
    private static long PoseHash()
    {
        var hash = 17L;
        foreach (var body in Entity.FindAll<Rigidbody>())
        {
            var p = body.Position;
            var q = body.Rotation;
            foreach (var value in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
            {
                hash = hash * 1_000_003 + BitConverter.SingleToInt32Bits(value);
            }
        }
        return hash;
    }

    [Fact]
    public void The_player_tour_plays_every_move_and_form_without_a_warning_and_the_same_way_twice()
    {
        var first = Play("player-tour.txt", 1);
        var second = Play("player-tour.txt", 1);

        Assert.DoesNotContain(first.Log, l => l.Level != LogLevel.Info);
        // Into the car and back out of it.
        Assert.Contains(first.Log, l => l.Message == "Robot");
        Assert.Contains(first.Log, l => l.Message == "car");
        Assert.Equal(first.Hash, second.Hash);
    }

    [Fact]
    public void The_recorded_bot_run_wins_level_one_again_and_ends_in_level_two()
    {
        var run = Play("level1-win.txt", 1);

        Assert.DoesNotContain(run.Log, l => l.Level != LogLevel.Info);
        Assert.Equal((2, 2), (run.Level, run.Unlocked));
    }

    /// <summary>
    /// Starting directly in level 2 does not unlock it, so after the loss the highest unlocked
    /// level is still 1.
    /// </summary>
    [Fact]
    public void Standing_still_in_level_two_ends_on_the_failure_panel()
    {
        var run = Play("level2-timeout.txt", 2);

        Assert.DoesNotContain(run.Log, l => l.Level != LogLevel.Info);
        Assert.True(run.Failed);
        Assert.Equal((2, 1), (run.Level, run.Unlocked));
    }

    [Fact]
    public void An_autoplay_recording_holds_the_clicks_and_keys_of_the_bot()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-autoplay-" + Guid.NewGuid().ToString("N"));
        var recording = Path.Combine(folder, "bot.txt");
        try
        {
            var code = DesktopHost.Run(["--headless", "--autoplay", "--level", "1", "--mode", "1", "--robot", "0", "--frames", "120", "--record", recording, "--data-dir", folder]);

            Assert.Equal(DesktopHost.ExitOk, code);
            var events = InputScript.Load(recording, ScriptKeys.IsKey);
            // Frames count from 0, so a run of 120 frames records its quit at 119.
            Assert.Equal([ScriptEvent.Click(30, "BriefingCloseButton"), ScriptEvent.Click(62, "TutorialButton1"), ScriptEvent.Quit(119)], events);
        }
        finally
        {
            try
            {
                // The folder holds both the recording and the run's data; an I/O error while
                // deleting it does not fail the test.
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }
}
