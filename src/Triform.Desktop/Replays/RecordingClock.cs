using Triform.Engine.Services;

namespace Triform.Desktop.Replays;

/// <summary>
/// The device's clock, writing down the spans the engine measures on the main thread (a staged load's
/// time budget), so a replay can give the same answers at the same frames. Other threads read it unrecorded.
/// </summary>
internal sealed class RecordingClock : RealClock
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly Func<int> _frame;
    private readonly List<ClockRead> _reads = new(256);

    public RecordingClock(Func<int> frame) => _frame = frame;

    public override double SecondsSince(long timestamp)
    {
        var seconds = base.SecondsSince(timestamp);
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            _reads.Add(new ClockRead(_frame(), seconds));
        }
        return seconds;
    }

    /// <summary>The reads made before <paramref name="frames"/>, in order; main thread.</summary>
    public List<ClockRead> ReadsBefore(int frames) => _reads.FindAll(r => r.Frame < frames);
}
