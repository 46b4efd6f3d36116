using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The clock of a replay: the spans and dates the recorded run read, in the order and at the frames it read
/// them. A read the run did not make (or one of a recording that kept no dates) gets a wall time that starts
/// where the recording started and moves on with the frames; so do the log's stamps.
/// </summary>
internal sealed class ReplayClock : RealClock
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Recording _recording;
    private readonly Func<int> _frame;
    private int _next;
    private int _nextDate;

    public ReplayClock(Recording recording, Func<int> frame)
    {
        _recording = recording;
        _frame = frame;
    }

    public override DateTime UtcNow => Recorded(true) ?? StampUtcNow;

    public override DateTime Now => Recorded(false) ?? StampNow;

    public override DateTime StampUtcNow => _recording.StartedUtc.AddSeconds(_frame() / 60.0);

    public override DateTime StampNow => StampUtcNow.ToLocalTime();

    public override double SecondsSince(long timestamp)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            return base.SecondsSince(timestamp);
        }
        var reads = _recording.ClockReads;
        // Past the recorded reads (a run longer than its recording) a span counts as spent, so a load moves on.
        return _next < reads.Count ? reads[_next++].Seconds : double.MaxValue;
    }

    private DateTime? Recorded(bool utc)
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
        {
            return null;
        }
        var dates = _recording.WallClockReads;
        var frame = _frame();
        // Reads of earlier frames that this replay did not make are passed over, so one stray read cannot shift every later one.
        while (_nextDate < dates.Count && dates[_nextDate].Frame < frame)
        {
            _nextDate++;
        }
        if (_nextDate < dates.Count && dates[_nextDate].Frame == frame && dates[_nextDate].Utc == utc)
        {
            return dates[_nextDate++].Date;
        }
        return null;
    }
}
