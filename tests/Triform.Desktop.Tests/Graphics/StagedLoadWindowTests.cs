/*
 * Loads a level in the background in a real window and compares how many meshes are uploaded
 * before and after it is ready. The renderer's running upload count is read three times: before
 * the load, when the load reports ready, and a few frames after. Frames drives both the window and
 * the runtime, and the load advances while it steps.
 */
using Triform.Desktop.Graphics;
using Triform.Engine.Core;
using Triform.Engine.Scenes;
using Triform.Engine.Services;
using Triform.Game;
using Triform.Game.Content.Scenes;

namespace Triform.Tests.Desktop.Graphics;

/// <summary>A level loaded in steps in the real window: its meshes reach the graphics card behind the loading bar, not in its first frame.</summary>
public sealed class StagedLoadWindowTests
{
    [Fact]
    public void The_level_is_uploaded_before_the_switch_and_its_first_frame_uploads_little()
    {
        var log = new MemoryLogSink();
        using var window = SmokeWindow.Open();
        var folder = Path.Combine(Path.GetTempPath(), "triform-staged-" + Guid.NewGuid().ToString("N"));
        var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, ScreenWidth = window.Width, ScreenHeight = window.Height, LogSinks = [log] });
        using (var renderer = new RaylibRenderer())
        {
            runtime.Renderer = renderer;
            GameSetup.Install(runtime);
            runtime.Scenes.StagedLoads = true;
            // With no time allowance the load is spread thinly over the frames, yet it must still
            // advance, or the wait below would not end.
            runtime.Scenes.StepSecondsPerFrame = 0f;
            runtime.Scenes.LoadNow(SceneList.LevelSelection);
            // Lets the selection scene upload its own meshes first, so they are not counted as the
            // level's.
            Frames(window, runtime, 5);
            var before = renderer.UploadedMeshes;

            GamePlayScene.StartDirect(1, 1, 0);
            var op = runtime.Scenes.LoadInBackground(SceneList.GamePlay)!;
            while (op.Progress < SceneSystem.ReadyProgress)
            {
                Frames(window, runtime, 1);
            }
            var ready = renderer.UploadedMeshes;
            // Covers the switch itself and the level's first frames.
            Frames(window, runtime, 3);

            Assert.True(op.IsDone && !op.Failed);
            Assert.Equal(SceneList.GamePlay, runtime.Scenes.ActiveName);
            var behind = ready - before;
            var after = renderer.UploadedMeshes - ready;
            Assert.True(behind > 20, "meshes uploaded behind the bar: " + behind);
            // The limit is a quarter by integer division: with 41 meshes behind the bar, at most 9
            // may follow.
            Assert.True(after < behind / 4, "meshes left for the level's first frames: " + after + " (behind the bar " + behind + ")");
            runtime.Dispose();
        }
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    private static void Frames(Triform.Desktop.Platform.GameWindow window, Runtime runtime, int count)
    {
        for (var i = 0; i < count; i++)
        {
            window.Poll(runtime);
            runtime.Step(1f / 60f);
        }
    }
}
