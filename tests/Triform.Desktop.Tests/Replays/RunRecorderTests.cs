/*
 * Checks that a recorder stopped in the middle of a run can still produce a complete recording
 * that passes the format's own checks.
 */
using Triform.Desktop.Replays;

namespace Triform.Tests.Desktop.Replays;

public sealed class RunRecorderTests
{
    [Fact]
    public void A_window_run_cut_short_by_a_crash_still_gives_a_recording_that_reads_back()
    {
        using var world = new HeadlessWorld();
        var frame = 0;
        float[] measured = [0.016f, 0.017f, 0.018f];
        var recorder = new RunRecorder(RecordingFileTests.Sample with { FrameTime = null, FrameTimes = [], Events = [], ClockReads = [], FocusChanges = [] },
            world.Runtime, new RecordingClock(() => frame), new RecordingWebClient(() => frame), new ReplayLibrary(world.Folder));
        // The loop advances the same variable that the clock and web client read through their
        // lambdas, so all of them agree on the frame, and it is left at 3.
        for (; frame < 3; frame++)
        {
            recorder.Measured(measured[frame]);
        }

        // The crash came as frame 3 began, before it was measured: the report's recording holds it anyway.
        var crash = recorder.Snapshot(4);
        var read = RecordingFile.Read("crash.txt", RecordingFile.Write(crash));

        // The unmeasured fourth frame gets a time of 0, because the reader refuses a recording
        // whose frame times do not match its frame count.
        Assert.Equal([.. measured, 0f], read.FrameTimes);
        Assert.Equal(4, read.Frames);
        // The snapshot closes the input with Quit at the last frame, 4 - 1 = 3.
        Assert.Equal([Triform.Desktop.Scripting.ScriptEvent.Quit(3)], read.Events);
    }
}
