using Triform.Engine.Services;

namespace Triform.Testing;

/// <summary>
/// A wall clock that moves only when a test steps it: a test world advances it by each frame's full time
/// before the runtime caps the frame, so a long frame stands for a stalled window or a laptop that slept.
/// Starts at the device's time. Thread-safe.
/// </summary>
public sealed class SteppedClock : RealClock
{
    private readonly DateTime _start = System.Now;
    private readonly DateTime _startUtc = System.UtcNow;
    private long _elapsedTicks;

    /// <summary>Moves the clock on by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds) => Interlocked.Add(ref _elapsedTicks, TimeSpan.FromSeconds(seconds).Ticks);

    private TimeSpan Elapsed => new(Interlocked.Read(ref _elapsedTicks));

    public override DateTime Now => _start + Elapsed;

    public override DateTime UtcNow => _startUtc + Elapsed;

    /// <summary>Ticks of 100 ns since the clock started.</summary>
    public override long Timestamp => Interlocked.Read(ref _elapsedTicks);

    public override double SecondsSince(long timestamp) => new TimeSpan(Interlocked.Read(ref _elapsedTicks) - timestamp).TotalSeconds;
}
