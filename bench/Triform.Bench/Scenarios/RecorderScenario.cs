using System.Diagnostics;
using Triform.Desktop;
using Triform.Desktop.Host;
using Triform.Desktop.Replays;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Bench.Scenarios;

/// <summary>
/// What recording a run costs a frame: an empty world whose input (a key pressed or let go every frame, as
/// the mouse moves every frame in a window) passes through the input recorder, with the run recorder asked
/// every frame and a measured frame time kept. The recording grows with the run, so its lists allocate as
/// they double; the figure is that growth spread over the frames, hooks included.
/// </summary>
public static class RecorderScenario
{
    public const int Frames = 60_000;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "triform-bench-" + Guid.NewGuid().ToString("N"));
        Log.SetSinks();
        var frame = 0;
        var clock = new RecordingClock(() => frame);
        using (var runtime = new Runtime(new RuntimeOptions { DataFolder = folder, RealClock = clock }))
        {
            var script = new ScriptedInputSource();
            for (var f = 0; f < Frames + 600; f++)
            {
                _ = f % 2 == 0 ? script.KeyDown(Key.W, f) : script.KeyUp(Key.W, f);
            }
            var start = new Recording { Build = BuildInfo.Build };
            var recorder = new RunRecorder(start, runtime, clock, new RecordingWebClient(() => frame), new ReplayLibrary(folder));
            var loop = new FrameLoop(runtime, null) { MeasureFrameSeconds = () => recorder.Measured(1f / 60f) };
            loop.UseInput(script);
            InputRecorder? input = null;
            loop.WrapInput(source => input = new InputRecorder(source!));
            recorder.Follow(input!);
            loop.AddHook(recorder);
            for (; frame < 600; frame++)
            {
                loop.StepOnce();
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (; frame < 600 + Frames; frame++)
            {
                loop.StepOnce();
            }
            watch.Stop();
            var bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
            Console.WriteLine($"{"recorded run: an event every frame",-40} {watch.Elapsed.TotalMicroseconds / Frames,10:F1} us/frame {bytes,10:F1} B/frame (the recording's growth, {input!.Events.Count:N0} events kept)");
        }
        Directory.Delete(folder, true);
    }
}
