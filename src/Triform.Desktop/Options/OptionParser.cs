/*
 * Turns the argument list into an immutable options record, one argument at a time. The main loop
 * sorts each name into flags, which stand alone, and valued options, which take the text after "="
 * or the next argument. Flags are set by one helper, values are checked and stored by another, and
 * a last pass rejects options that contradict each other. The first problem ends parsing with one
 * line of explanation.
 */
using System.Globalization;
using Triform.Engine.Rendering;
using Triform.Engine.Services;

namespace Triform.Desktop.Options;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; accepts "--name value" and "--name=value".</summary>
public static class OptionParser
{
    /// <summary>
    /// Kept by hand: a new option also needs its name in IsFlag or IsValued, its handling in
    /// SetFlag or TrySetValue, and a property in LaunchOptions.
    /// </summary>
    public const string Usage = """
        Usage: Triform [options]

          --headless              run without a window (fixed 1/60 s frames unless --dt)
          --dt S                  fixed frame time in seconds (0 < S <= 0.1)
          --frames N              quit after N frames
          --screenshot FILE       save the last frame of --frames (or the frame a script quits on) as PNG
          --data-dir DIR          folder for the save, preferences and log
          --scene NAME            first scene (default Consent)
          --level N --mode M --robot R
                                  start straight into a level
          --input FILE            play an input script
          --record FILE           write what you do as an input script
          --replay FILE           play a recording from the replays folder, or a crash report's
          --size WxH              window size in pixels (default 1280x720)
          --fullscreen            start in fullscreen
          --log-level LEVEL       info, warning or error (default info)
          --autoplay [lose|human] let the bot play the level (to a loss with "lose",
                                  within a person's limits with "human")
          --state-hash            print a digest of the end state (poses, health, save) at exit
          --quality LEVEL         Low, Medium, High or Auto (default: the stored choice, else Auto)
          --version               print the version and the commit it was built from
          --export-icon FILE      write the icon: FILE.ico, FILE.icns, else a 256 px PNG (used by the publish script)
          --install-desktop-entry put Triform in the desktop's menu (Linux; under ~/.local/share)
          --uninstall-desktop-entry
                                  take it out again
          --fault-at-frame N      for tests: fail with an error at frame N (a crash report follows)
          --help                  show this text
        """;

    /// <summary>False with a one-line reason when the command line is not understood.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out LaunchOptions options, out string error)
    {
        // Both outputs are set before anything can fail. After a failure the options hold whatever
        // was read before the bad argument, so they mean something only when the result is true.
        options = new LaunchOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Only the first "=" splits, so "--input=a=b" gives the value "a=b". The position must
            // be above 2 for a name to stand between the dashes and the sign: "--frames=60" splits
            // at 8, while "--=60" stays whole and is reported as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (IsFlag(arg))
            {
                if (inline is not null)
                {
                    error = "The option " + arg + " takes no value.";
                    return false;
                }
                options = SetFlag(options, arg);
                // "--autoplay lose" (or "win", or "human"): the bot's goal or skill may follow the flag.
                if (arg == "--autoplay" && i + 1 < args.Count && args[i + 1] is "lose" or "win" or "human")
                {
                    // Taking the word here moves the index past it, or the next round would reject
                    // it as an unexpected argument. "win" sets neither property, which leaves
                    // plain autoplay.
                    var how = args[++i];
                    options = options with { AutoplayLoses = how == "lose", AutoplayHuman = how == "human" };
                }
                continue;
            }
            if (!IsValued(arg))
            {
                error = arg.StartsWith('-') ? "Unknown option " + arg + "." : "Unexpected argument '" + arg + "'.";
                return false;
            }
            var value = inline;
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    error = "The option " + arg + " needs a value.";
                    return false;
                }
                // The next argument is taken whatever it looks like, so "--level -1" is refused by
                // the range check with a message about the number, not as an unknown option.
                value = args[++i];
            }
            if (!TrySetValue(ref options, arg, value, out error))
            {
                return false;
            }
        }
        // Combinations are checked only once everything is read, so the order of options does not
        // matter: "--mode 2 --level 3" is as good as the reverse.
        return Validate(options, out error);
    }

    /// <summary>
    /// Must name the same flags as SetFlag, whose last arm turns any other name into a request for
    /// help.
    /// </summary>
    private static bool IsFlag(string arg) => arg is "--help" or "-h" or "--headless" or "--fullscreen" or "--autoplay" or "--version" or "--state-hash"
        or "--install-desktop-entry" or "--uninstall-desktop-entry";

    /// <summary>
    /// A name listed here without a case of its own in TrySetValue would end up as the record file,
    /// through the last arm there.
    /// </summary>
    private static bool IsValued(string arg) => arg is "--dt" or "--frames" or "--screenshot" or "--data-dir" or "--scene" or "--level"
        or "--mode" or "--robot" or "--input" or "--record" or "--size" or "--log-level" or "--export-icon" or "--quality"
        or "--replay" or "--fault-at-frame";

    private static LaunchOptions SetFlag(LaunchOptions o, string arg) => arg switch
    {
        "--headless" => o with { Headless = true },
        "--fullscreen" => o with { Fullscreen = true },
        "--autoplay" => o with { Autoplay = true },
        "--state-hash" => o with { StateHash = true },
        "--version" => o with { Version = true },
        "--install-desktop-entry" => o with { InstallDesktopEntry = true },
        "--uninstall-desktop-entry" => o with { UninstallDesktopEntry = true },
        _ => o with { Help = true },
    };

    /// <summary>
    /// Options with a format of their own return from inside the switch; those that take free text
    /// leave it and share the check for an empty value. The record is replaced only after its value
    /// has passed, so a failure leaves it as it was.
    /// </summary>
    private static bool TrySetValue(ref LaunchOptions o, string arg, string value, out string error)
    {
        error = string.Empty;
        switch (arg)
        {
            case "--dt":
                // "NaN" parses as a float and is neither <= 0 nor > 0.1, so only the finite test
                // keeps it out. The invariant culture makes "0.02" read the same on every system.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !float.IsFinite(dt) || dt <= 0f || dt > 0.1f)
                {
                    error = "--dt needs a number of seconds above 0 and at most 0.1, not '" + value + "'.";
                    return false;
                }
                o = o with { FrameTime = dt };
                return true;
            case "--frames":
                // The && stores the number only if it parsed and reached the minimum, here 1;
                // otherwise TryInt has already written the error.
                return TryInt(arg, value, 1, out var frames, out error) && Set(ref o, o with { Frames = frames });
            case "--level":
                return TryInt(arg, value, 1, out var level, out error) && Set(ref o, o with { Level = level });
            case "--mode":
                return TryInt(arg, value, 1, out var mode, out error) && Set(ref o, o with { Mode = mode });
            // Frames are matched from 0 here, so 0 is a valid choice, unlike the count in
            // --frames.
            case "--fault-at-frame":
                return TryInt(arg, value, 0, out var fault, out error) && Set(ref o, o with { FaultFrame = fault });
            case "--robot":
                return TryInt(arg, value, 0, out var robot, out error) && Set(ref o, o with { Robot = robot });
            case "--size":
                if (!TrySize(value, out var width, out var height))
                {
                    error = "--size needs WIDTHxHEIGHT in pixels (each 64 to 16384), not '" + value + "'.";
                    return false;
                }
                o = o with { Width = width, Height = height };
                return true;
            case "--quality":
                // What is stored is the name the normalizer returns, not the text as typed; null
                // from it means the choice was not recognised.
                if (RenderQuality.NormalizeChoice(value) is not { } quality)
                {
                    error = "--quality needs Low, Medium, High or Auto, not '" + value + "'.";
                    return false;
                }
                o = o with { Quality = quality };
                return true;
            case "--log-level":
                if (value is not ("info" or "warning" or "error"))
                {
                    error = "--log-level needs info, warning or error, not '" + value + "'.";
                    return false;
                }
                o = o with { LogLevel = value == "info" ? LogLevel.Info : value == "warning" ? LogLevel.Warning : LogLevel.Error };
                return true;
        }
        // Reached by an argument such as "--data-dir=", where the inline value exists but has no
        // characters.
        if (value.Length == 0)
        {
            error = "The option " + arg + " needs a non-empty value.";
            return false;
        }
        o = arg switch
        {
            "--screenshot" => o with { Screenshot = value },
            "--data-dir" => o with { DataDir = value },
            "--scene" => o with { Scene = value },
            "--input" => o with { InputScript = value },
            "--export-icon" => o with { ExportIcon = value },
            "--replay" => o with { Replay = value },
            _ => o with { RecordFile = value },
        };
        return true;
    }

    /// <summary>
    /// Assigns and returns true, so that a store can be the right-hand side of &amp;&amp; in the
    /// cases above.
    /// </summary>
    private static bool Set(ref LaunchOptions o, LaunchOptions changed)
    {
        o = changed;
        return true;
    }

    private static bool TryInt(string arg, string value, int minimum, out int result, out string error)
    {
        error = string.Empty;
        // NumberStyles.None admits digits alone: "-1", "+5", " 5" and "1,000" all fail, and so
        // does a number too large for an int, such as 3000000000.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result >= minimum)
        {
            return true;
        }
        error = arg + " needs a whole number of at least " + minimum + ", not '" + value + "'.";
        return false;
    }

    private static bool TrySize(string value, out int width, out int height)
    {
        // Set first because the && chain may stop before either parse runs. After a failure the
        // width can still hold a parsed number, which the caller does not use.
        width = height = 0;
        // Either case of the letter separates: "1280X720" gives 1280 and 720. "1280x" leaves an
        // empty second part that does not parse, and "1x2x3" has three parts.
        var parts = value.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }

    private static bool Validate(LaunchOptions o, out string error)
    {
        error = string.Empty;
        if ((o.Mode is not null || o.Robot is not null) && o.Level is null)
        {
            error = "--mode and --robot go with --level.";
            return false;
        }
        // A replay brings its own input and starting point, so options that would set either are
        // refused; others, such as --headless or --size, still combine with it.
        if (o.Replay is not null && (o.InputScript is not null || o.Autoplay || o.Level is not null || o.Scene is not null || o.FaultFrame is not null))
        {
            error = "--replay plays what was recorded: it goes without --input, --autoplay, --level, --scene and --fault-at-frame.";
            return false;
        }
        // Compared as full paths, so "run.txt" and "./run.txt" are recognised as the same file.
        if (o.InputScript is not null && o.RecordFile is not null && Path.GetFullPath(o.InputScript) == Path.GetFullPath(o.RecordFile))
        {
            error = "--record would overwrite the --input script.";
            return false;
        }
        return true;
    }
}
