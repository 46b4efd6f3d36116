namespace Triform.Engine.Timing;

/// <summary>The runtime's clocks. Game time follows the time scale; unscaled time follows the frames.</summary>
public sealed class TimeState
{
    private double _accumulator;

    /// <summary>Seconds per fixed step: 0.02.</summary>
    public float FixedDeltaTime { get; } = 0.02f;

    /// <summary>1 is normal speed; 0 freezes game time, fixed steps and scaled waits.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the fixed step while inside one).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, outside any fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start (the fixed clock while inside a fixed step).</summary>
    public double GameTime => InFixedStep ? FixedTime : FrameTime;

    /// <summary>Scaled seconds since start, counted by frames.</summary>
    public double FrameTime { get; private set; }

    /// <summary>Scaled seconds since start, counted by fixed steps.</summary>
    public double FixedTime { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since start; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while FixedUpdate and the physics step run.</summary>
    public bool InFixedStep { get; private set; }

    internal void BeginFrame(float frameSeconds)
    {
        FrameCount++;
        UnscaledDeltaTime = frameSeconds;
        UnscaledTime += frameSeconds;
        FrameDeltaTime = frameSeconds * _timeScale;
        FrameTime += FrameDeltaTime;
        _accumulator += FrameDeltaTime;
    }

    internal bool TryBeginFixedStep()
    {
        // A small tolerance: frame times scaled by a time scale (0.45 of 0.02 s) do not add up exactly in
        // binary, and without it 1.8 s of game time would lose its 90th step.
        if (_timeScale <= 0f || _accumulator + 1e-7 < FixedDeltaTime)
        {
            return false;
        }
        _accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        InFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => InFixedStep = false;
}
