using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The device's clock, writing down what the game reads of it on the main thread: the spans the engine
/// measures (a staged load's time budget, the rewards' countdowns) and the dates the rewards go by, so a
/// replay can give the same answers at the same frames. Stamps and other threads' reads go unrecorded.
/// </summary>
internal sealed class RecordingClock : RealClock
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Func<int> _frame;
    private readonly ChunkedList<ClockRead> _reads = new();
    private readonly List<WallClockRead> _dates = new(16);

    public RecordingClock(Func<int> frame) => _frame = frame;

    public override DateTime Now => Date(base.Now, false);

    public override DateTime UtcNow => Date(base.UtcNow, true);

    public override DateTime StampNow => base.Now;

    public override DateTime StampUtcNow => base.UtcNow;

    public override double SecondsSince(long timestamp)
    {
        var seconds = base.SecondsSince(timestamp);
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            _reads.Add(new ClockRead(_frame(), seconds));
        }
        return seconds;
    }

    /// <summary>The span reads made before <paramref name="frames"/>, in order; main thread.</summary>
    public List<ClockRead> ReadsBefore(int frames) => _reads.FindAll(r => r.Frame < frames);

    /// <summary>The date reads made before <paramref name="frames"/>, in order; main thread.</summary>
    public List<WallClockRead> DatesBefore(int frames) => _dates.FindAll(r => r.Frame < frames);

    private DateTime Date(DateTime date, bool utc)
    {
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            _dates.Add(new WallClockRead(_frame(), utc, date.Ticks));
        }
        return date;
    }
}
