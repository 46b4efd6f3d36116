using Triform.Engine.Input;

namespace Triform.Engine.Core;

/// <summary>
/// The one frame loop every host uses (the desktop program, the script tests, the bench): builds the
/// input chain, asks its hooks before each frame, passes screenshot requests to the renderer, steps the
/// runtime with a fixed or measured frame time, counts frames and ends on a quit, a frame limit or the
/// host's own stop (a closed window). Two loops over two runtimes can be stepped in turn with
/// <see cref="StepOnce"/>. Main thread.
/// </summary>
public sealed class FrameLoop
{
    private readonly List<IFrameHook> _hooks = new();
    private long _lastFrameAt = -1;
    private readonly List<string> _screenshots = new();
    private bool _quit;

    /// <summary>A loop over <paramref name="runtime"/>, stepping <paramref name="fixedFrameSeconds"/> a frame (measured when null), at most <paramref name="maxFrames"/> frames (no limit when null).</summary>
    public FrameLoop(Runtime runtime, float? fixedFrameSeconds = null, int? maxFrames = null)
    {
        Runtime = runtime;
        FixedFrameSeconds = fixedFrameSeconds;
        MaxFrames = maxFrames;
    }

    /// <summary>The runtime this loop steps.</summary>
    public Runtime Runtime { get; }

    /// <summary>Seconds every frame steps; null measures them (see <see cref="MeasureFrameSeconds"/>).</summary>
    public float? FixedFrameSeconds { get; }

    /// <summary>The loop ends after this many frames; null runs until a quit.</summary>
    public int? MaxFrames { get; }

    /// <summary>The frame about to be stepped, counted from 0; after the loop, the number of frames stepped.</summary>
    public int Frame { get; private set; }

    /// <summary>Whether the loop has ended (quit, frame limit or the host's stop).</summary>
    public bool Ended { get; private set; }

    /// <summary>Where input comes from: the head of the chain built by <see cref="UseInput"/> and <see cref="WrapInput"/>.</summary>
    public IInputSource? Input => Runtime.Input.Source;

    /// <summary>
    /// Asked first every frame (the window's event poll); returning false ends the loop before the frame
    /// is stepped. Null for headless runs.
    /// </summary>
    public Func<bool>? BeforeFrame { get; set; }

    /// <summary>The measured frame time when <see cref="FixedFrameSeconds"/> is null (the window's); null times the frames with a stopwatch.</summary>
    public Func<float>? MeasureFrameSeconds { get; set; }

    /// <summary>Saved on the last frame of <see cref="MaxFrames"/>, or on the frame a hook quits on; needs a renderer.</summary>
    public string? FinalScreenshot { get; set; }

    /// <summary>Starts the input chain with <paramref name="source"/> (a device or a script).</summary>
    public void UseInput(IInputSource? source) => Runtime.Input.Source = source;

    /// <summary>Wraps the chain so far (a bot around the script, a recorder around the bot).</summary>
    public void WrapInput(Func<IInputSource?, IInputSource> wrap) => Runtime.Input.Source = wrap(Runtime.Input.Source);

    /// <summary>Adds a hook asked before every frame, after the ones added earlier.</summary>
    public void AddHook(IFrameHook hook) => _hooks.Add(hook);

    /// <summary>Ends the loop once the current frame is stepped.</summary>
    public void RequestQuit() => _quit = true;

    /// <summary>Saves a picture of the frame about to be stepped (skipped without a renderer).</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    /// <summary>Steps frames until the loop ends; returns the number of frames stepped.</summary>
    public int Run()
    {
        while (StepOnce())
        {
        }
        return Frame;
    }

    /// <summary>Steps one frame unless the loop has ended; returns whether another frame may follow.</summary>
    public bool StepOnce()
    {
        if (Ended || MaxFrames is { } limit && Frame >= limit)
        {
            Ended = true;
            return false;
        }
        if (BeforeFrame is { } before && !before())
        {
            Ended = true;
            return false;
        }
        for (var i = 0; i < _hooks.Count; i++)
        {
            _hooks[i].BeforeFrame(this);
        }
        var last = MaxFrames is { } frames && Frame == frames - 1;
        if (FinalScreenshot is { } final && (last || _quit))
        {
            _screenshots.Add(final);
        }
        for (var i = 0; i < _screenshots.Count; i++)
        {
            Runtime.Renderer?.RequestScreenshot(_screenshots[i]);
        }
        _screenshots.Clear();
        Runtime.Step(FixedFrameSeconds ?? Measured());
        Frame++;
        if (_quit || Runtime.QuitRequested || MaxFrames is { } max && Frame >= max)
        {
            Ended = true;
        }
        return !Ended;
    }

    private float Measured()
    {
        if (MeasureFrameSeconds is { } measure)
        {
            return measure();
        }
        var clock = Runtime.RealClock;
        var now = clock.Timestamp;
        var seconds = _lastFrameAt < 0 ? 0f : (float)clock.SecondsSince(_lastFrameAt);
        _lastFrameAt = now;
        return seconds;
    }
}
