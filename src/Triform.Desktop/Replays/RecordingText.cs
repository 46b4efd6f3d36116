/*
 * Turns a Recording into line-based text and back, throwing RecordingException for text that does
 * not fit the format. Format writes a magic and version line, the header values, the word "events"
 * and then what happened frame by frame. Parse walks the text in that order: Header checks the
 * named values, recognised event lines go into typed lists, and the rest goes to InputScript.
 * RecordingFile calls both, adding the digest after Format and checking it before Parse. No state
 * is kept between calls, and the two directions must agree on names, word order and number format,
 * so a change to one needs the other.
 */
using System.Globalization;
using System.Text;
using Triform.Desktop.Host;
using Triform.Desktop.Scripting;
using Triform.Engine.Services;
using Triform.Game.Records;

namespace Triform.Desktop.Replays;

/// <summary>The text inside a recording file: header lines, then "events" and the event lines.</summary>
internal static class RecordingText
{
    /// <summary>Longest error text of a web answer read back; the engine's own are one short line.</summary>
    private const int MaxWebErrorBytes = 4096;

    /// <summary>
    /// A null scene, level, fault, run or file copy gets no line, and Parse reads the missing line
    /// back as null; a null frame time is written as "measured" instead. The text ends in a newline
    /// even with no events, which RecordingFile.Read depends on, as it accepts the digest only at
    /// the start of a line.
    /// </summary>
    public static string Format(Recording r, string magic, int version)
    {
        var text = new StringBuilder(4096 + r.Events.Count * 16);
        Line(text, magic, version.ToString(CultureInfo.InvariantCulture));
        Line(text, "build", r.Build);
        Line(text, "started", r.StartedUtc.ToString("O", CultureInfo.InvariantCulture));
        Line(text, "seed", Int(r.Seed));
        Line(text, "frame-time", r.FrameTime is { } dt ? Num(dt) : "measured");
        if (r.Scene is { } scene)
        {
            // Quoted so that a name with spaces comes back as one word; Header refuses a scene
            // line that splits into more.
            Line(text, "scene", ScriptTokenizer.Quote(scene));
        }
        if (r.Level is { } level)
        {
            // One line carries all three, so a null mode or robot is written as its default: level
            // 3 alone becomes "level 3 1 0" and reads back with mode 1 and robot 0, not null.
            Line(text, "level", Int(level) + " " + Int(r.Mode ?? 1) + " " + Int(r.Robot ?? 0));
        }
        Line(text, "controls", r.DefaultControls ? "default" : "player");
        Line(text, "staged-loads", r.StagedLoads ? "on" : "off");
        Line(text, "web", r.WebReached ? "on" : "off");
        if (r.FaultFrame is { } fault)
        {
            Line(text, "fault", Int(fault));
        }
        if (r.Run is { } run)
        {
            Line(text, "run", string.Join(' ', Int(run.Level), Int(run.Mode), Int(run.Robot), run.Result, Num(run.Seconds), Num(run.HealthLeft),
                Int(run.Shots), Int(run.Stars), Int(run.StartFrame)));
        }
        Line(text, "frames", Int(r.Frames));
        File(text, "save", r.Save);
        File(text, "preferences", r.Preferences);
        File(text, "settings", r.Settings);
        // Header lines hold a name, a space and a value, so this bare word cannot be taken for
        // one; Parse ends the header at it.
        text.Append("events\n");
        // Events, frame times and clock reads in frame order, so the text compresses and reads as a timeline.
        foreach (var change in r.FocusChanges)
        {
            // Written straight to the text, ahead of the sorted lines below, so a focus change at
            // frame 900 stands above the events of frame 0. Parse checks the order of these lines
            // only against each other.
            text.Append(Int(change.Frame)).Append(" background ").Append(change.Background ? "on" : "off").Append('\n');
        }
        // Stable by frame: within a frame each kind keeps its order, frame times first.
        var lines = new List<(int Frame, string Line)>(r.FrameTimes.Count + r.ClockReads.Count + r.WallClockReads.Count + r.WebAnswers.Count + r.Events.Count);
        for (var t = 0; t < r.FrameTimes.Count; t++)
        {
            // The index is the frame number: the third entry is written as "2 dt ...". Parse
            // refuses a gap or a repeat in this count.
            lines.Add((t, Int(t) + " dt " + Num(r.FrameTimes[t])));
        }
        foreach (var read in r.ClockReads)
        {
            lines.Add((read.Frame, Int(read.Frame) + " clock " + Num(read.Seconds)));
        }
        foreach (var date in r.WallClockReads)
        {
            lines.Add((date.Frame, Int(date.Frame) + (date.Utc ? " utc " : " now ") + date.Ticks.ToString(CultureInfo.InvariantCulture)));
        }
        foreach (var answer in r.WebAnswers)
        {
            lines.Add((answer.Frame, Int(answer.Frame) + " web " + Int(answer.Request) + (answer.AtOnce ? " at-once " : " later ") + Packed(answer.Text) + " " + Packed(answer.Error)));
        }
        foreach (var e in r.Events)
        {
            lines.Add((e.Frame, InputScript.Format(e)));
        }
        // OrderBy is a stable sort, which List.Sort is not. ReplayClock hands out clock reads by
        // position, so two reads made in the same frame must keep their order or each would get
        // the other's span.
        foreach (var (_, line) in lines.OrderBy(l => l.Frame))
        {
            text.Append(line).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Expects the text without its digest line, already checked by RecordingFile.Read. Newer
    /// formats are refused before anything else is read; older ones are read with the format number
    /// deciding which lines are known. Line numbers in the messages count from 1, while the indexes
    /// here count from 0.
    /// </summary>
    public static Recording Parse(string file, string body, string magic, int version)
    {
        var lines = body.Split('\n');
        if (lines.Length == 0 || !lines[0].StartsWith(magic + " ", StringComparison.Ordinal))
        {
            throw new RecordingException(file, "it is not a Triform recording");
        }
        // NumberStyles.None takes digits only, with no sign or spaces, here and for the frame
        // numbers below, so a negative frame fails to parse and needs no check of its own.
        if (!int.TryParse(lines[0].AsSpan(magic.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var format) || format < 1)
        {
            throw new RecordingException(file, "line 1: the format number is not understood");
        }
        if (format > version)
        {
            throw new RecordingException(file, "it was made by a newer Triform (format " + format + "; this one reads format " + version + ")");
        }
        var header = new Dictionary<string, string>(StringComparer.Ordinal);
        var n = 1;
        // Starts after the magic line and leaves n at the index of "events", which the event loop
        // and the script's line numbers below both build on.
        for (; n < lines.Length && lines[n] != "events"; n++)
        {
            // Only the first space separates, so "level 3 1 0" gives the name "level" and the
            // value "3 1 0". A blank line, a line starting with a space or a repeated name is
            // refused; a name Header does not ask for is kept in the dictionary and ignored.
            var space = lines[n].IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0 || !header.TryAdd(lines[n][..space], lines[n][(space + 1)..]))
            {
                throw new RecordingException(file, "line " + (n + 1) + ": expected one \"name value\" line per name");
            }
        }
        if (n >= lines.Length)
        {
            throw new RecordingException(file, "it has no events part");
        }
        var recording = Header(file, header, format);
        var frameTimes = new List<float>();
        var clock = new List<ClockRead>();
        var focus = new List<FocusChange>();
        var dates = new List<WallClockRead>();
        var web = new List<WebAnswer>();
        var requests = new HashSet<int>();
        var script = new StringBuilder();
        // Each line taken here leaves an empty line in the script, so the script has as many lines
        // as the events part and InputScript's line numbers still point at the right place. A new
        // kind of line must do the same.
        for (var i = n + 1; i < lines.Length; i++)
        {
            var line = lines[i];
            var words = line.Split(' ');
            if (words.Length == 3 && words[1] == "background")
            {
                // Equal frames are allowed, so focus may change twice within one frame; only a
                // step backwards is refused.
                if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at > RecordingFile.MaxFrames
                    || words[2] is not ("on" or "off") || focus.Count > 0 && focus[^1].Frame > at)
                {
                    throw new RecordingException(file, "line " + (i + 1) + ": expected \"<frame> background on|off\" in frame order");
                }
                focus.Add(new FocusChange(at, words[2] == "on"));
                script.Append('\n');
                continue;
            }
            // In a format 1 text these words are not recognised, nor is "web" below, and such a
            // line goes to the script parser as it stands.
            if (format >= 2 && words.Length == 3 && words[1] is "now" or "utc")
            {
                // Frame order matters because ReplayClock only moves forward through the dates:
                // with frame 9 listed before frame 5, it would stop at 9 and never give out the
                // date for 5. The tick limit keeps the value within what a DateTime can hold.
                if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at > RecordingFile.MaxFrames
                    || !long.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var ticks) || ticks > DateTime.MaxValue.Ticks
                    || dates.Count > 0 && dates[^1].Frame > at)
                {
                    throw new RecordingException(file, "line " + (i + 1) + ": expected \"<frame> " + words[1] + " <ticks>\" in frame order");
                }
                dates.Add(new WallClockRead(at, words[1] == "utc", ticks));
                script.Append('\n');
                continue;
            }
            if (format >= 2 && words.Length == 6 && words[1] == "web")
            {
                // The set's Add both tests and records the request number, so a second answer to
                // the same request fails here. Answers may share a frame but not go back to an
                // earlier one.
                if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var at) || at > RecordingFile.MaxFrames
                    || !int.TryParse(words[2], NumberStyles.None, CultureInfo.InvariantCulture, out var request) || !requests.Add(request)
                    || words[3] is not ("at-once" or "later") || web.Count > 0 && web[^1].Frame > at
                    || !Unpacked(words[4], WebRequest.MaxBodyBytes, out var answerText) || !Unpacked(words[5], MaxWebErrorBytes, out var answerError))
                {
                    throw new RecordingException(file, "line " + (i + 1) + ": expected \"<frame> web <request> at-once|later <answer> <error>\", each request once, in frame order");
                }
                web.Add(new WebAnswer(at, request, words[3] == "at-once", answerText, answerError));
                script.Append('\n');
                continue;
            }
            if (words.Length == 3 && words[1] is "dt" or "clock")
            {
                // The limit of 3600 seconds holds for both kinds; frame times get the tighter
                // limit of one second below. The IsFinite check is needed because double.TryParse
                // accepts NaN, which would pass both range comparisons.
                if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame > RecordingFile.MaxFrames
                    || !double.TryParse(words[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds < 0 || seconds > 3600)
                {
                    throw new RecordingException(file, "line " + (i + 1) + ": expected \"<frame> " + words[1] + " <seconds>\"");
                }
                if (words[1] == "dt")
                {
                    // The list's length is the next frame expected: after frames 0 and 1, only "2
                    // dt ..." is accepted.
                    if (frame != frameTimes.Count || seconds > 1)
                    {
                        throw new RecordingException(file, "line " + (i + 1) + ": frame times must follow frame by frame, each at most a second");
                    }
                    frameTimes.Add((float)seconds);
                }
                else
                {
                    clock.Add(new ClockRead(frame, seconds));
                }
                script.Append('\n');
                continue;
            }
            script.Append(line).Append('\n');
        }
        List<ScriptEvent> events;
        try
        {
            events = InputScript.Parse(file, script.ToString(), ScriptKeys.IsKey);
        }
        catch (InputScriptException e)
        {
            throw new RecordingException(file, "line " + (e.Line + n + 1) + ": " + e.Problem);
        }
        // With a fixed frame time no "dt" lines are needed. With measured times, each frame needs
        // its own: 599 times for 600 frames is refused, while extra ones are accepted.
        if (recording.FrameTime is null && frameTimes.Count < recording.Frames)
        {
            throw new RecordingException(file, "it holds " + frameTimes.Count + " frame times for " + recording.Frames + " frames");
        }
        // Header has filled in the rest; the lists are added only once the whole text has been
        // accepted.
        return recording with { Events = events, FrameTimes = frameTimes, ClockReads = clock, FocusChanges = focus, WallClockReads = dates, WebAnswers = web };
    }

    /// <summary>
    /// Builds the recording without its event lists. Need throws for a missing line, so it serves
    /// the required values; optional ones are looked up directly and stay null when absent.
    /// </summary>
    private static Recording Header(string file, Dictionary<string, string> h, int format)
    {
        string Need(string name) => h.TryGetValue(name, out var value) ? value : throw new RecordingException(file, "its header has no \"" + name + "\" line");
        // A leading sign is allowed because the seed may be negative; for the other values the
        // minimum shuts negatives out.
        int Whole(string name, string value, int min, int max) =>
            int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max
                ? v
                : throw new RecordingException(file, "its \"" + name + "\" is not a whole number from " + min + " to " + max);
        // RoundtripKind keeps the UTC mark that the "O" format writes, so the later
        // ToUniversalTime leaves the time unchanged instead of shifting it by the local offset.
        if (!DateTime.TryParse(Need("started"), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var started))
        {
            throw new RecordingException(file, "its start time is not understood");
        }
        float? frameTime = null;
        if (Need("frame-time") != "measured")
        {
            frameTime = float.TryParse(h["frame-time"], NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && float.IsFinite(dt) && dt > 0f && dt <= 0.1f
                ? dt
                : throw new RecordingException(file, "its frame time is not a number of seconds above 0 and at most 0.1");
        }
        int? level = null, mode = null, robot = null;
        if (h.TryGetValue("level", out var start))
        {
            var parts = start.Split(' ');
            if (parts.Length != 3)
            {
                throw new RecordingException(file, "its \"level\" line needs the level, the mode and the robot");
            }
            level = Whole("level", parts[0], 1, 1000);
            mode = Whole("mode", parts[1], 1, 1000);
            robot = Whole("robot", parts[2], 0, 1000);
        }
        string? scene = null;
        if (h.TryGetValue("scene", out var quoted))
        {
            var words = ScriptTokenizer.Split(quoted, out var problem);
            scene = problem is null && words.Count == 1 && words[0].Length > 0 ? words[0] : throw new RecordingException(file, "its scene name is not understood");
        }
        return new Recording
        {
            Build = Need("build"),
            StartedUtc = started.ToUniversalTime(),
            Seed = Whole("seed", Need("seed"), int.MinValue, int.MaxValue),
            FrameTime = frameTime,
            Scene = scene,
            Level = level,
            Mode = mode,
            Robot = robot,
            DefaultControls = Choice(file, "controls", Need("controls"), "default", "player"),
            StagedLoads = Choice(file, "staged-loads", Need("staged-loads"), "on", "off"),
            // The first format kept no web answers, and its replays ran without the web.
            WebReached = format >= 2 && Choice(file, "web", Need("web"), "on", "off"),
            FaultFrame = h.TryGetValue("fault", out var fault) ? Whole("fault", fault, 0, RecordingFile.MaxFrames) : null,
            Run = h.TryGetValue("run", out var run) ? Run(file, run) : null,
            Frames = Whole("frames", Need("frames"), 0, RecordingFile.MaxFrames),
            Save = Contents(file, h, "save"),
            Preferences = Contents(file, h, "preferences"),
            Settings = Contents(file, h, "settings"),
        };
    }

    /// <summary>
    /// Reads the nine words in the order Format joins them: level, mode, robot, result, seconds,
    /// health left, shots, stars, start frame. The result must be one of the three LevelRunLog
    /// words.
    /// </summary>
    private static LevelRun Run(string file, string value)
    {
        var p = value.Split(' ');
        if (p.Length != 9 || p[3] is not (LevelRunLog.Win or LevelRunLog.Lose or LevelRunLog.Playing)
            || !int.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out var level)
            || !int.TryParse(p[1], NumberStyles.None, CultureInfo.InvariantCulture, out var mode)
            || !int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out var robot)
            || !double.TryParse(p[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds)
            || !float.TryParse(p[5], NumberStyles.Float, CultureInfo.InvariantCulture, out var health) || !float.IsFinite(health)
            || !int.TryParse(p[6], NumberStyles.None, CultureInfo.InvariantCulture, out var shots)
            || !int.TryParse(p[7], NumberStyles.None, CultureInfo.InvariantCulture, out var stars)
            || !int.TryParse(p[8], NumberStyles.None, CultureInfo.InvariantCulture, out var startFrame))
        {
            throw new RecordingException(file, "its \"run\" line is not understood");
        }
        return new LevelRun
        {
            Level = level, Mode = mode, Robot = robot, Result = p[3], Seconds = seconds, HealthLeft = health, Shots = shots, Stars = stars, StartFrame = startFrame,
        };
    }

    /// <summary>
    /// Gives true for the first word and false for the second; anything else throws rather than
    /// counting as false.
    /// </summary>
    private static bool Choice(string file, string name, string value, string yes, string no) =>
        value == yes || (value == no ? false : throw new RecordingException(file, "its \"" + name + "\" is neither " + yes + " nor " + no));

    private static string? Contents(string file, Dictionary<string, string> h, string name)
    {
        if (!h.TryGetValue(name, out var base64))
        {
            return null;
        }
        try
        {
            // The strict decoder throws on bytes that are not UTF-8, where the default one would
            // put replacement characters into the player's file without a word.
            return new UTF8Encoding(false, true).GetString(Convert.FromBase64String(base64));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            throw new RecordingException(file, "its copy of the " + name + " file is damaged");
        }
    }

    /// <summary>
    /// Base64 keeps a file with many lines on one header line.
    /// </summary>
    private static void File(StringBuilder text, string name, string? contents)
    {
        if (contents is not null)
        {
            Line(text, name, Convert.ToBase64String(Encoding.UTF8.GetBytes(contents)));
        }
    }

    /// <summary>A web answer or error as one word: "-" when empty, else base64 of its UTF-8.</summary>
    private static string Packed(string text) => text.Length == 0 ? "-" : Convert.ToBase64String(Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Undoes Packed, giving false rather than throwing so that Parse can report the line. Text
    /// that decodes to nothing is refused, which leaves "-" as the only form of an empty answer.
    /// </summary>
    private static bool Unpacked(string word, int maxBytes, out string text)
    {
        text = "";
        if (word == "-")
        {
            return true;
        }
        // Checked before decoding, so an oversized word is never unpacked. Base64 turns each 3
        // bytes, or part of them, into 4 characters: for 4096 bytes, 4098 / 3 * 4 = 5464
        // characters.
        if (word.Length > (maxBytes + 2) / 3 * 4)
        {
            return false;
        }
        try
        {
            text = new UTF8Encoding(false, true).GetString(Convert.FromBase64String(word));
            return text.Length > 0;
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            return false;
        }
    }

    /// <summary>
    /// Nothing is escaped, so a value must not contain a line break. The newline is a plain "\n" on
    /// every platform, because Parse splits on it and compares "events" exactly.
    /// </summary>
    private static void Line(StringBuilder text, string name, string value) => text.Append(name).Append(' ').Append(value).Append('\n');

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" writes enough digits to read the same value back, and the invariant culture keeps the
    /// decimal point whatever the player's regional settings.
    /// </summary>
    private static string Num(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Num(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
