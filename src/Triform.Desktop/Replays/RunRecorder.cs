using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Core;
using Triform.Game.Records;

namespace Triform.Desktop.Replays;

/// <summary>
/// Records the run as it is played: the input (through the recorder at the head of the input chain), the
/// measured frame times, the clock reads and the web answers. When a level gives way to the next one, and when the run
/// ends, the recording so far goes to the replay library, off the frame.
/// </summary>
internal sealed class RunRecorder : IFrameHook
{
    private readonly Recording _start;
    private readonly Runtime _runtime;
    private readonly RecordingClock _clock;
    private readonly RecordingWebClient _web;
    private readonly ReplayLibrary _library;
    private readonly ChunkedList<float> _frameTimes = new();
    private readonly List<FocusChange> _focus = new();
    private bool _background;
    private InputRecorder? _input;
    private LevelRun? _run;
    private int _started;

    /// <param name="start">The header: build, seed, options and the data files as they were; no events yet.</param>
    public RunRecorder(Recording start, Runtime runtime, RecordingClock clock, RecordingWebClient web, ReplayLibrary library)
    {
        _start = start;
        _runtime = runtime;
        _clock = clock;
        _web = web;
        _library = library;
    }

    /// <summary>The input recorder at the head of the chain, once the chain is built; none for a run without input.</summary>
    public void Follow(InputRecorder input) => _input = input;

    /// <summary>A measured frame time passing to the runtime.</summary>
    public float Measured(float seconds)
    {
        _frameTimes.Add(seconds);
        return seconds;
    }

    public void BeforeFrame(FrameLoop loop)
    {
        // The window reports its focus just before the hooks are asked, so a replay hook can give it back at this point of the frame.
        if (_runtime.ApplicationPaused != _background)
        {
            _background = _runtime.ApplicationPaused;
            _focus.Add(new FocusChange(loop.Frame, _background));
        }
        var log = LevelRunLog.For(_runtime);
        if (log.Started != _started)
        {
            if (_run is not null)
            {
                Save(loop.Frame);
            }
            _started = log.Started;
        }
        _run = log.Current;
    }

    /// <summary>The run ended after <paramref name="frames"/> frames: the level on show is saved.</summary>
    public void Finish(int frames)
    {
        _run = LevelRunLog.For(_runtime).Current ?? _run;
        if (_run is not null)
        {
            Save(frames);
        }
        _library.Flush();
    }

    /// <summary>The recording of the first <paramref name="frames"/> frames, ending with a quit after the last.</summary>
    public Recording Snapshot(int frames)
    {
        var events = _input?.Events.Where(e => e.Frame < frames).ToList() ?? [];
        if (frames > 0)
        {
            events.Add(ScriptEvent.Quit(frames - 1));
        }
        // A level still being played is as long as it has run so far.
        var run = _run is { Result: LevelRunLog.Playing } playing ? playing with { Seconds = _runtime.Clock.GameTime - playing.StartSeconds } : _run;
        return _start with
        {
            Run = run,
            Frames = frames,
            Events = events,
            FrameTimes = _start.FrameTime is null ? FrameTimes(frames) : [],
            ClockReads = _clock.ReadsBefore(frames),
            WallClockReads = _clock.DatesBefore(frames),
            WebAnswers = _web.AnswersBefore(frames),
            FocusChanges = _focus.FindAll(f => f.Frame < frames),
        };
    }

    /// <summary>
    /// The first <paramref name="frames"/> measured times; a crash before its frame was stepped left that
    /// frame unmeasured, and since the replay fails before stepping it too, any time will do.
    /// </summary>
    private List<float> FrameTimes(int frames)
    {
        var times = _frameTimes.Take(frames).ToList();
        while (times.Count < frames)
        {
            times.Add(0f);
        }
        return times;
    }

    private void Save(int frames) => _library.SaveInBackground(Snapshot(frames), _runtime.RealClock.StampUtcNow);
}
