using System.Diagnostics;
using System.Runtime.CompilerServices;
using Triform.Desktop;
using Triform.Desktop.Host;
using Triform.Desktop.Replays;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Engine.Input;
using Triform.Engine.Services;

namespace Triform.Bench.Scenarios;

/// <summary>
/// What recording a run costs a frame: an empty world whose input (a key pressed or let go every frame, as
/// the mouse moves every frame in a window) passes through the input recorder, with the run recorder asked
/// every frame and a measured frame time kept. The recording grows with the run in fixed chunks, so what a
/// frame allocates should be its own entries and nothing more: the overhead is the bytes allocated less the
/// chunks that hold them.
/// </summary>
public static class RecorderScenario
{
    public const int Frames = 60_000;

    /// <summary>A chunk of entries as the heap holds it: object header, method table and length, then the entries.</summary>
    private static long ChunkBytes(int entrySize) => (24L + (long)ChunkedList<int>.ChunkSize * entrySize + 7) / 8 * 8;

    private static long Chunks(int entries) => (entries + ChunkedList<int>.ChunkSize - 1) / ChunkedList<int>.ChunkSize;

    public static RecorderCost Run()
    {
        RecorderCost cost;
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
            var eventsBefore = input!.Events.Count;
            // The stopwatch first, so its own 40 bytes are not counted against the recording.
            var watch = Stopwatch.StartNew();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (; frame < 600 + Frames; frame++)
            {
                loop.StepOnce();
            }
            watch.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var kept = (Chunks(input.Events.Count) - Chunks(eventsBefore)) * ChunkBytes(Unsafe.SizeOf<ScriptEvent>())
                + (Chunks(600 + Frames) - Chunks(600)) * ChunkBytes(sizeof(float));
            cost = new RecorderCost(watch.Elapsed.TotalMicroseconds / Frames, (double)kept / Frames, (double)(bytes - kept) / Frames);
            Console.WriteLine($"{"recorded run: an event every frame",-40} {cost.Microseconds,10:F1} us/frame {(double)bytes / Frames,10:F1} B/frame ({cost.KeptBytesPerFrame:F1} of them the {input.Events.Count:N0} events and frame times kept, {cost.OverheadBytesPerFrame:F1} more)");
        }
        Directory.Delete(folder, true);
        return cost;
    }
}
