using System.Diagnostics;
using Triform.Engine.Core;

namespace Triform.Engine.Services;

/// <summary>
/// The one way to the wall clock, for what is not simulation: reward countdowns over hours, log stamps,
/// the window's frame times and the loading bar's time budget. The simulation never reads it, so a run
/// stays a function of its input; a recording can stand in its own clock by deriving from this one.
/// Thread-safe.
/// </summary>
public class RealClock
{
    /// <summary>The device's clock.</summary>
    public static RealClock System { get; } = new();

    /// <summary>The current runtime's clock, or the device's while no runtime exists.</summary>
    public static RealClock Current => Runtime.Current?.RealClock ?? System;

    /// <summary>Local date and time.</summary>
#pragma warning disable RS0030 // The one place that reads the wall clock.
    public virtual DateTime Now => DateTime.Now;

    /// <summary>Date and time in UTC.</summary>
    public virtual DateTime UtcNow => DateTime.UtcNow;

    /// <summary>
    /// Local time for a stamp on a log line or an analytics event: nothing the game decides reads it, so a
    /// recording leaves it out and a replay may stamp its own lines differently.
    /// </summary>
    public virtual DateTime StampNow => Now;

    /// <summary>As <see cref="StampNow"/>, in UTC.</summary>
    public virtual DateTime StampUtcNow => UtcNow;

    /// <summary>A high-resolution tick count for measuring spans with <see cref="SecondsSince"/>.</summary>
    public virtual long Timestamp => Stopwatch.GetTimestamp();

    /// <summary>Real seconds since <paramref name="timestamp"/>, a value of <see cref="Timestamp"/>.</summary>
    public virtual double SecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalSeconds;
#pragma warning restore RS0030
}
