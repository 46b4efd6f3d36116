using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The clock of a replay: the spans the recorded run measured, in the order it measured them, and a wall
/// time that starts where the recording started and moves on with the frames.
/// </summary>
internal sealed class ReplayClock : RealClock
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Recording _recording;
    private readonly Func<int> _frame;
    private int _next;

    public ReplayClock(Recording recording, Func<int> frame)
    {
        _recording = recording;
        _frame = frame;
    }

    public override DateTime UtcNow => _recording.StartedUtc.AddSeconds(_frame() / 60.0);

    public override DateTime Now => UtcNow.ToLocalTime();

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
}
