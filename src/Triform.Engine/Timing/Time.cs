using Triform.Engine.Core;

namespace Triform.Engine.Timing;

/// <summary>The current runtime's clocks.</summary>
public static class Time
{
    private static TimeState Clock => Runtime.Require().Clock;

    /// <summary>Scaled seconds of this frame, or of the fixed step while inside one.</summary>
    public static float DeltaTime => Clock.DeltaTime;

    /// <summary>Real seconds of this frame, whatever the time scale (capped at <see cref="Runtime.MaxFrameTime"/>).</summary>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <summary>Seconds per fixed step (physics and FixedUpdate): 0.02.</summary>
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <summary>1 is normal speed; 0 freezes game time, fixed steps and scaled waits; negative or non-finite values become 0.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    /// <summary>Real seconds since the runtime started (the sum of unscaled frame times).</summary>
    public static float UnscaledTime => (float)Clock.UnscaledTime;
}
