using Triform.Desktop.Replays;

namespace Triform.Tests.Desktop.Replays;

public sealed class ReplayClockTests
{
    private static readonly DateTime Started = new(2027, 1, 5, 6, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Dates_come_back_at_their_frames_and_a_read_the_run_did_not_make_shifts_none_of_the_others()
    {
        var monday = new DateTime(2027, 1, 4, 23, 59, 0, DateTimeKind.Local);
        var frame = 0;
        var clock = new ReplayClock(RecordingFileTests.Sample with
        {
            StartedUtc = Started,
            WallClockReads = [new WallClockRead(1, false, monday.Ticks), new WallClockRead(3, true, Started.AddDays(9).Ticks), new WallClockRead(5, false, monday.AddDays(1).Ticks)],
        }, () => frame);

        frame = 1;
        Assert.Equal(monday, clock.Now);
        // A second read in that frame, and one in a frame without any, go by the frames.
        Assert.Equal(Started.AddSeconds(1 / 60.0).ToLocalTime(), clock.Now);
        frame = 2;
        Assert.Equal(Started.AddSeconds(2 / 60.0), clock.UtcNow);
        // The run read the UTC date at frame 3; this replay did not, and the frame-5 read is still the run's.
        frame = 5;
        Assert.Equal(monday.AddDays(1), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);
        // Stamps never take a recorded read.
        Assert.Equal(Started.AddSeconds(5 / 60.0), clock.StampUtcNow);
    }
}
